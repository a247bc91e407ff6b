/*
 * Tests how StoryTapeManager records story, boss and dialog progress and how it carries that
 * progress over to the tables. The saved record is the source: the available and cleared flags on
 * the rows of Tables.Story and Tables.Boss are worked out from its dictionaries. Tests change
 * progress through the manager or edit the record directly, then check the flags, the record in
 * memory and the file on disk. The number of entries in Saves shows which calls write.
 */
using Game.Data;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class StoryTapeManagerTests : DataFolderTest
{
    readonly StoryTapeManager manager = new();

    /// <summary>
    /// LoadData writes a fresh record when there is no file, so Saves is cleared afterwards and the
    /// tests count from zero.
    /// </summary>
    public StoryTapeManagerTests()
    {
        manager.LoadData();
        Saves.Clear();
    }

    (bool available, bool cleared)[] StoryFlags() => Tables.Story.Select(a => (a.available, a.cleared)).ToArray();

    [Fact]
    public void FreshProgressOpensOnlyTheFirstArena()
    {
        Assert.Equal([(true, false), (false, false), (false, false)], StoryFlags()[..3]);
        Assert.Equal(0, manager.storyTapeProgressData.indexNewArenaUnlock);
        // -1 stands for an arena not cleared in any mode; cleared modes count from 0.
        Assert.All(manager.storyTapeProgressData.arenaClearedDic!.Values, v => Assert.Equal(-1, v));
        Assert.Equal([0, 1, 2], manager.storyTapeProgressData.bossRaidClearedDic!.Keys);
        Assert.True(File.Exists(PathOf(StoryTapeManager.FileName)));
    }

    [Fact]
    public void AFirstClearUnlocksTheNextArena()
    {
        manager.SetFirstClear(0, 0);

        Assert.Equal([(true, true), (true, false), (false, false)], StoryFlags()[..3]);
        Assert.Equal(1, manager.storyTapeProgressData.indexNewArenaUnlock);
        // The record keeps one mode number per arena. With 0 stored, mode 0 is no longer a first
        // clear, while the higher mode 1 still is.
        Assert.False(manager.CheckFirstClear(0, 0));
        Assert.True(manager.CheckFirstClear(0, 1));
        Assert.Equal(0, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaClearedDic![0]);
    }

    [Fact]
    public void VerifyArenaDataRebuildsFlagsFromSavedClears()
    {
        // Sets the flags wrong on purpose, so the check has to take some away as well as set them.
        // Arenas 0 and 1 are cleared, so 2 becomes open but uncleared and is added to the
        // dictionary. Row 3 keeps the flags set here.
        foreach (var a in Tables.Story) a.available = a.cleared = true;
        manager.storyTapeProgressData.arenaClearedDic = new() { [0] = 1, [1] = 2 };

        manager.VerifyArenaData();

        Assert.Equal([(true, true), (true, true), (true, false), (true, true)], StoryFlags());
        Assert.Equal(2, manager.storyTapeProgressData.indexNewArenaUnlock);
        Assert.Equal([0, 1, 2, 3], manager.storyTapeProgressData.arenaClearedDic.Keys);
    }

    [Fact]
    public void ReplacingFromTheCloudSavesAndRechecksTheArenas()
    {
        // The incoming record has no boss dictionary and no unlock index. Both are filled in
        // before the save: clears of 0 and 1 give index 2.
        manager.rePlaceAllData(new StoryTapeData { arenaClearedDic = new() { [0] = 0, [1] = 0 } });

        Assert.Equal(2, manager.storyTapeProgressData.indexNewArenaUnlock);
        Assert.Equal([0, 1, 2], manager.storyTapeProgressData.bossRaidClearedDic!.Keys);
        Assert.Contains(Logs, l => l.text == "StoryTapeData Online oke");
        Assert.Equal(2, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.indexNewArenaUnlock);

        Saves.Clear();
        // A null record is ignored and does not overwrite the progress.
        manager.rePlaceAllData(null);
        Assert.Empty(Saves);
    }

    [Fact]
    public void CheckFirstClearOnAnUnknownArenaAddsItAndSaves()
    {
        // This query has a side effect: an arena missing from the dictionary is added with -1 and
        // the record is saved.
        Assert.True(manager.CheckFirstClear(42, 0));
        Assert.Equal(-1, manager.storyTapeProgressData.arenaClearedDic![42]);
        Assert.Single(Saves);
        Assert.Contains(Logs, l => l.text == "ädd new arena gamemode check first clear");
    }

    [Fact]
    public void ClearingABossUnlocksTheNextBoss()
    {
        manager.SetClearBossRaid(0);

        Assert.True(manager.storyTapeProgressData.bossRaidClearedDic![0]);
        Assert.Equal((true, true), (Tables.Boss[0].available, Tables.Boss[0].cleared));
        Assert.True(Tables.Boss[1].available);
        Assert.False(Tables.Boss[1].cleared);
        Assert.False(Tables.Boss[2].available);
    }

    [Fact]
    public void ClearingABossMissingFromTheRecordAddsEveryMissingBoss()
    {
        // With the dictionary gone, the boss rows supply the entries. Boss 1 is marked cleared
        // although boss 0 is not, so the order of clears is not enforced.
        manager.storyTapeProgressData.bossRaidClearedDic = null;
        manager.SetClearBossRaid(1);
        Assert.Equal(new Dictionary<int, bool> { [0] = false, [1] = true, [2] = false }, manager.storyTapeProgressData.bossRaidClearedDic);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnlySequencesAboveTwoAreStored(int sequence, bool stored)
    {
        manager.MarkSequenceAsFinish(sequence);
        Assert.Equal(stored, manager.CheckIfSequenceFinished(sequence));
        Assert.Equal(stored ? 1 : 0, Saves.Count);

        // Marking the same sequence again must not save again, so the count stays at 1 for
        // sequence 3 and at 0 for sequence 2.
        manager.MarkSequenceAsFinish(sequence);
        Assert.Equal(stored ? 1 : 0, Saves.Count);
    }

    [Fact]
    public void TheTutorialSituationNeverCountsAsShown()
    {
        // Marking Tutorial is accepted, but the check keeps answering false for it, unlike for
        // EndGame.
        manager.MarkSituationAsFinish(DialogSituationType.Tutorial);
        manager.MarkSituationAsFinish(DialogSituationType.EndGame);

        Assert.False(manager.CheckIfSituationFinished(DialogSituationType.Tutorial));
        Assert.True(manager.CheckIfSituationFinished(DialogSituationType.EndGame));
        Assert.False(manager.CheckIfSituationFinished(DialogSituationType.PerkPortal));

        manager.ResetStoryMark();
        Assert.False(manager.CheckIfSituationFinished(DialogSituationType.EndGame));
    }

    [Fact]
    public void ReduceTimeCountsMinutesPastSixty()
    {
        // Without an auto run there is nothing to shorten, and nothing is saved.
        manager.ReduceTime(30);
        Assert.Empty(Saves);

        var start = new DateTime(2026, 3, 14, 8, 0, 0);
        manager.SetArenaAuto(new ArenaAutoAttack(2, 0, start, 0, 2, 0));
        manager.ReduceTime(30);
        manager.ReduceTime(30);

        var run = DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaAutoAttack!;
        // The minutes add up to 60 without carrying into an hour, and the stored end stays at
        // 10:00. IsFinished takes the reduction off: 10:00 less 60 minutes is 9:00, so the run is
        // unfinished at 8:59 and finished at 9:00.
        Assert.Equal(60, run.timeReduce!.Minute);
        Assert.Equal(new DateTime(2026, 3, 14, 10, 0, 0), run.timeEnd!.ConVertDateTime());
        Assert.False(run.IsFinished(start.AddMinutes(59)));
        Assert.True(run.IsFinished(start.AddMinutes(60)));

        manager.SetArenaAuto(null);
        Assert.Null(manager.GetArenaAuto());
    }

    /// <summary>
    /// The highest index with a mode of 0 or more wins, whatever the size of the mode: {1, 0, -1}
    /// gives 1. Gaps do not matter, so {2, -1, 0} gives 2, and 0 is also the answer when nothing is
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, -1 }, 1)]
    [InlineData(new[] { -1, -1, -1 }, 0)]
    [InlineData(new[] { 2, -1, 0 }, 2)]
    public void HighestClearedArenaIsTheLastClearedEntry(int[] modes, int expected)
    {
        manager.storyTapeProgressData.arenaClearedDic = modes.Select((m, i) => (i, m)).ToDictionary(p => p.i, p => p.m);
        Assert.Equal(expected, manager.GetHighestCleardArenaIndex());
    }

    [Fact]
    public void UnlockAutoModeSaves()
    {
        // The setter saves by itself, so the flag is read back from the file without any further
        // call.
        manager.UnlockAutoMode = true;
        Assert.True(DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.unlockAutoMode);
    }
}
