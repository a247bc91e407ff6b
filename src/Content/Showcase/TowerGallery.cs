using Content.Home;
using Content.Scenes;
using Content.Shop;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Levels;
using Game.Shop;

namespace Content.Levels;

/// <summary>
/// The tower's gallery pages (<c>--scene TowerScreens.Grid</c>): "TowerScreens.Grid" enters the tower with the day's
/// turn and reveals a few bricks of the first floor; "TowerScreens.Fight" goes on into the fight of the floor's first
/// enemy; "TowerScreens.Help", ".Collected" and ".Passives" open those panels over the revealed bricks (a passive
/// picked for the last), and ".Defeat" plays the hero's defeat into the come-back state. "TowerScreens.HeroChoice" is the home's hero choice for the tower with its turn left, and
/// "TowerScreens.FightWon" wins that fight to its end panel with the enemy's rewards; "TowerScreens.Enemy" opens that enemy's card;
/// "TowerScreens.Shop" the shop's labyrinth page, as the tower's shop button opens it, with an offer bought and the
/// next one's information open. They give the turn, the tokens and the tutorials in the data folder they run with.
/// </summary>
public static class TowerGallery
{
    public const string Grid = "TowerScreens.Grid";
    public const string Fight = "TowerScreens.Fight";
    public const string Help = "TowerScreens.Help", Collected = "TowerScreens.Collected", Passives = "TowerScreens.Passives", Defeat = "TowerScreens.Defeat";
    public const string HeroChoice = "TowerScreens.HeroChoice", Shop = "TowerScreens.Shop", FightWon = "TowerScreens.FightWon";
    public const string Enemy = "TowerScreens.Enemy";

    public static void Register()
    {
        SceneManager.Register(Grid, static () => Build(TowerGalleryDriver.Page.Grid));
        SceneManager.Register(Fight, static () => Build(TowerGalleryDriver.Page.Fight));
        SceneManager.Register(FightWon, static () => Build(TowerGalleryDriver.Page.FightWon));
        SceneManager.Register(Enemy, static () => Build(TowerGalleryDriver.Page.Enemy));
        SceneManager.Register(Help, static () => Build(TowerGalleryDriver.Page.Help));
        SceneManager.Register(Collected, static () => Build(TowerGalleryDriver.Page.Collected));
        SceneManager.Register(Passives, static () => Build(TowerGalleryDriver.Page.Passives));
        SceneManager.Register(Defeat, static () => Build(TowerGalleryDriver.Page.Defeat));
        SceneManager.Register(HeroChoice, static () => AtHome(false));
        SceneManager.Register(Shop, static () => AtHome(true));
    }

    static CurrencyDataManager Wallet()
    {
        Content.Showcase.GalleryData.KeepApart();
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (!wallet.isSetup) wallet.setupValueDefault();
        wallet.CountLibrary = 1;
        return wallet;
    }

    static void Build(TowerGalleryDriver.Page page)
    {
        Wallet();
        var driver = new GameObject("Tower gallery");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<TowerGalleryDriver>().page = page;
        SceneManager.LoadScene(TowerScene.Name);
    }

    static void AtHome(bool shop)
    {
        var wallet = Wallet();
        wallet.isTutorial = true;
        wallet.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        if (shop && wallet.gold < 5000) wallet.gold = 5000;
        HomeScene.Build();
        new GameObject("Tower home gallery").AddComponent<TowerHomeGalleryDriver>().shop = shop;
    }
}

/// <summary>The home pages: the hero choice, or the shop's labyrinth page with an offer bought and the next one's information.</summary>
public sealed class TowerHomeGalleryDriver : Behaviour
{
    public bool shop;

    public override void Start()
    {
        HomeGallery.CloseDrawnDeal();
        if (PanelManager.Instance is not { } manager) return;
        if (!shop)
        {
            manager.OpenPopup(SelectHeroTower.Popup);
            return;
        }
        if (RandomShopLabyrin.Stock is { Count: 0 }) RandomShopLabyrin.instance.RandomIdItem();
        manager.SetupPanelShop((int)ShopTab.Tower);
        manager.OpenPanel(ShopScreen.Panel);
    }

    int frames;

    public override void Update()
    {
        // The page's views fill on their first frame; the purchase and the information a frame later.
        if (!shop || ++frames != 3) return;
        var views = FindObjectOfType<LoadShopLabyrin>()?.arrItem ?? [];
        if (views.FirstOrDefault(v => v is { baseData.isBuy: false }) is { } first) first.buyClick();
        // The purchase's reward panel is claimed, as a player would before reading on.
        if (RewardGameManager.instance?.btnClaim is { } claim && RewardGameManager.instance.PanelCongrations is { activeSelf: true }) claim.onClick.Invoke();
        views.FirstOrDefault(v => v is { baseData.isBuy: false })?.ShowInfoEquip();
    }
}

/// <summary>Kept over the tower's load: once the floor is built, opens a few bricks and then the page's fight or panel.</summary>
public sealed class TowerGalleryDriver : Behaviour
{
    public enum Page
    {
        Grid,
        Fight,
        FightWon,
        Enemy,
        Help,
        Collected,
        Passives,
        Defeat,
    }

    public Page page;
    int opened;

    public override void Update()
    {
        if (BrickController.instance is not { gridShown: true, changingFloor: false, canClick: true } grid) return;
        if (opened < 4 && grid.listBrick.FirstOrDefault(b => b.isLock && b.canMove && !b.isEnemyLock) is { } next)
        {
            grid.Click(next);
            opened++;
            return;
        }
        var run = LabyrinController.instance;
        switch (page)
        {
            case Page.Fight or Page.FightWon when grid.listBrick.FirstOrDefault(b => b.brickType == BrickType.Enemy) is { } enemy:
                grid.currentBrick = enemy;
                grid.canClick = false;
                grid.StartAttackEnemy();
                // The won fight's end panel, with what the enemy pays, a moment into the fight.
                if (page == Page.FightWon) new GameObject("Fight won").AddComponent<TowerFightWinner>();
                break;
            case Page.Enemy when grid.listBrick.FirstOrDefault(b => b.brickType == BrickType.Enemy) is { } enemy:
                // The guardian's card, as a click on its brick opens it.
                var floor = grid.EnemyOf(enemy);
                grid.currentBrick = enemy;
                grid.canClick = false;
                run?.ShowInfoEnemy(enemy.data.levelBrick, floor?.description ?? "", floor?.enemyName ?? "", enemy);
                break;
            case Page.Help:
                run?.OpenHelp();
                break;
            case Page.Collected:
                run?.AddDataItemFinish((int)Game.Data.Tables.TypeReward.Gold, 120);
                run?.AddDataItemFinish((int)Game.Data.Tables.TypeReward.Gem, 5);
                run?.OpenCurrencyCollected();
                break;
            case Page.Passives:
                foreach (var skill in SomeSkills()) Game.World.HeroCreator.instance?.pickedSkillList.Add(new Game.Skills.SkillPicked { data = skill });
                LevelCreatorModeLibrary.instance?.ShowPassivePanel();
                break;
            case Page.Defeat:
                run?.PlayAnimLoseModeWhenPlayerDie();
                break;
        }
        Destroy(gameObject);
    }

    /// <summary>Three skills of the table with pictures, for the passives page.</summary>
    static IEnumerable<Game.Data.Tables.SkillListData> SomeSkills() =>
        (DesignTableAssets.SkillList?.dataArray ?? []).Where(r => !string.IsNullOrEmpty(r.Icon)).Take(3);
}

/// <summary>Wins the tower fight under way two seconds after it starts, as the last enemy's fall would.</summary>
public sealed class TowerFightWinner : Behaviour
{
    float started = -1f;

    public override void Update()
    {
        if (LevelCreatorModeLibrary.instance is not { fighting: true } fight) return;
        if (started < 0f) started = Time.time;
        if (Time.time - started < 2f) return;
        fight.ToGameVictory();
        Destroy(gameObject);
    }
}
