using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.Shop;

namespace Content.Shop;

/// <summary>
/// "ShopScreens" (<c>--scene ShopScreens</c>): the home screen as the boot leads to it with the shop open on its
/// deals; "ShopScreens.Gems", ".Gold", ".Stamina", ".Runes", ".Chests" and ".Tower" open its other pages, "ShopScreens.DealPopup" the pop-up
/// of the first deal, "ShopScreens.PackInfo" the information of the biggest rune pack, "ShopScreens.ChestOne" and
/// ".ChestTen" the reveal of one and of ten golden chests bought with gems, "ShopScreens.TowerInfo" the information of
/// the labyrinth shop's last offer. The home tutorial counts as done, so the deals are on offer.
/// </summary>
public static class ShopGallery
{
    public const string Name = "ShopScreens";

    /// <summary>Each page's scene, by the page it opens.</summary>
    public static readonly (string scene, ShopTab tab)[] Pages =
    [
        (Name, ShopTab.Deal), (Name + ".Gems", ShopTab.Gem), (Name + ".Gold", ShopTab.Gold), (Name + ".Stamina", ShopTab.Stamina),
        (Name + ".Runes", ShopTab.RunePack), (Name + ".Chests", ShopTab.Gacha), (Name + ".Tower", ShopTab.Tower),
    ];

    public const string DealPopup = Name + ".DealPopup";
    public const string PackInfo = Name + ".PackInfo";
    public const string ChestOne = Name + ".ChestOne", ChestTen = Name + ".ChestTen";
    public const string TowerInfo = Name + ".TowerInfo";

    public static void Register()
    {
        foreach (var (scene, tab) in Pages) SceneManager.Register(scene, () => Build(tab, null));
        SceneManager.Register(DealPopup, () => Build(ShopTab.Deal, ShopGalleryDriver.Extra.DealPopup));
        SceneManager.Register(PackInfo, () => Build(ShopTab.RunePack, ShopGalleryDriver.Extra.PackInfo));
        SceneManager.Register(ChestOne, () => Build(ShopTab.Gacha, ShopGalleryDriver.Extra.ChestOne));
        SceneManager.Register(ChestTen, () => Build(ShopTab.Gacha, ShopGalleryDriver.Extra.ChestTen));
        SceneManager.Register(TowerInfo, () => Build(ShopTab.Tower, ShopGalleryDriver.Extra.TowerInfo));
    }

    static void Build(ShopTab tab, ShopGalleryDriver.Extra? extra)
    {
        // What the boot would have left: its curtain and managers, a wallet set up, the home tutorial done.
        Content.Showcase.GalleryData.KeepApart();
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var currency = DataManager.Instance.CurrencyDataManager;
        if (!currency.isSetup) currency.setupValueDefault();
        if (currency.saveStepTutorial < GameSessionDataManager.TutorialFinishedStep) currency.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        HomeScene.Build();
        var driver = new GameObject("Shop gallery").AddComponent<ShopGalleryDriver>();
        driver.tab = tab;
        driver.extra = extra;
    }
}

/// <summary>Opens the gallery's page of the shop on the home screen's first frame, and the pop-up asked for.</summary>
public sealed class ShopGalleryDriver : Behaviour
{
    public enum Extra
    {
        DealPopup,
        PackInfo,
        ChestOne,
        ChestTen,
        TowerInfo,
    }

    public ShopTab tab;
    public Extra? extra;

    public override void Start()
    {
        HomeGallery.CloseDrawnDeal();
        if (PanelManager.Instance is not { } manager) return;
        manager.SetupPanelShop((int)tab);
        manager.OpenPanel(ShopScreen.Panel);
        if (extra == Extra.DealPopup && LoadShopDeal.instance is { listItemSpawned.Count: > 0 } deals) deals.popupDeal?.Open(deals.listItemSpawned[0]);
        if (extra == Extra.PackInfo && FindObjectOfType<LoadShopForge>()?.arrItem is { Length: > 0 } cards) cards[^1]?.openForgePackInfo();
        if (extra == Extra.TowerInfo && FindObjectOfType<LoadShopLabyrin>()?.arrItem is { Length: > 0 } offers && offers[^1] is { } dearest) dearest.ShowInfoEquip();
        if (extra is Extra.ChestOne or Extra.ChestTen && FindObjectOfType<LoadShopGacha>()?.arrItem is { Length: 3 } chests && chests[2] is { } golden)
        {
            // Gems enough for the chest, then the golden chest opened as a player would.
            DataManager.Instance.CurrencyDataManager.UpGem(golden.price10Key, false);
            if (extra == Extra.ChestOne) golden.Open1KeyPriceClick();
            else golden.Open10KeyPriceClick();
        }
    }
}
