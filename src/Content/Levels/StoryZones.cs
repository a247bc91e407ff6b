using Content.Characters;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Content.Levels;

/// <summary>
/// The zone data of the story arenas, served as "DataZoneConfig/DataZone_" and the arena number: three stage maps,
/// every enemy kind's template with its placement, and how the fifteen levels group into stages. Stages end at
/// levels 5, 10 and 14; level 15 is the boss's own stage, opened by its intro. The first two stages' enemies are
/// created at their starts (with a bonus roll), the last two together when the boss stretch begins. Each zone also
/// holds its boss intro's picture, its story tapes and the gameplay tutorial's maps.
/// </summary>
public static class StoryZones
{
    /// <summary>The last level of each stage.</summary>
    public static readonly int[] OpenWallLevels = [5, 10, 14, 15];

    /// <summary>The levels that bring the next map.</summary>
    public static readonly int[] ChangeMapLevels = [1, 6, 11];

    /// <summary>The boss's level, which opens with its intro.</summary>
    public const int BossLevel = 15;

    /// <summary>Levels whose start creates the next five levels' enemies, with a bonus roll; and the boss stretch's start.</summary>
    public static readonly int[] PerStageCreation = [1, 6];
    public static readonly int[] BossStretchCreation = [11];
    public const int LevelsPerCreation = 5;

    /// <summary>Seconds of the boss intro: the boss's picture through the intro camera, then the game's camera again.</summary>
    public const float IntroSeconds = 5f;

    /// <summary>
    /// Where each kind appears when released: flyers in the air, some from the door, fire imps near the hero, the bosses
    /// on their floor. Slimes, a new player's first enemies, come along the ground like the rest.
    /// </summary>
    public static SpawnPosType Placement(string enemyId) => enemyId switch
    {
        "bat" => SpawnPosType.Air,
        "wraith" => SpawnPosType.Door_Air_Left,
        "orc_brute" or "dark_shaman" => SpawnPosType.Door_Left,
        "fire_imp" => SpawnPosType.Random,
        "boss_golem" or "boss_lich" or "boss_warlord" or "boss_skeleton_king" => SpawnPosType.Boss_Floor,
        _ => SpawnPosType.Ground,
    };

    /// <summary>Units right of the left anchor where a boss lands: past the middle of the field, facing the hero who enters from the left.</summary>
    public const float BossOffset = 17f;

    /// <summary>Registers the zone of every story arena with the resources, built afresh at each load.</summary>
    public static void Register()
    {
        for (var a = 1; a <= LevelTables.StoryArenaCount; a++)
        {
            var arena = a;
            Resources.Register(ZoneRules.ZonePath + arena, () => Zone(arena));
        }
    }

    /// <summary>The zone data of story arena <paramref name="arenaId"/>.</summary>
    public static ZoneData Zone(int arenaId)
    {
        var zone = new ZoneData
        {
            numberOfStageToInit = LevelsPerCreation,
            numberOfStageToInitBoss = LevelsPerCreation,
        };
        zone.openWallLevels.AddRange(OpenWallLevels);
        zone.changeBackGroundLevels.AddRange(ChangeMapLevels);
        zone.introLevels.Add(BossLevel);
        var boss = Story.BossIntros.BossOf(arenaId);
        zone.introBoss.Add(new Intro { delay = 0.2f, duration = IntroSeconds, introObject = Story.BossIntros.Card(boss) });
        // One picture a boss, for the result's progress bar.
        if (Resources.Load<Sprite>(Art.ArtCatalog.RaidPathPrefix + boss + "_icon") is { } picture) zone.bossIcon.Add(picture);
        zone.initEnemyPerStage.AddRange(PerStageCreation);
        zone.initEnemyWithBossStage.AddRange(BossStretchCreation);
        var odds = BonusOdds(arenaId);
        zone.bonusLevelAppearPercent = odds.rate;
        zone.incrementalBonusStage = odds.increment;
        zone.maxBonusStage = odds.capacity;
        for (var stage = 0; stage < StoryMaps.MapsPerArena; stage++) zone.mapList.Add(StoryMaps.Template(StoryMaps.MapPath(arenaId, stage)));
        // A new player's first run, the gameplay tutorial, plays on these in this zone.
        zone.mapListTutorial.AddRange(Tutorial.TutorialMaps.Templates());
        zone.storyTapes.AddRange(Story.StoryTapes.Arena(arenaId));
        zone.enemyList.AddRange(EnemyTemplatesOfTable());
        // The artifacts of the home screen's offer, so the one picked there is cast when the hero is created.
        zone.artifactConfigs.AddRange(Skills.ArtifactContent.Build());
        return zone;
    }

    static (float rate, float increment, int capacity) BonusOdds(int arenaId)
    {
        var rows = DesignTableAssets.LevelBonusRate?.dataArray;
        if (rows != null)
            foreach (var r in rows)
                if (r.Arena == arenaId.ToString(System.Globalization.CultureInfo.InvariantCulture)) return (r.Rate_Appear, r.Incremental_Rate, r.Capacity);
        return (20f, 10f, 1);
    }

    /// <summary>The bars a boss's health is shown in, one colour each.</summary>
    public const int BossBars = 3;

    /// <summary>The word of a boss's name: the boss raid table's name of the boss it fields ("raid_boss_golem_1" for "boss_golem"), else its id.</summary>
    public static string BossNameKey(string enemyId)
    {
        var prefix = "raid_" + enemyId + "_";
        foreach (var boss in ScriptableObjectData.BossConfig?.arenaList ?? [])
            if (boss.arenaName.StartsWith(prefix, StringComparison.Ordinal)) return boss.arenaName;
        return enemyId;
    }

    /// <summary>Every kind of the enemy table as a template named by its enemy id, with its placement (and a boss's bar).</summary>
    public static List<GameObject> EnemyTemplatesOfTable()
    {
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var list = new List<GameObject>(rows.Length);
        for (var i = 0; i < rows.Length; i++) list.Add(Enemy(rows[i], i));
        return list;
    }

    static GameObject Enemy(EnemyConfigData row, int index)
    {
        var kind = EnemyTemplates.Build(row, index, EnemyTrees.For(row));
        return GameObject.BuildTemplate(() =>
        {
            var go = EngineObject.Instantiate(kind);
            // Wave lines name their enemies by the table's enemy id.
            go.name = row.Enemy;
            var placement = go.AddComponent<SpawnTypeContainer>();
            placement.posType = Placement(row.Enemy);
            placement.offsetX = BossOffset;
            // A boss shows the HUD's boss bar, in a story run as in the raid.
            if (placement.posType == SpawnPosType.Boss_Floor)
            {
                var bar = go.AddComponent<BossHpBarAutoAdd>();
                // The word's key: the bar reads it in the language shown when the boss comes.
                bar.bossName = BossNameKey(row.Enemy);
                bar.hpBarCount = BossBars;
                bar.avatarIcon = Resources.Load<Sprite>(Art.ArtCatalog.RaidPathPrefix + row.Enemy + "_icon");
            }
            return go;
        });
    }
}
