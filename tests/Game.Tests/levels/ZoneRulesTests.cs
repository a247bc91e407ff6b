/*
 * Checks the zone rules as plain calculations: reading wave and level tables, choosing a zone's
 * asset and table row, finding how many levels to create on a resume, rolling bonus stages and
 * picking the map. No scene is built; the tests pass in short CSV texts or bare numbers and
 * compare what comes back. The bonus odds are the one state carried from call to call: the caller
 * owns the struct and RollBonus changes it by reference.
 */
using Engine;
using Game.Data.Tables;
using Game.Levels;

namespace Game.Tests.Levels;

public sealed class ZoneRulesTests
{
    static TextAsset Csv(string text) => new("table", text);

    [Fact]
    public void WaveLinesReadTheirNumbersAndLevelsSplitTheirWaveCellWithEmptyCellsReadingZero()
    {
        var waves = new WaveConfigTable();
        // The second line leaves Time empty, which must read as 0, and its wave id of -1 stays
        // text.
        waves.Load(Csv("WaveID,EnemyID,Amount,Time,TimeSpawnMin,TimeSpawnMax\n101,slime,4,32.5,0.8,1.8\n-1,bat,2,,0.5,1\n"));
        var lines = ZoneRules.Waves(waves.GetRowList());
        Assert.Equal(2, lines.Count);
        Assert.Equal(("101", "slime", 4, 32.5f, 0.8f, 1.8f), (lines[0].WaveID, lines[0].EnemyID, lines[0].Amount, lines[0].Time, lines[0].TimeSpawnMin, lines[0].TimeSpawnMax));
        Assert.Equal(("-1", 0f), (lines[1].WaveID, lines[1].Time));

        var levels = new LevelConfigZoneTable();
        // The quotes keep "101,102" in one cell, which is then split into two ids. There is no
        // hpReduceDropChance column, so that value must read as 0 just as an empty cell does.
        levels.Load(Csv("LevelID,atkScale,hpScale,goldScale,crystalScale,WaveID,EXPreward\n1,1.5,2,,0.5,\"101,102\",12\n2,,,1,1,103,\n"));
        var rows = ZoneRules.Levels(levels.GetRowList());
        Assert.Equal((1.5f, 2f, 0f, 0.5f, 12f), (rows[0].atkScale, rows[0].hpScale, rows[0].goldScale, rows[0].crystalScale, rows[0].EXP));
        Assert.Equal(["101", "102"], rows[0].WaveIDs);
        Assert.Equal((0f, 0f, 0f, 0f), (rows[1].atkScale, rows[1].hpScale, rows[1].EXP, rows[1].hpReduceDropChance));
        Assert.Equal(["103"], rows[1].WaveIDs);
    }

    /// <summary>
    /// Asset and index treat the range differently: arena 7 falls back to the first zone's asset
    /// but keeps index 7 - 1 = 6, while arena 0 is held at index 0 instead of -1.
    /// </summary>
    [Theory]
    [InlineData(0, "DataZoneConfig/DataZone_1", 0)]
    [InlineData(1, "DataZoneConfig/DataZone_1", 0)]
    [InlineData(5, "DataZoneConfig/DataZone_5", 4)]
    [InlineData(6, "DataZoneConfig/DataZone_6", 5)]
    [InlineData(7, "DataZoneConfig/DataZone_1", 6)]
    public void ArenasOutsideTheZonesLoadTheFirstZoneButKeepTheirTableIndex(int arenaId, string path, int tableIndex)
    {
        Assert.Equal(path, ZoneRules.ZoneAssetPath(arenaId));
        Assert.Equal(tableIndex, ZoneRules.TableIndex(arenaId));
    }

    /// <summary>
    /// The search is strict: level 9 is itself a point and still gives 11. With the last level at
    /// 15, the end is given as 15 + 1 = 16.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(1, 6)]
    // Fault: with none after it the lookup said 0, and a resume at 7 created every level to the end; the boss
    // stretch's point 9 is the next one.
    [InlineData(7, 9)]
    [InlineData(9, 11)]
    // None after it: the zone's end, so a resume creates up to the last level and no further.
    [InlineData(11, 16)]
    [InlineData(15, 16)]
    public void TheNextCreationPointIsTheNearestOfEitherListAfterTheLevel(int level, int expected) =>
        Assert.Equal(expected, ZoneRules.ClosestCreationPoint([1, 6, 11], [9], level, 15));

    /// <summary>
    /// The count is the point minus the level, the point itself left out: 9 - 7 = 2. A point that
    /// is not beyond the level, as in 7 and 7, gives all levels through the last, 15 - 7 + 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 15, 2)]
    [InlineData(16, 12, 15, 4)]
    [InlineData(7, 7, 15, 9)]
    [InlineData(16, 15, 15, 1)]
    public void AResumeCreatesTheLevelsUpToTheNextPointAndAtLeastOne(int point, int level, int maxLevel, int expected) =>
        Assert.Equal(expected, ZoneRules.LevelsToCreateOnResume(point, level, maxLevel));

    [Fact]
    public void FailedBonusRollsRaiseTheOddsAndAHitResetsThem()
    {
        var odds = new BonusOdds { rate = 10f };
        // The arguments after the odds are the base rate, the step added by a miss, the cap and
        // the draw. A draw of 50 misses at 10 and again at 15, which takes the rate to 20.
        Assert.False(ZoneRules.RollBonus(ref odds, 10f, 5f, 1, 50f));
        Assert.Equal(15f, odds.rate);
        Assert.False(ZoneRules.RollBonus(ref odds, 10f, 5f, 1, 50f));
        Assert.Equal(20f, odds.rate);
        // A draw equal to the rate hits: 20 against 20. The rate then falls back to the base of
        // 10.
        Assert.True(ZoneRules.RollBonus(ref odds, 10f, 5f, 1, 20f));
        Assert.Equal((10f, 1, true), (odds.rate, odds.won, odds.pending));
        // While one waits nothing is rolled.
        Assert.False(ZoneRules.RollBonus(ref odds, 10f, 5f, 1, 0f));
        Assert.Equal(10f, odds.rate);
    }

    [Theory]
    // The roll stops only once more than the cap were won: with a cap of 1 a second hit is still possible, a third not.
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void ARunWinsUpToOneBonusStageMoreThanTheZonesCap(int maxBonus, int won)
    {
        var odds = new BonusOdds { rate = 10f };
        for (var roll = 0; roll < 10; roll++)
        {
            ZoneRules.RollBonus(ref odds, 10f, 5f, maxBonus, 0f);
            // Clearing the flag stands for the bonus stage having been played. Without it the
            // first hit would block the later rolls, and won would stay at 1 whatever the cap.
            odds.pending = false;
        }
        Assert.Equal(won, odds.won);
    }

    /// <summary>
    /// The comparison includes equality, so a chance of 0 still comes on a draw of 0, and a draw of
    /// 41 fails against 40.
    /// </summary>
    [Theory]
    [InlineData(41, 40f, false)]
    [InlineData(40, 40f, true)]
    [InlineData(99, 100f, true)]
    [InlineData(0, 0f, true)]
    public void ABonusLineComesWholeWhenItsDrawIsAtMostItsChance(int draw, float chance, bool comes) =>
        Assert.Equal(comes, ZoneRules.BonusLineComes(draw, chance));

    /// <summary>
    /// With 3 maps the valid indexes are 0 to 2. Both 3 and -1 show map 0; a negative index does
    /// not count back from the last map.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(-1, 3, 0)]
    public void AMapChangeBeyondTheLastMapShowsTheFirstAgain(int index, int count, int shown) =>
        Assert.Equal(shown, ZoneRules.MapShown(index, count));
}
