using Content.Scenes;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.Shop;
using Game.Skills;
using Game.World;

namespace Content.Home;

/// <summary>
/// "HomeScreens" (<c>--scene HomeScreens</c>): the home screen as the boot leads to it, without the boot's waits;
/// "HomeScreens.ArenaSelect" opens the arena select of the arena shown, "HomeScreens.ArtifactOffer" the artifact offer
/// its start opens, "HomeScreens.Settings" the settings, "HomeScreens.Talents" the talent screen of a player at
/// account level 8 with four points spent, and "HomeScreens.Achievements" the achievement list with three rewards
/// waiting, "HomeScreens.Heroes" the heroes screen of a player with a dozen items, a weapon and an outfit worn, and
/// "HomeScreens.Inventory" its weapons in multi-sell mode with two ticked, "HomeScreens.ItemCards" the cards of an unworn weapon beside the worn one, and "HomeScreens.ItemSale" the worn
/// weapon's card alone with the question its sale asks; "HomeScreens.Forge" the forge's combine with three armours in,
/// "HomeScreens.ForgeEnhance" its enhance with an item and a rune chosen, "HomeScreens.ForgeResult" the reveal of a
/// combined item, "HomeScreens.ForgeFail" the retry offer after a failed combine, and
/// "HomeScreens.ForgeRune" the card of a rune of the enhance's list, "HomeScreens.ForgeHeroic" the reveal of a heroic
/// item with its five rune places, and "HomeScreens.ForgeExtract" the reveal of the one rune an extract freed;
/// "HomeScreens.InventoryRunes" the inventory's rune tab in multi-sell mode with one rune ticked, and
/// "HomeScreens.RuneCard" a loose rune's card from that tab, "HomeScreens.InventoryPages" the second of the two pages of every slot's items; "HomeScreens.AchievementClaim" the reward list a claim of
/// the achievement list shows; "HomeScreens.ForgeItemCard" the card of an armour of the forge's list, with its Select;
/// "HomeScreens.ForgeCraft" three runes combined a moment ago, the combine's sparks and flash under way.
/// </summary>
public static class HomeGallery
{
    public const string Name = "HomeScreens";
    public const string ArenaSelect = "HomeScreens.ArenaSelect";
    public const string ArtifactOffer = "HomeScreens.ArtifactOffer";
    public const string Settings = "HomeScreens.Settings";
    public const string Talents = "HomeScreens.Talents";
    public const string Achievements = "HomeScreens.Achievements";
    public const string DailyLogin = "HomeScreens.DailyLogin";
    public const string AdsGifts = "HomeScreens.AdsGifts";
    public const string AdsGiftsDay5 = "HomeScreens.AdsGiftsDay5";
    public const string DailyReward = "HomeScreens.DailyReward";
    public const string Heroes = "HomeScreens.Heroes";
    public const string Inventory = "HomeScreens.Inventory";

    /// <summary>The heroes screen a moment after turning from the knight to the mage (owned here): her backdrop fading in, her looks sweeping in.</summary>
    public const string HeroesTurning = "HomeScreens.HeroesTurning";

    /// <summary>The knight's detail view over the heroes screen, opened by its details button.</summary>
    public const string HeroDetail = "HomeScreens.HeroDetail";
    public const string ItemCards = "HomeScreens.ItemCards";
    public const string ItemSale = "HomeScreens.ItemSale";
    public const string Forge = "HomeScreens.Forge";
    public const string ForgeEnhance = "HomeScreens.ForgeEnhance";
    public const string ForgeResult = "HomeScreens.ForgeResult";
    public const string ForgeFail = "HomeScreens.ForgeFail";
    public const string ForgeRune = "HomeScreens.ForgeRune";
    public const string ForgeHeroic = "HomeScreens.ForgeHeroic";
    public const string ForgeExtract = "HomeScreens.ForgeExtract";
    public const string InventoryRunes = "HomeScreens.InventoryRunes";
    public const string InventoryPages = "HomeScreens.InventoryPages";
    public const string RuneCard = "HomeScreens.RuneCard";
    public const string AchievementClaim = "HomeScreens.AchievementClaim";
    public const string ForgeItemCard = "HomeScreens.ForgeItemCard";
    public const string ForgeCraft = "HomeScreens.ForgeCraft";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(HomeGalleryPage.Home));
        SceneManager.Register(ArenaSelect, () => Build(HomeGalleryPage.ArenaSelect));
        SceneManager.Register(ArtifactOffer, () => Build(HomeGalleryPage.ArtifactOffer));
        SceneManager.Register(Settings, () => Build(HomeGalleryPage.Settings));
        SceneManager.Register(Talents, () => Build(HomeGalleryPage.Talents));
        SceneManager.Register(Achievements, () => Build(HomeGalleryPage.Achievements));
        SceneManager.Register(DailyLogin, () => Build(HomeGalleryPage.DailyLogin));
        SceneManager.Register(AdsGifts, () => Build(HomeGalleryPage.AdsGifts));
        SceneManager.Register(AdsGiftsDay5, () => Build(HomeGalleryPage.AdsGiftsDay5));
        SceneManager.Register(DailyReward, () => Build(HomeGalleryPage.DailyReward));
        SceneManager.Register(Heroes, () => Build(HomeGalleryPage.Heroes));
        SceneManager.Register(Inventory, () => Build(HomeGalleryPage.Inventory));
        SceneManager.Register(HeroesTurning, () => Build(HomeGalleryPage.HeroesTurning));
        SceneManager.Register(HeroDetail, () => Build(HomeGalleryPage.HeroDetail));
        SceneManager.Register(ItemCards, () => Build(HomeGalleryPage.ItemCards));
        SceneManager.Register(ItemSale, () => Build(HomeGalleryPage.ItemSale));
        SceneManager.Register(Forge, () => Build(HomeGalleryPage.Forge));
        SceneManager.Register(ForgeEnhance, () => Build(HomeGalleryPage.ForgeEnhance));
        SceneManager.Register(ForgeResult, () => Build(HomeGalleryPage.ForgeResult));
        SceneManager.Register(ForgeFail, () => Build(HomeGalleryPage.ForgeFail));
        SceneManager.Register(ForgeRune, () => Build(HomeGalleryPage.ForgeRune));
        SceneManager.Register(ForgeHeroic, () => Build(HomeGalleryPage.ForgeHeroic));
        SceneManager.Register(ForgeExtract, () => Build(HomeGalleryPage.ForgeExtract));
        SceneManager.Register(InventoryRunes, () => Build(HomeGalleryPage.InventoryRunes));
        SceneManager.Register(InventoryPages, () => Build(HomeGalleryPage.InventoryPages));
        SceneManager.Register(RuneCard, () => Build(HomeGalleryPage.RuneCard));
        SceneManager.Register(AchievementClaim, () => Build(HomeGalleryPage.AchievementClaim));
        SceneManager.Register(ForgeItemCard, () => Build(HomeGalleryPage.ForgeItemCard));
        SceneManager.Register(ForgeCraft, () => Build(HomeGalleryPage.ForgeCraft));
    }

    /// <summary>Closes the deal a home entry may draw by chance, which would cover the page shown about half the time.</summary>
    internal static void CloseDrawnDeal() => LoadShopDeal.instance?.popupDeal?.Close();

    static void Build(HomeGalleryPage page)
    {
        var currency = Content.Showcase.GalleryData.PastTheTutorials();
        if (page == HomeGalleryPage.Talents) SomeTalentsBought();
        if (page is HomeGalleryPage.Achievements or HomeGalleryPage.AchievementClaim) SomeAchievementsReached();
        if (page is HomeGalleryPage.DailyLogin or HomeGalleryPage.DailyReward) FourthLoginDay();
        if (page is HomeGalleryPage.AdsGifts or HomeGalleryPage.AdsGiftsDay5)
        {
            // Twelve ads watched, two of them today, on the second or the fifth login day.
            currency.adsCount = 12;
            currency.adsCountToday = 2;
            DataManager.Instance.FireBaseDataManager.daily_login_count = page == HomeGalleryPage.AdsGifts ? 2 : 5;
        }
        if (page is HomeGalleryPage.Heroes or HomeGalleryPage.HeroDetail or HomeGalleryPage.Inventory or HomeGalleryPage.ItemCards or HomeGalleryPage.ItemSale
            or HomeGalleryPage.InventoryPages) SomeItemsOwned();
        if (page == HomeGalleryPage.HeroesTurning) DataManager.Instance.HeroDataManager.UnLockHero(2);
        if (page == HomeGalleryPage.InventoryPages) MoreWeaponsOwned();
        if (ForgeGallery.IsForge(page) || page is HomeGalleryPage.InventoryRunes or HomeGalleryPage.RuneCard)
        {
            SomeItemsOwned();
            ForgeGallery.SomeMaterialsOwned();
        }
        HomeScene.Build();
        new GameObject("Home gallery").AddComponent<HomeGalleryDriver>().page = page;
    }

    /// <summary>The fourth login day of a cycle, the first two days claimed and the second doubled.</summary>
    static void FourthLoginDay()
    {
        var counters = DataManager.Instance.FireBaseDataManager;
        counters.daily_login_count = 4;
        counters.rewardItemDaily[1] = counters.rewardItemDaily[2] = true;
        counters.rewardX2ItemDaily[2] = true;
        counters.SaveData();
    }

    /// <summary>Arena 3 cleared (the talents open), account level 8, and four points in the first two trees.</summary>
    static void SomeTalentsBought()
    {
        DataManager.Instance.StoryTapeManager.SetFirstClear(3, (int)GameMode.Story_normal);
        DataManager.Instance.CurrencyDataManager.levelAccount = 8;
        var talents = DataManager.Instance.TalentTreeDataManager;
        foreach (var id in new[] { 100, 100, 101, 200 }) talents.UpGradeTalent(id);
    }

    /// <summary>A dozen of the knight's items of every rarity and four rings, the best weapon and an outfit worn; once per data folder.</summary>
    const int GallerySeed = 7;

    static void SomeItemsOwned()
    {
        var items = DataManager.Instance.EquipmentDataManager;
        if (items.getAllData().equipmentDatas.Count > 0) return;
        (int rarity, GEARSLOT slot, int kind)[] owned =
        [
            (3, GEARSLOT.Weapon, 2), (1, GEARSLOT.Weapon, 0), (0, GEARSLOT.Weapon, 1), (2, GEARSLOT.Armor, 1), (0, GEARSLOT.Armor, 0),
            (4, GEARSLOT.Custom, 2), (1, GEARSLOT.Custom, 1), (2, GEARSLOT.Ring, 0), (1, GEARSLOT.Ring, 1), (3, GEARSLOT.Ring, 2),
            (0, GEARSLOT.Ring, 0), (2, GEARSLOT.Helmet, 0),
        ];
        // Each kind's item is drawn from its table rows: a fixed seed shows the same ones at every start.
        GameRandom.InitState(GallerySeed);
        var made = owned.Select(o => items.AddItem(o.rarity, (int)o.slot, o.kind, 0)).ToList();
        var heroes = DataManager.Instance.HeroDataManager;
        heroes.EquipItem(made[0]);
        heroes.EquipItem(made[5]);
    }

    /// <summary>Six weapons more, so every slot's items fill a second page; once per data folder.</summary>
    static void MoreWeaponsOwned()
    {
        var items = DataManager.Instance.EquipmentDataManager;
        if (items.getAllData().equipmentDatas.Count > 12) return;
        GameRandom.InitState(GallerySeed);
        for (var i = 0; i < 6; i++) items.AddItem(i % 3, (int)GEARSLOT.Weapon, i % 3, 0);
    }

    /// <summary>Three chains with their rewards waiting and two part of the way.</summary>
    static void SomeAchievementsReached()
    {
        var store = DataManager.Instance.AchievementDatamanager;
        if (store._IdCurrentQuest.Count == 0) store.setupValueDefault();
        var progress = store._CurrentValueQuest;
        progress[0] = 3;
        progress[8] = 1;
        progress[9] = 140;
        progress[18] = 2600;
        progress[1] = 1;
        store.SaveData();
    }
}

public enum HomeGalleryPage
{
    Home,
    ArenaSelect,
    ArtifactOffer,
    Settings,
    Talents,
    Achievements,
    DailyLogin,
    AdsGifts,
    AdsGiftsDay5,
    DailyReward,
    Heroes,
    Inventory,
    ItemCards,
    ItemSale,
    Forge,
    ForgeEnhance,
    ForgeResult,
    ForgeFail,
    ForgeRune,
    ForgeHeroic,
    ForgeExtract,
    InventoryRunes,
    RuneCard,
    InventoryPages,
    AchievementClaim,
    ForgeItemCard,
    HeroesTurning,
    HeroDetail,
    ForgeCraft,
}

/// <summary>Opens the gallery's page on the home screen's first frame.</summary>
public sealed class HomeGalleryDriver : Behaviour
{
    public HomeGalleryPage page;

    /// <summary>The frame the heroes screen turns to the mage on; a screenshot a few frames later catches the turn.</summary>
    public const int TurnFrame = 60;

    System.Collections.IEnumerator OpenHeroDetail()
    {
        PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        yield return null;
        HeroUpgradeViewManager.instance?.OnClickDetail();
    }

    System.Collections.IEnumerator TurnToTheMage()
    {
        PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        while (Time.frameCount < TurnFrame) yield return null;
        SlideCharacterHero.instance?.LeftCharacter();
    }

    public override void Start()
    {
        HomeGallery.CloseDrawnDeal();
        if (page is HomeGalleryPage.ArenaSelect or HomeGalleryPage.ArtifactOffer) ArenaSelectGroup.instance?.SelectArena();
        // The offer as the start opens it after its checks, without starting a run from the gallery.
        if (page == HomeGalleryPage.ArtifactOffer) ArtifactPickView.instance?.GetAndShowArtifact();
        else if (page == HomeGalleryPage.Settings) PanelManager.Instance?.OpenPopup(HomeScene.SettingsPopup);
        else if (page == HomeGalleryPage.Talents) PanelManager.Instance?.OpenPanel(HomeScene.TalentsPanel);
        else if (page is HomeGalleryPage.Achievements or HomeGalleryPage.AchievementClaim) PanelManager.Instance?.OpenPanel(HomeScene.AchievementsPanel);
        else if (page == HomeGalleryPage.DailyLogin) PanelManager.Instance?.OpenPopup(HomeScene.DailyLoginPopup);
        else if (page is HomeGalleryPage.AdsGifts or HomeGalleryPage.AdsGiftsDay5) PanelManager.Instance?.OpenPopup(HomeScene.AdsGiftsPopup);
        else if (page == HomeGalleryPage.DailyReward)
        {
            PanelManager.Instance?.OpenPopup(HomeScene.DailyLoginPopup);
            DaiLyLoginController.instance?.OpenSelected();
        }
        else if (page == HomeGalleryPage.Heroes) PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        else if (page == HomeGalleryPage.HeroesTurning) StartRoutine(TurnToTheMage());
        else if (page == HomeGalleryPage.HeroDetail) StartRoutine(OpenHeroDetail());
        else if (page == HomeGalleryPage.Inventory) SellingWeapons();
        else if (page is HomeGalleryPage.ItemCards or HomeGalleryPage.ItemSale) PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        else if (ForgeGallery.IsForge(page)) ForgeGallery.Open(page);
        else if (page is HomeGalleryPage.InventoryRunes or HomeGalleryPage.RuneCard) Runes(page == HomeGalleryPage.RuneCard);
        else if (page == HomeGalleryPage.InventoryPages)
        {
            // Every slot's items fill two pages: the second shows, its dot lit.
            PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
            InventoryView.instance?.OnSelectGearSlot(-1);
            InventoryView.instance?.NextPage();
        }
    }

    int frames;
    bool claimed;

    public override void Update()
    {
        // The claim once the list is made (it waits a frame or two).
        if (page == HomeGalleryPage.AchievementClaim && claimed == false && AchievementController.instance is { } achievements
            && achievements.AchievementItems.OfType<AchievementItem>().FirstOrDefault(r => r.btnClaim is { interactable: true }) is { } row)
        {
            claimed = true;
            row.ClaimClick();
        }
        if (page == HomeGalleryPage.ForgeItemCard && frames++ == 3) ForgeGallery.OpenItemCard();
        if (page == HomeGalleryPage.ForgeCraft && frames++ == 3) PromotePanelView.instance?.Promote();
        // The cards open once the heroes screen has listed its weapons.
        if (page is not (HomeGalleryPage.ItemCards or HomeGalleryPage.ItemSale) || ++frames != 3 || InventoryView.instance is not { } view) return;
        var sale = page == HomeGalleryPage.ItemSale;
        // The sale's page opens the worn weapon from the tab of every slot, which lists worn items.
        view.OnSelectGearSlot(sale ? -1 : (int)GEARSLOT.Weapon);
        var cell = view.equipmentShowerList.FirstOrDefault(c => c != null && c.gameObject.activeSelf && c.myData != null
            && (sale ? c.myData.isEquipedByHeroID != -1 && c.myData.geartype == GEARSLOT.Weapon : c.myData.isEquipedByHeroID == -1));
        if (cell?.myData == null || EquipmentDetailPanelView.instance is not { } cards) return;
        cards.OnClickEquipmentIcon(cell.myData, cell);
        if (sale) cards.OnclickSellItem(cell.myData);
    }

    static void Runes(bool card)
    {
        PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        if (InventoryView.instance is not { } view) return;
        view.OnSelectForgeSlot();
        if (card)
        {
            var cell = view.forgeIconShowerList.FirstOrDefault(c => c is { myData: not null } && c.gameObject.activeSelf);
            if (cell?.myData != null) EquipmentDetailPanelView.instance?.OnClickForgeIcon(cell.myData, cell);
            return;
        }
        view.OnEnableSellMutiple();
        if (view.currForgeDatas.FirstOrDefault() is { } rune) view.SellMultipleIconIconClick(rune);
        view.BindingItemForge(0);
    }

    static void SellingWeapons()
    {
        PanelManager.Instance?.OpenPanel(HomeScene.HeroesPanel);
        if (InventoryView.instance is not { } view) return;
        view.OnSelectGearSlot((int)GEARSLOT.Weapon);
        view.OnEnableSellMutiple();
        foreach (var item in view.currEquipmentData.Take(2)) view.SellMultipleIconIconClick(item);
        view.BindingItem(0);
    }
}
