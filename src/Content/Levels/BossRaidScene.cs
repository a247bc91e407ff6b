using Content.Combat;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.World;

namespace Content.Levels;

/// <summary>
/// "BossRaid", the boss raid's scene: the fight's set-up (the game camera over the boss's arena with its lighting, the
/// driver and settings, sounds and HUD), the hero's creator, the zone manager that holds the boss's level row, the
/// run's takings, the raid's skill pool and its level creator with the raid's data: the boss and companion lines and
/// the level rows of the raid's tables, one arena map per boss (maps/raid_mapN.tmj), every enemy kind's template and
/// the passives the hero starts with. The boss comes from the raid panel at home.
/// </summary>
public static class BossRaidScene
{
    public const string Name = ArenaSelectionPanel.SceneName;

    /// <summary>The word at the top of the raid's screen and on its panel at home.</summary>
    public const string RaidTitle = "raid_title";

    /// <summary>The arena map of each boss.</summary>
    public static string MapPath(int boss) => $"maps/raid_map{boss}";

    /// <summary>Passives the hero starts with, per boss.</summary>
    public static readonly int[] StartingPassives = [2, 2, 3, 3];

    /// <summary>
    /// Skill rows kept out of the raid's pool: the two picks that act at once (a heal, a raise of maximum health)
    /// leave nothing behind when given at the start.
    /// </summary>
    public static readonly int[] FilteredSkillRows = [1, 2];

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.Register(BossRaidZoneData.Path, Zone);
        Home.HomeArt.RegisterRaidPictures();
    }

    /// <summary>The raid's data, read afresh from its tables at each load.</summary>
    public static BossRaidZoneData Zone()
    {
        var data = new BossRaidZoneData
        {
            WaveCsv = Resources.Load<TextAsset>(LevelTables.BossRaidWaveCsv),
            LevelCsv = Resources.Load<TextAsset>(LevelTables.BossRaidLevelCsv),
        };
        data.LoadZoneDatas();
        data.numberOfBoss = ScriptableObjectData.BossConfig?.arenaList.Count ?? data.levelList.Count;
        for (var i = 0; i < data.numberOfBoss; i++)
        {
            data.mapList.Add(StoryMaps.Template(MapPath(i)));
            data.numberOfSkillToPick.Add(i < StartingPassives.Length ? StartingPassives[i] : StartingPassives[^1]);
            data.introBoss.Add(new Intro { duration = BossRaidLevelCreator.IntroSeconds });
        }
        data.listPerkToFilter.AddRange(FilteredSkillRows);
        return data;
    }

    public static void Build()
    {
        RunScope.Begin(RunMode.BossRaid);
        var fight = FightScene.SetUp(StoryMaps.GroundY, hud: true, music: Audio.GameSounds.ArenaMusic);
        Effects.LightingContent.Add(Camera.main!);
        var config = fight.config;
        config.heartPrefab = CombatContent.Heart;
        config.expConfig = DesignTableAssets.ExpConfig;
        config.skillData = DesignTableAssets.SkillList;
        new GameObject("Raid intro zoom").AddComponent<RaidIntroZoom>();
        // The raid has no stages: its pill at the top says what is being fought.
        var counter = fight.hud!.popups.stageCounter!;
        counter.text = LanguageDictionary.getWord(RaidTitle) ?? "";
        var localise = counter.gameObject.AddComponent<LocaliseText>();
        localise.textUI = counter;
        localise.localizedString = RaidTitle;

        var creator = StoryScene.HeroCreatorOf();
        var run = new GameObject("Run");
        run.AddComponent<LevelMapConfigManager>();
        run.AddComponent<ResourceInGameManager>();
        Skills.PerkPortalContent.AddPool(run);
        Skills.SkillCatalogue.Add();

        // The raid's enemies wait here, switched off, until they are placed.
        var parked = new GameObject("Parked enemies");
        parked.SetActive(false);
        var raid = run.AddComponent<BossRaidLevelCreator>();
        raid.bossRaidData = Resources.Load<BossRaidZoneData>(BossRaidZoneData.Path);
        raid.enemyTemplates.AddRange(StoryZones.EnemyTemplatesOfTable());
        raid.enemyConfig = ScriptableObjectData.EnemyConfig;
        raid.spawnFx = StoryEffects.Spawn;
        raid.airSpawnFx = StoryEffects.AirSpawn;
        raid.parentSpawnEnemy = parked.transform;
        raid.heroCreator = creator;

        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
    }

    /// <summary>The bars a raid boss's health is shown in, one colour each.</summary>
    public const int BossBars = StoryZones.BossBars;
}

/// <summary>As the raid's first enemy lands, the view glides to the boss floor, zooms in on it, holds and comes back.</summary>
public sealed class RaidIntroZoom : Behaviour
{
    Transform? point;
    bool played;

    /// <summary>World units above the ground line the intro's view centres on: the boss's middle.</summary>
    const float BossHeight = 1.5f;

    public override void Update()
    {
        if (played || BossRaidLevelCreator.instance is not { } raid || raid.map?.leftAnchor is not { } left) return;
        // A moment before the first enemy is placed, while its spawn effect plays.
        if (raid.enemyCount == 0 && raid.kills == 0 && Time.timeSinceLevelLoad < BossRaidLevelCreator.IntroSeconds) return;
        played = true;
        if (EffectCamera.instance is not { } zoom) return;
        point ??= new GameObject("Boss intro point").transform;
        point.position = new Vector3(left.position.x + StoryZones.BossOffset, StoryMaps.GroundY + BossHeight, 0f);
        zoom.postest = point;
        zoom.PlayIntro();
    }
}
