using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>
/// Thousands of damaged copies of each of the nine save files, made with a fixed seed, and two hostile shapes
/// written on purpose: loading never throws, never hangs, never loses the damaged bytes (they either load or are
/// kept aside), leaves a file that loads, and leaves a manager whose operations work.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class SaveFileMutationTests : EconomyTest
{
    const int CopiesPerFile = 1000;

    static byte[] Encode(object root)
    {
        var ms = new MemoryStream();
        NrbfGraphWriter.Write(ms, root);
        return ms.ToArray();
    }

    static byte[] Mutate(byte[] original, Random rng)
    {
        var b = original.ToList();
        int kind = rng.Next(6);
        switch (kind)
        {
            case 0: // a few bytes changed
                for (int i = rng.Next(1, 9); i > 0; i--) b[rng.Next(b.Count)] = (byte)rng.Next(256);
                break;
            case 1: // cut short
                { int keep = rng.Next(b.Count); b.RemoveRange(keep, b.Count - keep); }
                break;
            case 2: // bytes inserted
                b.InsertRange(rng.Next(b.Count), Enumerable.Range(0, rng.Next(1, 16)).Select(_ => (byte)rng.Next(256)));
                break;
            case 3: // a range removed
                { int at = rng.Next(b.Count); b.RemoveRange(at, Math.Min(b.Count - at, rng.Next(1, 64))); }
                break;
            case 4: // a range repeated
                { int at = rng.Next(b.Count); int n = Math.Min(b.Count - at, rng.Next(1, 64)); b.InsertRange(rng.Next(b.Count), b.GetRange(at, n)); }
                break;
            default: // one 32-bit value (a length, an id, a count) set to an extreme
                {
                    int at = rng.Next(b.Count - 4);
                    var v = BitConverter.GetBytes(new[] { int.MaxValue, int.MinValue, -1, 0, 0x7FFF, 60 * 60 * 60 }[rng.Next(6)]);
                    for (int i = 0; i < 4; i++) b[at + i] = v[i];
                }
                break;
        }
        return b.ToArray();
    }

    /// <summary>One save file: a sample record, a fresh manager, a load of the file, and operations that walk the record.</summary>
    sealed record SaveFile(string Name, Func<DataObject> Sample, Func<IObjectDataManager> Make, Action<string> Loads, Action<IObjectDataManager> Use,
        Func<DataObject>? WithEmptyEntry);

    static readonly SaveFile[] All =
    [
        new(CurrencyDataManager.CURRENCY_DATA_FILE, RecordSamples.Currency, () => new CurrencyDataManager(), f => DataManager.LoadData<CurrencyData>(f),
            m => _ = ((CurrencyDataManager)m).lastTimeRecieveAdsStamina,
            () => { var d = RecordSamples.Currency(); d.lastTimeRecieveForgePackAds = [new DateTimeReplace(2026, 1, 1, 0, 0, 0, 0), null!]; return d; }),
        new(InventoryDataManager.EQUIPMENT_DATA_FILE, RecordSamples.Items, () => new InventoryDataManager(), f => DataManager.LoadData<Inventory>(f),
            m =>
            {
                var items = (InventoryDataManager)m;
                foreach (var item in items.GetAllEquipment(0)) _ = items.GetEquipmentConfigByData(item);
                _ = items.GetEquipmentBySlot((int)GEARSLOT.Ring, 0, true, CRAFTTYPE.NODE);
                _ = items.GetNoticeEquipment();
            },
            () => { var d = RecordSamples.Items(); d.equipmentDatas.Insert(1, null!); return d; }),
        new(ForgeDataManager.FORGE_DATA_FILE, RecordSamples.Runes, () => new ForgeDataManager(), f => DataManager.LoadData<ForgeListItem>(f),
            m => { var runes = (ForgeDataManager)m; _ = runes.GetAllForgeDataNotEquip(CRAFTTYPE.NODE); _ = runes.GetNoticeForge(); },
            () => { var d = RecordSamples.Runes(); d.forgeDatas.Add(null!); return d; }),
        new(HeroDataManager.HERO_DATA_FILE, RecordSamples.Heroes, () => new HeroDataManager(), f => DataManager.LoadData<HeroDataAll>(f),
            m => { var heroes = (HeroDataManager)m; _ = heroes.listHeroUnlocked(); _ = heroes.GetSelectedDataHero(); _ = heroes.getHeroDataByLevel(1); },
            () => { var d = RecordSamples.Heroes(); d.allData.Insert(0, null!); return d; }),
        new(TalentTreeDataManager.TALENT_TREE_DATA_FILE, RecordSamples.Talents, () => new TalentTreeDataManager(), f => DataManager.LoadData<TalentTreeData>(f),
            m => { var tree = (TalentTreeDataManager)m; _ = tree.getTalentById(300); _ = tree.checkMaxTalent(100); },
            () => { var d = RecordSamples.Talents(); d.tree2.Add(null!); return d; }),
        new(AchievementDatamanager.ACHIEVEMENT_DATA_FILE, RecordSamples.Achievements, () => new AchievementDatamanager(), f => DataManager.LoadData<AchievementData>(f),
            m => { var a = (AchievementDatamanager)m; _ = a._IdCurrentQuest.Count + a._CurrentValueQuest.Count + a._IsClaimCurrentQuest.Count; },
            null),
        new(GameSessionDataManager.FileName, RecordSamples.Session, () => new GameSessionDataManager(), f => DataManager.LoadData<GameSessionData>(f),
            m => _ = ((GameSessionDataManager)m).gameSessionData,
            () => { var d = RecordSamples.Session(); d.skill_pool!.Insert(0, null!); return d; }),
        new(StoryTapeManager.FileName, RecordSamples.Story, () => new StoryTapeManager(), f => DataManager.LoadData<StoryTapeData>(f),
            m => { var story = (StoryTapeManager)m; _ = story.CheckFirstClear(1, 0); _ = story.GetHighestCleardArenaIndex(); },
            null),
        new(FireBaseDataManager.FileName, RecordSamples.Counters, () => new FireBaseDataManager(), f => DataManager.LoadData<FireBaseData>(f),
            m =>
            {
                var counters = (FireBaseDataManager)m;
                Assert.Equal(60, counters.match_arena_count.Length);
                Assert.Equal(60, counters.try_count.GetLength(1));
                Assert.Equal(40, counters.rewardItemDaily.Length);
                _ = counters.GetHightWave(3, 2);
            },
            () => { var d = RecordSamples.Counters(); d.dic_highest_wave![3].Add(null!); return d; }),
    ];

    public static TheoryData<string> Files => new(All.Select(f => f.Name));

    public static TheoryData<string> FilesWithEntries => new(All.Where(f => f.WithEmptyEntry != null).Select(f => f.Name));

    static SaveFile Of(string name) => All.Single(f => f.Name == name);

    [Theory]
    [MemberData(nameof(Files))]
    public async Task DamagedCopiesNeverThrowHangOrLoseTheOriginal(string file)
    {
        var save = Of(file);
        var original = Encode(save.Sample());
        var rng = new Random(20261227 + file.Length);
        var path = PathOf(file);
        int loaded = 0, keptAside = 0;

        var work = Task.Run(() =>
        {
            for (int i = 0; i < CopiesPerFile; i++)
            {
                var damaged = Mutate(original, rng);
                File.WriteAllBytes(path, damaged);
                var manager = save.Make();

                manager.LoadData();

                var kept = KeptCopies(file);
                if (kept.Length == 0)
                {
                    Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"copy {i}: loaded, so the file must be untouched");
                    loaded++;
                }
                else
                {
                    Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(Assert.Single(kept))), $"copy {i}: the kept copy must hold the damaged bytes");
                    keptAside++;
                    File.Delete(kept[0]);
                }
                save.Loads(file);
                save.Use(manager);
                DataManager.Reset();
            }
        });

        var finished = await Task.WhenAny(work, Task.Delay(TimeSpan.FromMinutes(3)));
        Assert.True(finished == work, "loading damaged copies hung");
        await work;
        Assert.True(loaded > 0 && keptAside > 0, $"the mutations should give both outcomes ({loaded} loaded, {keptAside} kept aside)");
    }

    /// <summary>What the manager writes when it starts from its first-run record and is then used.</summary>
    byte[] FirstRunBytes(SaveFile save)
    {
        var path = PathOf(save.Name);
        File.Delete(path);
        var manager = save.Make();
        manager.LoadData();
        save.Use(manager);
        manager.SaveData();
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        DataManager.Reset();
        return bytes;
    }

    /// <summary>
    /// The first single-dimension array of game records (a list's items, an array member) or of texts gets a run of
    /// 2^28 nulls: five bytes that claim gigabytes, which the decoder would make whole. Null when the record has no
    /// such array (arrays of dictionary pairs cannot hold nulls at all).
    /// </summary>
    static byte[]? ClaimingGigabytes(byte[] file)
    {
        const int run = 1 << 28;
        for (int i = 0; i + 15 < file.Length; i++)
        {
            if (file[i] == 7 && file[i + 5] == 0 && BitConverter.ToInt32(file, i + 6) == 1 && file[i + 14] == 4)
            {
                // The element class name is a length-prefixed string, the length in 7-bit groups; the library id follows.
                int at = i + 15, nameLength = 0;
                for (int shift = 0; ; shift += 7)
                {
                    byte part = file[at++];
                    nameLength |= (part & 0x7F) << shift;
                    if (part < 0x80) break;
                }
                return Patched(file, i + 10, at + nameLength + 4);
            }
            if (file[i] == 17 && BitConverter.ToInt32(file, i + 1) is > 0 and < 10000 && BitConverter.ToInt32(file, i + 5) is > 0 and < 1000
                && file[i + 9] is 6 or 9 or 10)
                return Patched(file, i + 5, i + 9);
        }
        return null;

        static byte[] Patched(byte[] file, int lengthAt, int elementsAt)
        {
            var b = file.ToList();
            var length = BitConverter.ToInt32(file, lengthAt) + run;
            b.RemoveRange(lengthAt, 4);
            b.InsertRange(lengthAt, BitConverter.GetBytes(length));
            b.InsertRange(elementsAt, new byte[] { 0x0E }.Concat(BitConverter.GetBytes(run)));
            return b.ToArray();
        }
    }

    public static TheoryData<string, string> HostileShapes
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var f in All)
            {
                if (ClaimingGigabytes(Encode(f.Sample())) != null) data.Add(f.Name, "claims gigabytes");
                if (f.WithEmptyEntry != null) data.Add(f.Name, "an empty entry");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(HostileShapes))]
    public void AHostileFileIsKeptAsideAndTheManagerStartsFromItsFirstRunRecord(string file, string shape)
    {
        // Bugs: a run of nulls claiming 2^28 entries took all memory at every start; a null in a list of records
        // loaded, the manager failed on it half filled, and the next save wrote an empty record over the player's.
        var save = Of(file);
        var expected = FirstRunBytes(save);
        var hostile = shape == "an empty entry" ? Encode(save.WithEmptyEntry!()) : ClaimingGigabytes(Encode(save.Sample()))!;
        File.WriteAllBytes(PathOf(file), hostile);
        var before = GC.GetTotalAllocatedBytes(precise: true);

        var manager = save.Make();
        manager.LoadData();

        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 64 << 20, "loading the file allocated more than 64 MB");
        Assert.Equal(hostile, File.ReadAllBytes(Assert.Single(KeptCopies(file))));
        save.Use(manager);
        manager.SaveData();
        Assert.Equal(expected, File.ReadAllBytes(PathOf(file)));
    }
}
