using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Hud;
using Content.Scenes;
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
/// banners and the end of the run. The arena and the difficulty come from the arena chosen at home.
/// </summary>
public static class StoryScene
{
    public const string Name = "Main";

    /// <summary>The camera's half height and its height above the ground line (world units).</summary>
    public const float CameraSize = FightScene.CameraSize, CameraRise = FightScene.CameraRise;

    /// <summary>Seconds of the stage change: the curtain's middle and the hero's walk in.</summary>
    public const float MidFadeDelay = 1f, MoveTime = 1.2f;

    public static void Build()
    {
        RunScope.Begin(RunMode.Story);
        // The camera's ends come with each stage map as it shows.
        var fight = FightScene.SetUp(StoryMaps.GroundY, hud: true, music: Audio.GameSounds.ArenaMusic);
        Effects.LightingContent.Add(Camera.main!);
        var config = fight.config;
        config.heartPrefab = CombatContent.Heart;
        config.expConfig = DesignTableAssets.ExpConfig;
        config.skillData = DesignTableAssets.SkillList;
        // The run starts with the hero walking in from the left.
        fight.hud!.input.moveDr = 1f;
        // The boss intro's zoom on the boss's floor.
        new GameObject("Boss intro zoom").AddComponent<BossIntroZoom>();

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
        Skills.SkillPickPanel.Build();
        run.AddComponent<IntroManager>();

        var level = run.AddComponent<LevelCreator>();
        level.heroCreator = creator;
        level.midFadeDelay = MidFadeDelay;
        level.moveTime = MoveTime;

        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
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
