using Platform.Ads;
using Platform.Store;

namespace Game.Shop;

/// <summary>
/// The shop's own canvas over every scene, kept with the shop object: the purchase dialog, the ad countdown, the
/// congratulations pop-up of the reward service and the floating message. Its look is content, built by the
/// template at <see cref="TemplatePath"/>; without one (a test host without content) nothing can be shown, and the
/// store and the ads say so to the game instead. While a dialog or an ad is up, the back button belongs to it.
/// </summary>
public sealed class ShopOverlay : Behaviour
{
    public const string TemplatePath = "Shop/Overlay";

    public static ShopOverlay? instance;

    static ShopOverlay() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    // Set by the content.
    public PurchaseDialogView? purchaseDialog;
    public AdCountdownView? adScreen;
    public ShopNotice? notice;

    /// <summary>The congratulations pop-up, its icon container, the icon of each reward kind and the icon templates (see <see cref="RewardGameManager"/>).</summary>
    public GameObject? congratulations;
    public Transform? rewardList;
    public Sprite?[] rewardSprites = Array.Empty<Sprite?>();
    public RewardIcon? currencyIcon, currencyIconStatic, equipmentIcon, equipmentIconAnimated, randomEquipmentIcon, runeIcon;
    public HeroShower? heroIcon;

    /// <summary>
    /// A dialog, an ad or the developer's cheat panel is up, or one closed in this frame: Esc and the pad's back buttons are its, not the screen's
    /// under it (the key that closed it must not also go back on the screen it uncovers).
    /// </summary>
    public static bool coversBack => Game.Debug.PanelTest.coversBack || instance is { } o && (o.closedFrame == Time.frameCount || (o.purchaseDialog?.isOpen ?? false)
        || o.adScreen?.playing != null || (o.congratulations?.activeSelf ?? false));

    int closedFrame = -1;

    /// <summary>A modal part closed now.</summary>
    internal void MarkClosed() => closedFrame = Time.frameCount;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    /// <summary>Builds the overlay from the content's template under <paramref name="shop"/> and hands its reward parts to the reward service.</summary>
    internal static void Make(Transform shop)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template == null)
        {
            Log.Info("the shop has no overlay in this content: purchases and ads cannot be shown");
            return;
        }
        var made = Instantiate(template, shop);
        made.name = "Shop overlay";
        if (made.GetComponent<ShopOverlay>() is { } overlay && shop.GetComponent<RewardGameManager>() is { } rewards) overlay.Wire(rewards);
    }

    void Wire(RewardGameManager rewards)
    {
        rewards.PanelCongrations = congratulations;
        // The tower's back key presses it, as the pop-up's own keys stand down there.
        rewards.btnClaim = congratulations != null ? congratulations.GetComponent<CongratulationsView>()?.claimButton : null;
        rewards.parentListReward = rewardList;
        rewards.UseSprites(rewardSprites);
        rewards.prefabCurrency = currencyIcon;
        rewards.prefabCurrencyNotEffect = currencyIconStatic;
        rewards.prefabEquipment = equipmentIcon;
        rewards.prefabEquipmentEffect = equipmentIconAnimated;
        rewards.prefabRandomEquipment = randomEquipmentIcon;
        rewards.prefabForge = runeIcon;
        rewards.prefabHero = heroIcon;
    }

    /// <summary>The desktop store's dialog, shown on the overlay.</summary>
    internal sealed class Prompt : IPurchasePrompt
    {
        public bool TryAsk(PurchasePromptRequest request, Action<PurchasePromptAnswer> answered) =>
            Live()?.purchaseDialog is { } dialog && dialog.Show(request, answered);
    }

    /// <summary>The desktop ads' countdown, shown on the overlay.</summary>
    internal sealed class Screen : IAdScreen
    {
        public bool TryShow(AdScreenRequest request, Action<AdScreenResult> ended) =>
            Live()?.adScreen is { } screen && screen.Show(request, ended);
    }

    static ShopOverlay? Live()
    {
        // The overlay comes with the shop object; asking for a screen makes it when the game has none yet.
        _ = RewardGameManager.Instance;
        return IsAlive(instance) ? instance : null;
    }
}
