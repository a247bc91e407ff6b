using System.Globalization;
using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Online;
using Game.Shop;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Shop;

/// <summary>
/// "ShopDemo" (<c>--scene ShopDemo</c>): the store, the ads and the reward service on their own, through the same
/// services the game uses: a gem pack bought through the desktop store's dialog (its card delivers the gems), a
/// rewarded ad for 10 gems, and a reward list credited and shown. "ShopDemo.Purchase", "ShopDemo.Ad" and
/// "ShopDemo.Rewards" start with that part open.
/// </summary>
public static class ShopDemoScene
{
    public const string Name = "ShopDemo";
    public const string Purchase = "ShopDemo.Purchase";
    public const string Ad = "ShopDemo.Ad";
    public const string Rewards = "ShopDemo.Rewards";

    /// <summary>The gem pack the demo sells.</summary>
    public const string GemPackId = "com.wavebreaker.gem_pack_1";

    public static readonly List<DataReward> DemoRewards =
    [
        new(TypeReward.Gold, 500), new(TypeReward.Gem, 50), new(TypeReward.crystalWeapon, 20), new(TypeReward.Stamina, 10),
    ];

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(null));
        SceneManager.Register(Purchase, () => Build(ShopDemoDriver.Opening.Purchase));
        SceneManager.Register(Ad, () => Build(ShopDemoDriver.Opening.Ad));
        SceneManager.Register(Rewards, () => Build(ShopDemoDriver.Opening.Rewards));
    }

    static void Build(ShopDemoDriver.Opening? opening)
    {
        Showcase.GalleryData.KeepApart();
        Scenes.GameScenes.Camera(ArtPalette.Get('n'));
        var canvasObject = new GameObject("Shop demo");
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        var frame = Node(root, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1200f, 760f));
        Sliced(frame.gameObject, HudArt.Sprite("panel"));
        var f = frame.transform;
        Label(f, "Shop", 72f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f).rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 100f));
        var wallet = Label(f, "", 40f, TextAnchor.MiddleCenter, Ink, bold: true);
        wallet.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1000f, 60f));

        var driver = canvasObject.AddComponent<ShopDemoDriver>();
        driver.wallet = wallet;
        driver.opening = opening;
        canvasObject.AddComponent<ShopDemoGemCard>();

        var buy = TextButton(f, "Buy gems", "shop_buy", "button_green", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(520f, 110f), static () => IAPManager.Instance.buyItem(GemPackId));
        Label(buy.transform, "80 gems", 28f, TextAnchor.MiddleCenter, Muted).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(500f, 36f));
        var watch = TextButton(f, "Watch an ad", "ad_title_rewarded", "button_blue", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(520f, 110f), static () => { });
        Label(watch.transform, "10 gems", 28f, TextAnchor.MiddleCenter, Muted).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(500f, 36f));
        var ad = watch.gameObject.AddComponent<ShowVideoScript>();
        ad.rewardName = RewardAdsType.TemporaryBooster;
        ad.listConfig = [new ItemConfig { typeReward = TypeReward.Gem, value = 10 }];
        ad.useEffect = true;
        ad.showVideoButton = watch;
        driver.ad = ad;
        TextButton(f, "Rewards", "reward_congrats", "button_red", new Vector2(0.5f, 0.5f), new Vector2(0f, -210f), new Vector2(520f, 110f), ShopDemoDriver.GrantRewards);
        EventSystem.current?.SetSelectedGameObject(buy.gameObject);
    }
}

/// <summary>The demo's wallet line, and the part it opens with.</summary>
public sealed class ShopDemoDriver : Behaviour
{
    public enum Opening
    {
        Purchase,
        Ad,
        Rewards,
    }

    /// <summary>Seconds before the opening part opens: the shop object's store and ads start first.</summary>
    public const float OpenAfter = 0.5f;

    public Text? wallet;
    public Opening? opening;
    public ShowVideoScript? ad;

    (int gem, int gold) shown = (-1, -1);
    float clock;

    public override void Start() => _ = RewardGameManager.Instance;

    public override void Update()
    {
        var money = DataManager.Instance.CurrencyDataManager;
        if ((money.gem, money.gold) != shown && wallet != null)
        {
            shown = (money.gem, money.gold);
            wallet.text = $"Gems {money.gem.ToString(CultureInfo.InvariantCulture)}   Gold {money.gold.ToString(CultureInfo.InvariantCulture)}";
        }
        if (opening is not { } open) return;
        clock += Time.unscaledDeltaTime;
        if (clock < OpenAfter) return;
        opening = null;
        Log.Info("shop demo: " + open);
        switch (open)
        {
            case Opening.Purchase: IAPManager.Instance.buyItem(ShopDemoScene.GemPackId); break;
            case Opening.Ad: ad?.ShowVideo(); break;
            default: GrantRewards(); break;
        }
    }

    /// <summary>Credits the demo's reward list and shows it in the congratulations pop-up.</summary>
    public static void GrantRewards()
    {
        var rewards = RewardGameManager.Instance;
        rewards.ClaimCurrency(ShopDemoScene.DemoRewards, "shop_demo");
        rewards.ShowListItem(ShopDemoScene.DemoRewards);
    }
}

/// <summary>The demo's gem card: it delivers the gem pack it sells, as the shop's gem tab will.</summary>
public sealed class ShopDemoGemCard : Behaviour
{
    public ProductIAP product = ProductIAP.gemIAP1;

    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.BUYITEM_IAP, (_, bought) =>
    {
        if (bought is ProductIAP p && p == product) Deliver();
    }).Register();

    public override void Start() => IAPManager.Instance.AddReceiver(product, this);

    public override void OnDestroy() => listeners.Remove();

    void Deliver()
    {
        var gems = 0;
        foreach (var row in ScriptableObjectData.IAPGem?.dataArray ?? [])
            if (row.PRODUCTIAP == product) gems = row.Gem;
        DataManager.Instance.CurrencyDataManager.UpGem(gems, true);
        Log.Info($"shop demo: {gems} gems delivered for {product}");
        // The purchase is an economic action: the cloud save follows it.
        GameServices.Current.CloudSaves.Save("shop_gem");
    }
}
