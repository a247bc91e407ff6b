using Content.Art;
using Content.Combat;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Levels;

/// <summary>
/// "mainLabyrinMode", the tower: a fighting scene (the fight's set-up, the hero's creator, the skill pool and pick,
/// the brick fights' spawner and driver over the story's arena maps) under the brick view: the grid of six by six
/// bricks with its title, timer, collected amounts and bonuses, the enemy's panel, the gate's notice, the quit
/// question, the come-back state, the run's summary and the encounter's panel. "SceneReloadTower" leads straight
/// back in for a replay.
/// </summary>
public static class TowerScene
{
    public const string Name = TowerScenes.Tower;

    /// <summary>Rows of the grid (the layouts' height).</summary>
    public const int Rows = 6;

    /// <summary>Layouts of each playable floor, and their resource path.</summary>
    public const int LayoutsPerFloor = 5;

    public static string LayoutPath(int floor, int n) => LevelTables.Folder + $"Tower/floorData{floor}_{n}";

    /// <summary>Reference units of a brick's cell (its 24-pixel pictures drawn a whole number of times over, near enough).</summary>
    public const float Cell = 112f;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(TowerScenes.Reload, static () => new GameObject("Replay").AddComponent<TowerReplay>());
        TowerGallery.Register();
    }

    /// <summary>The tower's floors: the tokens each gate pays and each floor's two enemies with their waves.</summary>
    public static TowerData[] Floors() =>
    [
        new()
        {
            valueLabyrinthToken = 20,
            ListFloor =
            [
                new FloorData { indexFloor = 0, enemyName = "slime", description = "tower_enemy_slime", waveIDs = ["101", "102"] },
                new FloorData { indexFloor = 0, enemyName = "goblin_archer", description = "tower_enemy_archer", waveIDs = ["103", "104"] },
            ],
        },
        new()
        {
            valueLabyrinthToken = 30,
            ListFloor =
            [
                new FloorData { indexFloor = 1, enemyName = "skeleton", description = "tower_enemy_skeleton", waveIDs = ["201", "202"] },
                new FloorData { indexFloor = 1, enemyName = "bat", description = "tower_enemy_bat", waveIDs = ["203", "204", "205"] },
            ],
        },
    ];

    /// <summary>What the finish chest holds.</summary>
    public static DataReward[] FinishChest() =>
        [new(TypeReward.Gold, 300), new(TypeReward.Gem, 20), new(TypeReward.Stamina, 10), new(TypeReward.LabyrinthToken, 30)];

    /// <summary>The picture of an outcome's kind: its currency, a potion for health, a sword or a spell for the stats; none for nothing.</summary>
    public static Sprite? EncounterIcon(TypeRewardEncounter kind) => kind switch
    {
        TypeRewardEncounter.Gold => Home.HomeArt.Icon("gold"),
        TypeRewardEncounter.Gem => Home.HomeArt.Icon("gem"),
        TypeRewardEncounter.Stamina => Home.HomeArt.Icon("stamina"),
        TypeRewardEncounter.CrystalWeapon => Home.HomeArt.Icon("crystal_weapon"),
        TypeRewardEncounter.CrystalArmor => Home.HomeArt.Icon("crystal_armor"),
        TypeRewardEncounter.CrystalRing => Home.HomeArt.Icon("crystal_ring"),
        TypeRewardEncounter.CrystalNecklace => Home.HomeArt.Icon("crystal_necklace"),
        TypeRewardEncounter.HP or TypeRewardEncounter.MaxHP => TowerView.Brick("potion"),
        TypeRewardEncounter.AtkDamage => Hud.HudArt.RewardIcon("sword"),
        TypeRewardEncounter.MagicDamage => SheetArt.Sprite(Art.ArtCatalog.SkillIcons, "spark"),
        _ => null,
    };

    /// <summary>The two outcomes of each encounter of the table, by its id.</summary>
    public static List<DataOptionEncounter> EncounterOutcomes()
    {
        static DataItemRewardEncounter O(TypeRewardEncounter kind, float b, float bonus) =>
            new() { typeRewardEncounter = kind, valueBase = b, ValueBonus = bonus, iconEncounterBase = EncounterIcon(kind), iconEncounterBonus = EncounterIcon(kind) };
        return
        [
            new() { id = 0, OP1 = O(TypeRewardEncounter.MaxHP, 10, 20), OP2 = O(TypeRewardEncounter.Gold, 80, 160) },
            new() { id = 1, OP1 = O(TypeRewardEncounter.Gem, 5, 10), OP2 = O(TypeRewardEncounter.HP, 30, 60) },
            new() { id = 2, OP1 = O(TypeRewardEncounter.AtkDamage, 15, 25), OP2 = O(TypeRewardEncounter.Node, 0, 0) },
            new() { id = 3, OP1 = O(TypeRewardEncounter.CrystalWeapon, 3, 6), OP2 = O(TypeRewardEncounter.CrystalArmor, 3, 6) },
            new() { id = 4, OP1 = O(TypeRewardEncounter.HP, 50, 100), OP2 = O(TypeRewardEncounter.Stamina, 5, 10) },
            new() { id = 5, OP1 = O(TypeRewardEncounter.Gold, 120, 240), OP2 = O(TypeRewardEncounter.AtkDamage, -10, 10) },
            new() { id = 6, OP1 = O(TypeRewardEncounter.MagicDamage, 15, 25), OP2 = O(TypeRewardEncounter.CrystalRing, 2, 4) },
            new() { id = 7, OP1 = O(TypeRewardEncounter.Gem, 10, 20), OP2 = O(TypeRewardEncounter.MaxHP, -5, 15) },
        ];
    }

    /// <summary>The tower's waves and level rows: the first two story arenas' tables.</summary>
    public static ZoneData Zone()
    {
        var zone = new ZoneData();
        foreach (var arena in new[] { 1, 2 })
        {
            var waves = new WaveConfigTable();
            if (Resources.Load<TextAsset>(LevelTables.WaveCsv(arena)) is { } csv)
            {
                waves.Load(csv);
                zone.waveList.AddRange(ZoneRules.Waves(waves.GetRowList()));
            }
        }
        var levels = new LevelConfigZoneTable();
        if (Resources.Load<TextAsset>(LevelTables.LevelCsv(1, 0)) is { } rows)
        {
            levels.Load(rows);
            zone.levelList = ZoneRules.Levels(levels.GetRowList());
        }
        for (var stage = 0; stage < StoryMaps.MapsPerArena; stage++) zone.mapList.Add(StoryMaps.Template(StoryMaps.MapPath(1, stage)));
        return zone;
    }

    public static void Build()
    {
        RunScope.Begin(RunMode.Tower);
        var fight = FightScene.SetUp(StoryMaps.GroundY, hud: true, music: Audio.GameSounds.ArenaMusic);
        Effects.LightingContent.Add(Camera.main!);
        var config = fight.config;
        config.heartPrefab = CombatContent.Heart;
        config.expConfig = DesignTableAssets.ExpConfig;
        config.skillData = DesignTableAssets.SkillList;
        var hud = fight.hud!;
        // The tower has no stages: its pill at the top says where the fight is.
        var counter = hud.popups.stageCounter!;
        counter.text = LanguageDictionary.getWord("tower_label") ?? "";
        var localise = counter.gameObject.AddComponent<LocaliseText>();
        localise.textUI = counter;
        localise.localizedString = "tower_label";

        var creator = StoryScene.HeroCreatorOf();
        var run = new GameObject("Run");
        run.SetActive(false);
        run.AddComponent<LevelMapConfigManager>();
        Skills.PerkPortalContent.AddPool(run);
        Skills.SkillCatalogue.Add();
        Skills.SkillPickPanel.Build();

        var zone = Zone();
        var parked = new GameObject("Parked enemies");
        parked.SetActive(false);
        var spawner = run.AddComponent<EnemySpawnControllerBrick>();
        spawner.enemyTemplates.AddRange(StoryZones.EnemyTemplatesOfTable());
        spawner.enemyConfig = ScriptableObjectData.EnemyConfig;
        spawner.spawnFx = StoryEffects.Spawn;
        spawner.airSpawnFx = StoryEffects.AirSpawn;
        spawner.parentSpawnEnemy = parked.transform;
        spawner.zoneDatas = zone;

        var driver = run.AddComponent<LevelCreatorModeLibrary>();
        driver.heroCreator = creator;
        driver.zone = zone;
        driver.mapList.AddRange(zone.mapList);
        driver.canvasGamePlay = hud.canvas;
        var won = FightEnd(hud, driver);
        QuitLeadsToTheBricks(hud);

        var view = TowerView.Build(run);
        view.run.parentListReward = won;
        driver.canvasBrick = view.canvas;
        run.SetActive(true);

        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
    }

    /// <summary>The pause menu's quit question says where a tower fight's quit leads: back to the bricks, not home.</summary>
    static void QuitLeadsToTheBricks(GameHud hud)
    {
        if (hud.ui.panelQuit is not { } quit) return;
        foreach (var word in quit.GetComponentsInChildren<LocaliseText>(true))
        {
            string? key = word.localizedString.key switch
            {
                "quit_confirm_title" => "tower_quit_fight_title",
                "quit_confirm_text" => "tower_quit_fight_text",
                _ => null,
            };
            if (key == null) continue;
            word.SetValue(key);
            if (word.textUI != null) word.textUI.text = LanguageDictionary.getWord(key) ?? "";
        }
    }

    /// <summary>The fight's end panel over the HUD: won (with what the enemy paid) or lost, and the way back to the bricks.</summary>
    /// <returns>The row of a won fight's rewards.</returns>
    static Transform FightEnd(GameHud hud, LevelCreatorModeLibrary driver)
    {
        var (overlay, box) = Popup(hud.canvas.transform, "Tower fight end", new Vector2(900f, 580f));
        driver.rewardPanel = overlay;
        var won = Word(box.transform, "tower_fight_won", 64f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        won.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 100f), new Vector2(0.5f, 1f));
        Fit(won);
        driver.winBG = won.gameObject;
        var lost = Word(box.transform, "tower_fight_lost", 64f, TextAnchor.MiddleCenter, ArtPalette.Get('R'), bold: true, outline: 5f);
        lost.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 100f), new Vector2(0.5f, 1f));
        Fit(lost);
        driver.gameOverBG = lost.gameObject;
        // A won fight's rewards, built afresh at each victory; shown with the won title only.
        var list = Node(won.transform, "Rewards", new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(820f, 156f), new Vector2(0.5f, 1f));
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18f;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = row.childControlHeight = false;
        var back = WordButton(box.transform, "Continue", "tower_continue", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 90f),
            new Vector2(420f, 110f), driver.BackToGameMode);
        Default(back);
        // Esc on the decided fight presses it too.
        hud.endOfRun.rewardPaneButton = back;
        return list.transform;
    }
}

/// <summary>The replay's step: straight back into the tower, whose restored turn starts a new run.</summary>
public sealed class TowerReplay : Behaviour
{
    public override void Start() => SceneManager.LoadSceneAsync(TowerScenes.Tower);
}
