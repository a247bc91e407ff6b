/*
 * Checks how DataManager saves, loads and deletes record files, using real files in a test folder.
 * Most tests save or hand-write a file, load it through DataManager or a manager's LoadData, then
 * compare bytes, logged errors and kept copies. Encode supplies the expected bytes without
 * touching the disk. An unusable file is expected to be logged where reading failed, set aside
 * unchanged, and replaced by an empty record when a manager did the loading. The write-failure
 * tests set a static hook on DataManager, which has to be cleared again before the test ends.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because DataManager's
/// instance and write hook are static and shared between tests.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class SaveStoreTests : DataFolderTest
{
    /// <summary>
    /// Serialises in memory with NrbfGraphWriter. Comparing a file with this shows that saving adds
    /// and loses nothing; whether the layout itself is readable is checked separately with the
    /// library's NrbfDecoder.
    /// </summary>
    static byte[] Encode(object root)
    {
        var ms = new MemoryStream();
        NrbfGraphWriter.Write(ms, root);
        return ms.ToArray();
    }

    /// <summary>
    /// A record type added here also needs its own arm in the switch of the test below, because the
    /// last arm loads whatever is left as FireBaseData.
    /// </summary>
    public static TheoryData<string, DataObject> Records => new()
    {
        { GameSessionDataManager.FileName, RecordSamples.Session() },
        { StoryTapeManager.FileName, RecordSamples.Story() },
        { FireBaseDataManager.FileName, RecordSamples.Counters() },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryRecordRoundTripsFieldForField(string file, DataObject record)
    {
        DataManager.SaveData(record, file);
        // LoadData takes the class as a type argument, so the runtime type has to be mapped to a
        // generic call by hand.
        DataObject? back = record switch
        {
            GameSessionData => DataManager.LoadData<GameSessionData>(file),
            StoryTapeData => DataManager.LoadData<StoryTapeData>(file),
            _ => DataManager.LoadData<FireBaseData>(file),
        };

        Assert.NotNull(back);
        // Rules out a load that hands back the saved instance, which would make the byte
        // comparison pass without any reading.
        Assert.NotSame(record, back);
        // The writer writes every field in order, so equal bytes mean equal fields.
        Assert.Equal(Encode(record), Encode(back!));
        Assert.Equal(Encode(record), File.ReadAllBytes(PathOf(file)));
    }

    [Fact]
    public void RecordFilesCarryTheirClassAndMemberCounts()
    {
        // Decodes without LoadData, so the check does not depend on the game's own loading path.
        // The count with the first and last names pins the field layout: adding a field to the
        // record means changing 51 here.
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(Encode(RecordSamples.Session())));
        Assert.Equal("GameSessionData", root.TypeName.FullName);
        Assert.Equal(51, root.MemberNames.Count());
        Assert.Equal("wave", root.MemberNames.First());
        Assert.Equal("perkPathWeight", root.MemberNames.Last());

        var counters = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(Encode(RecordSamples.Counters())));
        Assert.Equal(65, counters.MemberNames.Count());
        // The date is stored as a nested class record with its own named members, not as a
        // DateTime. Member names are part of the file, so even the spelling "MiliSecond" has to
        // stay as it is.
        var date = counters.GetClassRecord("last_daily_login_count")!;
        Assert.Equal(["Year", "Month", "Day", "Hour", "Minute", "Second", "MiliSecond"], date.MemberNames);

        var story = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(Encode(RecordSamples.Story())));
        Assert.Equal(7, story.MemberNames.Count());
    }

    [Fact]
    public void FirstStartWritesAnEmptyRecordPerAccessor()
    {
        // Reading an accessor is what creates its manager and writes the missing file, so the
        // values are discarded and only the side effects count.
        var dm = DataManager.Instance;
        _ = dm.FireBaseDataManager;
        _ = dm.StoryTapeManager;
        _ = dm.GameSessionDataManager;

        Assert.False(DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!.issetup);
        Assert.Equal([0, 1, 2, 3], DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaClearedDic!.Keys);
        Assert.Equal(0, DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!.wave);
        Assert.Empty(Errors);
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void AnAccessorUsedTwiceGivesTheSameManagerAndReadsOnce()
    {
        var dm = DataManager.Instance;
        var first = dm.FireBaseDataManager;
        // Deleting the file makes a second load visible: loading a missing file writes an empty
        // record, so the file would reappear.
        File.Delete(PathOf(FireBaseDataManager.FileName));

        Assert.Same(first, dm.FireBaseDataManager);
        Assert.False(File.Exists(PathOf(FireBaseDataManager.FileName)), "a second use must not load again");
        Assert.Single(dm.listObjectDataManager);
    }

    [Fact]
    public void AShorterRecordLeavesAFileOfExactlyItsLength()
    {
        // The longer record goes first on purpose. A save that wrote over the old bytes without
        // cutting the file would leave the tail of the counters behind the short story record.
        DataManager.SaveData(RecordSamples.Counters(), FireBaseDataManager.FileName);
        var small = new StoryTapeData();
        DataManager.SaveData(small, FireBaseDataManager.FileName);

        Assert.Equal(Encode(small).Length, new FileInfo(PathOf(FireBaseDataManager.FileName)).Length);
    }

    [Fact]
    public void SavingNothingWritesNothing()
    {
        DataManager.SaveData(null, "x.binary");
        Assert.False(File.Exists(PathOf("x.binary")));
    }

    [Fact]
    public void StrayBytesAfterTheMessageEndStillLoad()
    {
        var bytes = Encode(RecordSamples.Counters());
        // The five extra bytes follow a complete message, so loading has to stop at the message's
        // end instead of demanding the end of the file.
        File.WriteAllBytes(PathOf(FireBaseDataManager.FileName), [.. bytes, 0x42, 0x00, 0xFF, 0x0B, 0x0B]);

        var m = new FireBaseDataManager();
        m.LoadData();

        Assert.True(m.issetup);
        // Expects 59007 at row 59, column 7. A value built from both indexes would expose swapped
        // dimensions or a shifted read.
        Assert.Equal(59 * 1000 + 7, m.try_count[59, 7]);
        Assert.Empty(Errors);
        Assert.Empty(KeptCopies(FireBaseDataManager.FileName));
    }

    /// <summary>
    /// Three ways to fail: no bytes, bytes that are no record, and a record cut after 300 bytes,
    /// which begins correctly and breaks off midway.
    /// </summary>
    public static TheoryData<byte[]> UnreadableContents => new()
    {
        Array.Empty<byte>(),
        new byte[] { 0x13, 0x37, 0xC0, 0xDE, 0x00, 0x01 },
        Encode(RecordSamples.Counters())[..300],
    };

    [Theory]
    [MemberData(nameof(UnreadableContents))]
    public void AnUnreadableFileIsLoggedKeptAsideAndReplacedByAnEmptyRecord(byte[] content)
    {
        File.WriteAllBytes(PathOf(FireBaseDataManager.FileName), content);

        var m = new FireBaseDataManager();
        m.LoadData();

        Assert.Contains(Errors, e => e.StartsWith("FirebaseData Error: "));
        var kept = Assert.Single(KeptCopies(FireBaseDataManager.FileName));
        Assert.Equal(content, File.ReadAllBytes(kept));
        // The copy's name carries a timestamp down to the second, so this literal holds only while
        // the test clock is fixed.
        Assert.Contains("unreadable-20260314-092653", kept);
        var rewritten = DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!;
        Assert.False(rewritten.issetup);
        Assert.False(m.issetup);
    }

    [Fact]
    public void ARecordTheManagerFailsToTakeInIsLoggedKeptAsideAndLeftUnused()
    {
        var bytes = Encode(RecordSamples.Story());
        File.WriteAllBytes(PathOf(StoryTapeManager.FileName), bytes);

        // The file decodes properly here; it is the callback taking the record in that throws.
        // That counts as a failed read too: the message is logged behind the given prefix, the
        // file is moved aside and null comes back. No empty record is written at this level, so
        // the file is gone afterwards.
        var read = DataManager.LoadRecordOrNothing<StoryTapeData>(StoryTapeManager.FileName, "StoryTape Data Error: ",
            _ => throw new InvalidOperationException("an arena the tables do not know"));

        Assert.Null(read);
        Assert.Contains(Errors, e => e.StartsWith("StoryTape Data Error: ") && e.Contains("an arena the tables do not know"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(KeptCopies(StoryTapeManager.FileName))));
        Assert.False(File.Exists(PathOf(StoryTapeManager.FileName)));
    }

    [Fact]
    public void TwoUnreadableFilesInOneSecondAreBothKept()
    {
        // Both rounds fall in the same second and would give their copies the same timestamp, yet
        // neither may overwrite the other. The last byte differs per round, and the second write
        // replaces the empty record that the first LoadData left.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(PathOf(StoryTapeManager.FileName), [1, 2, 3, (byte)i]);
            new StoryTapeManager().LoadData();
        }
        Assert.Equal(2, KeptCopies(StoryTapeManager.FileName).Length);
        Assert.Equal(2, Errors.Count(e => e.StartsWith("StoryTape Data Error: ")));
    }

    [Fact]
    public void AFileOfAnotherRecordClassReadsAsNothingWithoutAnErrorLine()
    {
        var story = RecordSamples.Story();
        // Stores a valid story record under the counters' name. It decodes without trouble, so no
        // error is logged, but its class does not match and the load yields null.
        DataManager.SaveData(story, FireBaseDataManager.FileName);

        Assert.Null(DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName));
        var m = new FireBaseDataManager();
        m.LoadData();

        Assert.Empty(Errors);
        Assert.False(m.issetup);
        Assert.NotNull(DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName));
        // Not ours to throw away either: the other record is kept beside the new one.
        Assert.Equal(Encode(story), File.ReadAllBytes(Assert.Single(KeptCopies(FireBaseDataManager.FileName))));
    }

    [Fact]
    public void AnEmptyRecordHasItsArraysAtFirstRunSizes()
    {
        var m = new FireBaseDataManager();
        m.LoadData();
        // Dirties the last elements, so that DeleteData has to reset them in memory as well as
        // remove the file. An array shorter than expected would already throw here.
        m.match_arena_count[59]++;
        m.try_count[59, 59]++;
        m.rewardItemDaily[39] = true;

        m.DeleteData();

        Assert.False(File.Exists(PathOf(FireBaseDataManager.FileName)));
        Assert.Equal(60, m.match_arena_count.Length);
        Assert.Equal(60, m.highest_wave.Length);
        // The total length of 3600 would also fit a 30 by 120 grid, so the two dimensions are
        // compared separately.
        Assert.Equal(new[] { 60, 60 }, new[] { m.try_count.GetLength(0), m.try_count.GetLength(1) });
        Assert.Equal(40, m.rewardItemDaily.Length);
        Assert.Equal(40, m.rewardX2ItemDaily.Length);
        Assert.Equal(0, m.try_count[59, 59]);
    }

    [Fact]
    public void ACountersFileWithShortArraysGetsThemGrownKeepingItsEntries()
    {
        var old = RecordSamples.Counters();
        old.match_arena_count = [5, 6];
        // The grid has to grow by row and column. Copied as a flat run, the 9 at [1, 2] of a 2 by
        // 3 grid is element 5 and would land at [0, 5] of the 60 by 60 one.
        old.try_count = new int[2, 3];
        old.try_count[1, 2] = 9;
        old.rewardItemDaily = null!;
        DataManager.SaveData(old, FireBaseDataManager.FileName);

        var m = new FireBaseDataManager();
        m.LoadData();

        Assert.Equal(60, m.match_arena_count.Length);
        Assert.Equal(6, m.match_arena_count[1]);
        Assert.Equal(9, m.try_count[1, 2]);
        Assert.Equal(0, m.try_count[59, 59]);
        Assert.Equal(40, m.rewardItemDaily.Length);
    }

    [Fact]
    public void DeleteRemovesTheFileAndLogsItsPath()
    {
        DataManager.SaveData(new GameSessionData(), GameSessionDataManager.FileName);
        DataManager.DeleteData(GameSessionDataManager.FileName);
        // The second delete finds no file. It must not throw and still logs the path, hence two
        // log lines.
        DataManager.DeleteData(GameSessionDataManager.FileName);

        Assert.False(File.Exists(PathOf(GameSessionDataManager.FileName)));
        Assert.Equal(2, Logs.Count(l => l.text == PathOf(GameSessionDataManager.FileName)));
    }

    [Fact]
    public void ALeftoverPartialTempFileDoesNotDisturbLoadOrSave()
    {
        var good = RecordSamples.Story();
        DataManager.SaveData(good, StoryTapeManager.FileName);
        // Imitates a save that was interrupted after 40 bytes. Loading has to ignore the temp
        // file, and the next save has to replace it and leave none behind.
        File.WriteAllBytes(PathOf(StoryTapeManager.FileName + ".tmp"), Encode(good)[..40]);

        Assert.Equal(good.indexNewArenaUnlock, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.indexNewArenaUnlock);
        DataManager.SaveData(new StoryTapeData { indexNewArenaUnlock = 3 }, StoryTapeManager.FileName);
        Assert.Equal(3, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.indexNewArenaUnlock);
        Assert.False(File.Exists(PathOf(StoryTapeManager.FileName + ".tmp")));
    }
    /// <summary>Makes every save's write fail as a full disk or a refused file would, until <see cref="Unblock"/>.</summary>
    static void BlockWrites(string how) =>
        DataManager.SaveWriteHook = how == "disk full"
            ? _ => throw new IOException("No space left on device")
            : _ => throw new UnauthorizedAccessException("Access to the path is denied");

    /// <summary>
    /// Belongs in a finally after BlockWrites: the hook is static, so one left set would fail the
    /// saves of later tests.
    /// </summary>
    static void Unblock() => DataManager.SaveWriteHook = null;

    /// <summary>
    /// BlockWrites compares its argument with "disk full" alone, so the second label selects the
    /// access error and both exception types are covered.
    /// </summary>
    [Theory]
    [InlineData("disk full")]
    [InlineData("temp file blocked")]
    public void AFailedSaveIsLoggedAndKeepsTheOldFile(string how)
    {
        // The file error escaped to the caller, stopping purchases and rewards half done inside the game loop.
        var file = StoryTapeManager.FileName;
        var good = RecordSamples.Story();
        DataManager.SaveData(good, file);
        var before = File.ReadAllBytes(PathOf(file));
        // Drops the entry of the good save above, so an empty list later proves that the failed
        // save was not reported as done.
        Saves.Clear();
        BlockWrites(how);
        try
        {
            DataManager.SaveData(new StoryTapeData { indexNewArenaUnlock = 3 }, file);
        }
        finally
        {
            Unblock();
        }

        Assert.Equal(before, File.ReadAllBytes(PathOf(file)));
        Assert.Contains(Errors, e => e.Contains(file));
        Assert.Empty(Saves);
        Assert.False(File.Exists(PathOf(file + ".tmp")));
    }

    [Fact]
    public void AChangeMadeWhileTheDiskIsFullIsWrittenByTheNextSave()
    {
        // A full disk made every wallet change throw; the game must go on and keep the change in memory.
        var wallet = DataManager.Instance.CurrencyDataManager;
        BlockWrites("disk full");
        try
        {
            wallet.gold = 1234;
        }
        finally
        {
            Unblock();
        }

        Assert.Equal(1234, wallet.gold);
        Assert.NotEqual(1234, DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!.gold);
        // Nothing retries the failed save. Setting gem writes the whole record, and that carries
        // the gold value still held in memory to the disk.
        wallet.gem = 5;
        Assert.Equal(1234, DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!.gold);
    }
}
