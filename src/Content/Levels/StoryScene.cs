using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Hud;
using Content.Scenes;
using Content.Story;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Levels;

/// <summary>
/// "Main", the story run's scene: the fight's set-up (the game camera over the stage maps with its lighting, the driver and settings,
/// sounds and HUD), the hero's creator, and the run's managers with their editor values: the zone manager with the arenas' wave and level
/// tables by difficulty and the bonus stage, the spawner, the run's takings, the run flow, the skill pick, the
/// banners and the end of the run, the story dialogue with its view, the boss intro with its camera, and the lucky wheel. The arena
/// and the difficulty come from the arena chosen at home.
/// </summary>
public static class StoryScene
{
    public const string Name = "Main";

    /// <summary>The camera's half height and its height above the ground line (world units).</summary>
    public const float CameraSize = FightScene.CameraSize, CameraRise = FightScene.CameraRise;

    /// <summary>Seconds of the stage change: the curtain's middle and the hero's walk in.</summary>
    public const float MidFadeDelay = 1f, MoveTime = 1.2f;

    /// <summary>Where the boss intro's picture stands, far above every map, and the intro camera that looks at it.</summary>
    public static readonly Vector3 IntroStage = new(0f, 400f, 0f);

    /// <summary>What <see cref="BuildRun"/> made that a scene goes on wiring.</summary>
    internal readonly record struct RunParts(FightScene.Parts fight, GameObject run, LevelCreator level, DialogueManager dialogues);

    public static void Build()
    {
        RunScope.Begin(RunMode.Story);
        var parts = BuildRun(skillPick: true);
        // The run starts with the hero walking in from the left.
        parts.fight.hud!.input.moveDr = 1f;
        var intro = parts.run.AddComponent<IntroManager>();
        IntroCameras(intro);
        intro.luckySpin = LuckySpinPanel.Build(parts.fight.hud!.canvas.transform, DesignTableAssets.RewardSpinConfig).gameObject;
        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
    }

    /// <summary>
    /// The fight and the story run's managers, as the story run and the gameplay tutorial both have them: the zone
    /// manager with its tables, the spawner, the run's takings, the skill pool and catalogue (and the skill pick when
    /// asked), the dialogue manager and view, and the run flow. The run mode is the caller's.
    /// </summary>
    internal static RunParts BuildRun(bool skillPick)
    {
        // The camera's ends come with each stage map as it shows.
        var fight = FightScene.SetUp(StoryMaps.GroundY, hud: true, music: Audio.GameSounds.ArenaMusic);
        Effects.LightingContent.Add(Camera.main!);
        var config = fight.config;
        config.heartPrefab = CombatContent.Heart;
        config.expConfig = DesignTableAssets.ExpConfig;
        config.skillData = DesignTableAssets.SkillList;

        var creator = HeroCreatorOf();

        var run = new GameObject("Run");
        var zones = run.AddComponent<LevelMapConfigManager>();
        zones.WaveCsv = Texts(LevelTables.WaveCsvList());
        zones.LevelCsv = Texts(LevelTables.LevelCsvList(0));
        zones.levelDifficulty = new LevelConfigDifficulty[LevelTables.DifficultyNames.Length];
        for (var m = 0; m < zones.levelDifficulty.Length; m++)
            zones.levelDifficulty[m] = new LevelConfigDifficulty { WaveCsv = zones.WaveCsv, LevelCsv = Texts(LevelTables.LevelCsvList(m)) };
        zones.bonusZone.Add(BonusZone());
        zones.bonusMap = StoryMaps.Template(StoryMaps.BonusMapPath);

        var spawner = run.AddComponent<EnemySpawnerController>();
        spawner.enemyConfig = ScriptableObjectData.EnemyConfig;
        spawner.spawnFx = StoryEffects.Spawn;
        spawner.airSpawnFx = StoryEffects.AirSpawn;
        run.AddComponent<ResourceInGameManager>();
        Skills.PerkPortalContent.AddPool(run);
        Skills.SkillCatalogue.Add();
        if (skillPick) Skills.SkillPickPanel.Build();
        var dialogues = new GameObject("DialogueManager").AddComponent<DialogueManager>();

        var level = run.AddComponent<LevelCreator>();
        level.heroCreator = creator;
        level.midFadeDelay = MidFadeDelay;
        level.moveTime = MoveTime;
        level.dialog = DialogueView.Build();
        return new RunParts(fight, run, level, dialogues);
    }

    /// <summary>The intro camera, switched off, looking at the intro's stage, where the intro's pictures are put.</summary>
    static void IntroCameras(IntroManager intro)
    {
        intro.mainCamera = Camera.main;
        var go = new GameObject("Intro camera");
        go.transform.position = IntroStage;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = ArtPalette.Get('k');
        go.AddComponent<IntroCamera>().camera = camera;
        camera.enabled = false;
        intro.cameraIntro = camera;
        var anchor = new GameObject("Intro anchor");
        anchor.transform.position = IntroStage;
        intro.IntroAnchor = anchor;
    }

    /// <summary>The run's hero creator, with every hero's template and the outfits' skins.</summary>
    internal static HeroCreator HeroCreatorOf()
    {
        var creator = new GameObject("HeroCreator").AddComponent<HeroCreator>();
        creator.skinConfig = DesignTableAssets.HeroSkinConfig;
        creator.weapnSkinConfig = DesignTableAssets.WeaponSkinConfig;
        creator.maxLevel = 30;
        creator.healLvlUp = 20f;
        var heroes = Math.Max(1, ScriptableObjectData.HeroDataConfig?.allData.Count ?? 1);
        for (var i = 0; i < heroes; i++) creator.heroTemplates.Add(HeroTemplates.Build(HeroFigures.NameOf(i)));
        return creator;
    }

    static TextAsset?[] Texts(string[] paths)
    {
        var texts = new TextAsset?[paths.Length];
        for (var i = 0; i < paths.Length; i++) texts[i] = Resources.Load<TextAsset>(paths[i]);
        return texts;
    }

    /// <summary>The bonus stage's zone: every zone's bonus waves (keys −z) and, in its level 0, the bonus gold scale.</summary>
    static ZoneData BonusZone()
    {
        var zone = new ZoneData();
        var waves = new WaveConfigTable();
        if (Resources.Load<TextAsset>(LevelTables.BonusWaveCsv) is { } w) waves.Load(w);
        zone.waveList = ZoneRules.Waves(waves.GetRowList());
        var levels = new LevelConfigZoneTable();
        if (Resources.Load<TextAsset>(LevelTables.BonusLevelCsv) is { } l) levels.Load(l);
        zone.levelList = ZoneRules.Levels(levels.GetRowList());
        return zone;
    }
}
