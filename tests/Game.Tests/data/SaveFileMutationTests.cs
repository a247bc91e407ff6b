using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// Thousands of damaged copies of real save files, made with a fixed seed: loading never throws, never hangs, and
/// never loses the damaged bytes (they either load or are kept aside), and leaves a file that loads.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class SaveFileMutationTests : DataFolderTest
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

    public static TheoryData<string> Files => new()
    {
        FireBaseDataManager.FileName,
        StoryTapeManager.FileName,
        GameSessionDataManager.FileName,
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task DamagedCopiesNeverThrowHangOrLoseTheOriginal(string file)
    {
        byte[] original;
        Func<IObjectDataManager> make;
        Action<string> loads;
        switch (file)
        {
            case FireBaseDataManager.FileName:
                (original, make, loads) = (Encode(RecordSamples.Counters()), () => new FireBaseDataManager(), f => DataManager.LoadData<FireBaseData>(f));
                break;
            case StoryTapeManager.FileName:
                (original, make, loads) = (Encode(RecordSamples.Story()), () => new StoryTapeManager(), f => DataManager.LoadData<StoryTapeData>(f));
                break;
            default:
                (original, make, loads) = (Encode(RecordSamples.Session()), () => new GameSessionDataManager(), f => DataManager.LoadData<GameSessionData>(f));
                break;
        }
        var rng = new Random(20261227 + file.Length);
        var path = PathOf(file);
        int loaded = 0, keptAside = 0;

        var work = Task.Run(() =>
        {
            for (int i = 0; i < CopiesPerFile; i++)
            {
                var damaged = Mutate(original, rng);
                File.WriteAllBytes(path, damaged);
                var manager = make();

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
                loads(file);
                if (manager is FireBaseDataManager counters)
                {
                    Assert.Equal(60, counters.match_arena_count.Length);
                    Assert.Equal(60, counters.try_count.GetLength(1));
                    Assert.Equal(40, counters.rewardItemDaily.Length);
                }
            }
        });

        var finished = await Task.WhenAny(work, Task.Delay(TimeSpan.FromMinutes(3)));
        Assert.True(finished == work, "loading damaged copies hung");
        await work;
        Assert.True(loaded > 0 && keptAside > 0, $"the mutations should give both outcomes ({loaded} loaded, {keptAside} kept aside)");
    }
}
