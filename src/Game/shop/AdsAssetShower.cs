using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// How many of the shop's free gold, gem or stamina ads are left today, by <see cref="assetId"/>: it asks the wallet
/// to tell every such label when shown, started or the language changes, and writes "Left today: n" whenever its
/// kind's count is told.
/// </summary>
public sealed class AdsAssetShower : Behaviour
{
    public AssetId assetId;
    public Text? textRemaining, textCountBuyStamina;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        listeners.Add(EventID.UPDATE_ADS, (_, p) =>
        {
            if (p is Notice notice && notice.assetId == assetId) Show(notice.value);
        }).Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => Ask()).Register();
    }

    public override void OnEnable()
    {
        listeners.Register();
        Ask();
    }

    public override void Start() => Ask();

    public override void OnDestroy() => listeners.Remove();

    static void Ask() => DataManager.Instance.CurrencyDataManager.NoticeCountAds();

    void Show(int left)
    {
        if (textRemaining != null) Set(textRemaining, Word("remaining_today") + ": " + Whole(Math.Max(0, left)));
        if (textCountBuyStamina != null)
        {
            var wallet = DataManager.Instance.CurrencyDataManager;
            Set(textCountBuyStamina, LeftToday(wallet.maxBuyStamina, wallet.countBuyStamina));
        }
    }
}
