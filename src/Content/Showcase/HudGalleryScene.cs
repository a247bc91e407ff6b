using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Showcase;

/// <summary>
/// "HudGallery": the in-game HUD over the forest arena with every part showing at once, as a fight against a boss
/// would show it (the boss bar two bars down, a combo of the third rank, passive icons, skills cooling and charged,
/// the stage banner); "HudGallery.Paused" opens the pause menu over it with four picked skills, and
/// "HudGallery.Result" shows the end of a won run, "HudGallery.Revive" the revive offer of a fallen hero and
/// "HudGallery.Defeat" the end of a lost run; "HudGallery.SkillCard" the card of a listed skill clicked in the
/// pause menu. Nothing plays: the parts hold their state for a screenshot.
/// </summary>
public static class HudGalleryScene
{
    public const string Name = "HudGallery";
    public const string Paused = "HudGallery.Paused";
    public const string Result = "HudGallery.Result";
    public const string Revive = "HudGallery.Revive";
    public const string Defeat = "HudGallery.Defeat";
    public const string SkillCard = "HudGallery.SkillCard";

    /// <summary>The level the gallery's run has reached, and the account experience each level gives.</summary>
    public const int LevelReached = 9;
    public const float LevelExp = 15f;

    /// <summary>What the gallery's run has gathered, for the end pages' reward lists.</summary>
    public static readonly RunTotals Takings = new() { gold = 1234.4f, gems = 12f, crystalWeapon = 6f, crystalArmor = 3.5f };

    /// <summary>The skills the paused page lists, by skill table id.</summary>
    public static readonly int[] PickedSkills = [0, 5, 9, 14];

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(HudGalleryDriver.Page.Fight));
        SceneManager.Register(Paused, () => Build(HudGalleryDriver.Page.Paused));
        SceneManager.Register(Result, () => Build(HudGalleryDriver.Page.Result));
        SceneManager.Register(Revive, () => Build(HudGalleryDriver.Page.Revive));
        SceneManager.Register(Defeat, () => Build(HudGalleryDriver.Page.Defeat));
        SceneManager.Register(SkillCard, () => Build(HudGalleryDriver.Page.SkillCard));
    }

    static void Build(HudGalleryDriver.Page page)
    {
        GalleryData.KeepApart();
        // The HUD over a pretend fight, pausing as a sandbox fight would.
        RunScope.Begin(RunMode.Sandbox);
        GameScenes.Camera(ArtPalette.Get('N'), 6f);
        Camera.main!.transform.position = new Vector3(0f, 1.4f, 0f);
        SandboxArena.PlaceMap(ArtCatalog.Maps[0], 15, SandboxArena.GroundY);
        var boss = GameScenes.Place("Golem", SheetArt.Sprite(ArtCatalog.Enemy("boss_golem"), "idle"), new Vector3(3.5f, SandboxArena.GroundY, 0f), "World", 10);
        boss.GetComponent<SpriteRenderer>()!.flipX = true;
        GameScenes.Place("Knight", GameArt.Portrait("knight"), new Vector3(-2f, SandboxArena.GroundY, 0f), "World", 20);
        new GameObject("HeroCreator").AddComponent<HeroCreator>();
        // Opened on its own, without the boot: the account starts as a first start's would.
        var wallet = Game.Data.DataManager.Instance.CurrencyDataManager;
        if (!wallet.isSetup) wallet.setupValueDefault();
        var takings = new GameObject("Run").AddComponent<ResourceInGameManager>();
        takings.totals = Takings;
        // A rare weapon of the knight's, which the list shows in its own picture (served as at home).
        Home.HomeScene.RegisterEquipmentPictures();
        var items = Game.Data.DataManager.Instance.EquipmentDataManager;
        var weapon = items.randomIDConfig(0, 0);
        takings.listEquipmentData.Add(new Game.Data.EquipmentData
            { rarity = Game.Data.Tables.RARITY.RARE, geartype = (Game.Data.Tables.GEARSLOT)0, idConfig = weapon, idOfHero = 0 });
        takings.listConfigHero.Add(1);
        var hud = GameHud.Build();
        if (page == HudGalleryDriver.Page.SkillCard) Skills.SkillPickPanel.Build();
        var driver = new GameObject("HUD gallery").AddComponent<HudGalleryDriver>();
        driver.page = page;
        driver.hud = hud;
    }
}
