/*
 * Holds the built story content to its design tables: zones, waves, levels, maps, props, and the
 * enemy and hero templates. xUnit makes a new instance for each test case, so each runs on its own
 * GameHost with the game's content registered, and Dispose ends it. The theory rows are made
 * without an instance and so use only the counts in LevelTables. Tests that need placed objects
 * instantiate the zone's map templates and destroy the copies afterwards. The spawn and zone tests
 * gather their problems in a list and assert once, so one run reports them together.
 */
using Content.Levels;
using Game.Levels;

namespace Content.Tests;

/// <summary>
/// The story arenas' zones against their tables, on every difficulty: every level names a wave with enemies, every
/// wave line an enemy the zone has a template for, the stages end on the last level, the first level brings a map and
/// there are maps for every change, every creation point makes the levels up to the next one, and each zone's bonus
/// wave always comes.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class StoryZoneContentTests : IDisposable
{
    /// <summary>
    /// Made by the field initialiser, before the test body, because the bodies read tables and
    /// resources that exist only once the content is registered.
    /// </summary>
    readonly Game.Testing.GameHost host = new(new Game.Testing.GameHostOptions { Content = ContentRegistry.RegisterGame });

    public void Dispose() => host.Dispose();

    public static TheoryData<int, int> ArenasAndModes()
    {
        var data = new TheoryData<int, int>();
        // Arenas count from 1 and modes from 0, as the mode is an index into DifficultyNames. With
        // two names the rows would run (1,0), (1,1), (2,0), and so on.
        for (var a = 1; a <= LevelTables.StoryArenaCount; a++)
            for (var m = 0; m < LevelTables.DifficultyNames.Length; m++)
                data.Add(a, m);
        return data;
    }

    public static TheoryData<int> Arenas()
    {
        var data = new TheoryData<int>();
        for (var a = 1; a <= LevelTables.StoryArenaCount; a++) data.Add(a);
        return data;
    }

    /// <summary>
    /// Where the hero stands as a stage begins: at the map's entry point for the first stage, and after the stage
    /// change's walk in for the others (every hero, from the slowest to the fastest, over the seconds it walks).
    /// </summary>
    static IEnumerable<float> StageStarts(MapInit map)
    {
        var entry = map.initPoint!.position.x;
        yield return entry;
        // Half the mid-fade delay plus the move time is taken as the time the hero walks. The 0.85
        // and 1.15 below widen the range by 15 per cent each way, to cover a walk somewhat shorter
        // or longer than computed.
        var walking = Content.Levels.StoryScene.MidFadeDelay * 0.5f + Content.Levels.StoryScene.MoveTime;
        var slowest = Content.Characters.HeroKind.All.Min(h => h.RunSpeed) * walking * 0.85f;
        var fastest = Content.Characters.HeroKind.All.Max(h => h.RunSpeed) * walking * 1.15f;
        // Samples the range in quarter units from the slowest walk. Walks from 4.0 to 5.1 would
        // give 4.0, 4.25, 4.5, 4.75 and 5.0, so the upper end itself is met only when it falls on
        // a step.
        for (var walk = slowest; walk <= fastest; walk += 0.25f) yield return entry + walk;
    }

    [Fact]
    public void EveryEnemyDropsAHeartAtItsTabledChanceInPerCent()
    {
        // Bug: a share (0.04) was taken as a per-cent chance, so hearts almost never dropped. The table gives per
        // cents, and its loader writes them as they are.
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        var zone = Resources.Load<ZoneData>(ZoneRules.ZoneAssetPath(1))!;
        foreach (var template in zone.enemyList)
        {
            // Single throws if a template's name matches no row or more than one, so enemy names
            // must be unique in the table and equal to the template names.
            var row = rows.Single(r => r.Enemy == template.name);
            var chance = template.GetComponent<Game.World.ExpDropAutoAdd>()!.hpDropChance;
            // The range catches a table that holds shares, since 0.04 lies below 1. The comparison
            // after it, to three decimals, catches a loader that rescales: a row of 4 must give a
            // chance of 4, not 0.04.
            Assert.InRange(row.Potiondroprate, 1f, 100f);
            Assert.Equal(row.Potiondroprate, chance, 3);
        }
    }

    [Fact]
    public void EveryEnemyDropsTheFourKindsOfCrystalItsRowGives()
    {
        // Bug: only weapon and armour crystals were set, so no run ever brought ring or necklace crystals.
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        // Without a row above zero in each of these columns, the comparison below could pass with
        // zeros on both sides and prove nothing about ring and necklace crystals.
        Assert.Contains(rows, r => r.Crystalscroll > 0);
        Assert.Contains(rows, r => r.Crystalamulet > 0);
        for (var i = 0; i < rows.Length; i++)
        {
            var drop = Content.Characters.EnemyTemplates.Build(rows[i], i).GetComponent<Game.World.ExpDropAutoAdd>()!;
            // The column names differ from the drop's: Crystalscroll feeds the ring crystals and
            // Crystalamulet the necklace crystals.
            Assert.Equal((rows[i].Crystalweapon, rows[i].Crystalarmor, rows[i].Crystalscroll, rows[i].Crystalamulet),
                (drop.crystalWeaponAmount, drop.crystalArmorAmount, drop.crystalRingAmount, drop.crystalNecklaceAmount));
        }
    }

    [Fact]
    public void EveryEnemyTemplateCarriesItsTableRowAndIsDrawnInItsRowsOrder()
    {
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        for (var i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            var t = Content.Characters.EnemyTemplates.Build(r, i);
            var health = t.GetComponent<Game.World.HealthAutoAdd>()!;
            // The tuples compare position by position, so both sides must list the fields in the
            // same order; when adding a stat, add it at the same place in each.
            Assert.Equal((r.HP, r.Defense, r.Physicsresistance, r.Fireresistance, r.Iceresistance, r.Lightingresistance),
                (health.maxHP, health.def, health.physicalResistance, health.fireResistance, health.iceResistance, health.lightingResistance));
            var attack = t.GetComponent<Game.World.AttackPowerAdder>()!;
            Assert.Equal((r.Basedamage, r.Firedamage, r.Icedamage, r.Lightingdamage), (attack.attack, attack.fireDamage, attack.iceDamage, attack.lightingDamage));
            var stats = t.GetComponent<Game.World.BaseStatsAdder>()!;
            Assert.Equal((r.Enemy, r.HP, r.Basedamage, r.Defense), (stats.enemyID, stats.baseHealth, stats.baseAttack, stats.baseDefense));
            var drop = t.GetComponent<Game.World.ExpDropAutoAdd>()!;
            // Experience has no column of its own here: it follows from the tier as 4 + 3 * Tier,
            // so tier 1 gives 7 and tier 2 gives 10.
            Assert.Equal((r.Goldgain, r.Golddropeachhit, 4 + 3 * r.Tier), (drop.coinOnDeathAmount, drop.goldDropOnEachHit, drop.expOnDeathAmount));
            Assert.Equal(r.Detectrange, t.GetComponent<Game.World.CheckEnemyInSignAutoAdd>()!.rangeCheck);
            // The index is the row's position in the table, so moving a row changes it for that
            // enemy and for those it passes.
            Assert.Equal(i, t.GetComponent<Game.Characters.StateMachineController>()!.index);
            Assert.Equal(r.Orderlayer, t.GetComponent<Game.World.ComponentManager>()!.layerOrder);
            // The body and its frozen pose are drawn in the row's order (the health bar keeps its own).
            foreach (var name in new[] { "Visual", "Frozen" })
                Assert.Equal(r.Orderlayer, t.transform.Find(name)!.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
    }

    [Fact]
    public void EveryHeroTemplateStartsFromThePlayerTablesRowWhereItsOwnFeelSaysNothing()
    {
        var row = Content.Characters.HeroKind.PlayerRow!;
        foreach (var kind in Content.Characters.HeroKind.All)
        {
            var t = Content.Characters.HeroTemplates.Build(kind.id);
            // Only a null speed or jump power falls back to the player row; a kind that sets its
            // own value, even zero, keeps it. Attack speed has no such override and must equal the
            // row's for every hero.
            Assert.Equal(kind.runSpeed ?? row.Movementspeed, t.GetComponent<Game.World.MoveByDirectionAutoAdd>()!.originalSpeed);
            Assert.Equal(kind.jumpPower ?? row.Jumppower, t.GetComponent<Game.World.JumpComponentAdder>()!.originalPower);
            Assert.Equal(row.Attackspeed, t.GetComponent<Game.World.AttackPowerAdder>()!.speed);
        }
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void TheBreakablePropsAreMetOnlyByTheHerosBlows(int arenaId)
    {
        // A prop counts every contact as two hits, so its layer lets only the hero's attack boxes touch it.
        Content.Characters.GameLayers.Apply();
        var zone = Resources.Load<ZoneData>(ZoneRules.ZoneAssetPath(arenaId))!;
        // Counted so that an arena whose maps hold no breakable fails, instead of passing because
        // the inner loop never ran.
        var props = 0;
        foreach (var template in zone.mapList)
        {
            var map = EngineObject.Instantiate(template);
            foreach (var prop in map.GetComponentsInChildren<DestructiveObject>(true))
            {
                Assert.Equal(Content.Characters.GameLayers.Prop, prop.gameObject.layer);
                props++;
            }
            EngineObject.Destroy(map);
        }
        Assert.True(props > 0, "no breakable on the arena's maps");
        // Goes through all 32 physics layers. The ignore flag must be false for HeroAttack and
        // true for the others, the prop layer itself included.
        for (var layer = 0; layer < 32; layer++)
            Assert.Equal(layer != Content.Characters.GameLayers.HeroAttack, Physics2D.GetIgnoreLayerCollision(Content.Characters.GameLayers.Prop, layer));
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void NoEnemyAppearsWithinReachOfTheHeroAsAStageBegins(int arenaId)
    {
        // Bug: a new stage's enemies appeared on top of the hero, who died in about two seconds.
        var zone = Resources.Load<ZoneData>(ZoneRules.ZoneAssetPath(arenaId))!;
        var problems = new List<string>();
        foreach (var template in zone.mapList)
        {
            // The map is instantiated because the anchors' world positions are needed; the casts
            // below drop their z.
            var map = EngineObject.Instantiate(template).GetComponent<MapInit>()!;
            var (left, right) = ((Vector2)map.leftAnchor!.position, (Vector2)map.rightAnchor!.position);
            var ground = new List<Vector2>();
            var air = new List<Vector2>();
            SpawnRules.LayOut(ground, left, right, map.groundPointsAmount);
            SpawnRules.LayOutAir(air, left, right, map.airPointAmount);
            foreach (var enemy in zone.enemyList)
            {
                var placement = enemy.GetComponent<SpawnTypeContainer>()!;
                // Tries every hero start with every point index, four sides and four distances,
                // which makes 16 placements for each index and start. The index runs to the longer
                // of the two lists, so Place also gets indexes past the end of the shorter one
                // when their sizes differ.
                foreach (var heroX in StageStarts(map))
                    for (var index = 0; index < Math.Max(ground.Count, air.Count); index++)
                        for (var side = 0; side < 4; side++)
                            for (var distance = 1; distance <= 4; distance++)
                            {
                                var at = SpawnRules.Place(placement.posType, left, right, placement.offsetX, air, ground, index, heroX, side, distance);
                                // The small tolerance lets an enemy placed exactly at the
                                // clearance pass despite float rounding.
                                if (MathF.Abs(at.x - heroX) < SpawnRules.HeroClearance - 1e-3f)
                                    problems.Add($"{template.name}: a {enemy.name} ({placement.posType}) at x {at.x:0.0}, the hero at {heroX:0.0}");
                            }
            }
            EngineObject.Destroy(map.gameObject);
        }
        // Many combinations give the same text once positions are rounded to one decimal, so
        // repeats are dropped and the message stops at 20.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(20)));
    }

    [Theory]
    [MemberData(nameof(ArenasAndModes))]
    public void EveryStoryZoneHoldsTogetherWithItsTables(int arenaId, int mode)
    {
        var zone = Resources.Load<ZoneData>(ZoneRules.ZoneAssetPath(arenaId));
        Assert.NotNull(zone);
        // Waves are read per arena and levels per arena and difficulty, so a wave line's problem
        // shows up in each mode of its arena.
        var waves = new WaveConfigTable();
        waves.Load(Resources.Load<TextAsset>(LevelTables.WaveCsv(arenaId))!);
        var levels = new LevelConfigZoneTable();
        levels.Load(Resources.Load<TextAsset>(LevelTables.LevelCsv(arenaId, mode))!);
        var waveLines = ZoneRules.Waves(waves.GetRowList());
        var levelRows = ZoneRules.Levels(levels.GetRowList());
        var problems = new List<string>();
        // Wave lines refer to enemies by template name, compared exactly, so a difference in
        // letter case counts as a missing enemy.
        var kinds = zone.enemyList.Select(t => t.name).ToHashSet();
        foreach (var line in waveLines)
            if (!kinds.Contains(line.EnemyID) || line.Amount < 1) problems.Add($"wave {line.WaveID}: {line.Amount} of '{line.EnemyID}'");
        for (var l = 0; l < levelRows.Count; l++)
        {
            var row = levelRows[l];
            // The empty check comes first, so the first wave ID is read only when there is one.
            // Messages use l + 1 because levels count from 1, as they do in the zone's lists.
            if (row.WaveIDs.Length == 0 || !waveLines.Any(w => w.WaveID == row.WaveIDs[0])) problems.Add($"level {l + 1} names no wave with enemies");
            if (row.atkScale <= 0f || row.hpScale <= 0f) problems.Add($"level {l + 1} scales its enemies to nothing");
        }
        // With ten levels, 3, 6, 10 passes; 3, 10, 6 fails on order, and 3, 6, 9 fails because its
        // last stage ends before the last level.
        Assert.True(zone.openWallLevels.SequenceEqual(zone.openWallLevels.Order()) && zone.openWallLevels[^1] == levelRows.Count,
            "the stages end in order and the last ends on the last level");
        Assert.Contains(1, zone.changeBackGroundLevels);
        Assert.True(zone.mapList.Count >= zone.changeBackGroundLevels.Count, "a map for every map change");
        foreach (var point in zone.initEnemyPerStage.Concat(zone.initEnemyWithBossStage))
        {
            var next = ZoneRules.ClosestCreationPoint(zone.initEnemyPerStage, zone.initEnemyWithBossStage, point, levelRows.Count);
            // A point in both lists is taken as an ordinary one. Each point must make exactly the
            // levels up to the next: a point at 1 that makes 3 needs the next at 4. A point at 5
            // would leave level 4 unmade, and one at 3 would make level 3 twice.
            var made = zone.initEnemyPerStage.Contains(point) ? zone.numberOfStageToInit : zone.numberOfStageToInitBoss;
            if (point + made != next) problems.Add($"the creation at {point} makes {made} levels, the next point is {next}");
        }
        // An intro belongs to the level right after a stage's end, or to level 1. If a stage ends
        // on level 5, an intro on level 6 is accepted and one on level 5 is not, unless a stage
        // also ends on level 4.
        foreach (var intro in zone.introLevels)
            if (intro != 1 && !zone.openWallLevels.Contains(intro - 1)) problems.Add($"intro level {intro} does not open a stage");
        var bonus = new WaveConfigTable();
        bonus.Load(Resources.Load<TextAsset>(LevelTables.BonusWaveCsv)!);
        // The bonus table is shared by the arenas, so its lines are first narrowed to this arena's
        // key.
        var bonusLines = ZoneRules.Waves(bonus.GetRowList()).Where(w => w.WaveID == ZoneRules.BonusWaveKey(arenaId)).ToList();
        // A line with Time of 100 or more counts here as one that always comes. One such line is
        // enough, but its enemy must have a template in this zone.
        if (!bonusLines.Any(w => w.Time >= 100f && kinds.Contains(w.EnemyID))) problems.Add("no bonus line that always comes");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The map count must match exactly. With the looser check above, this also limits an arena
        // to at most MapsPerArena background changes.
        Assert.Equal(StoryMaps.MapsPerArena, zone.mapList.Count);
    }
}
