/*
 * Times DataManager on records of three different shapes: a session made of skill lists, story
 * progress made of small dictionaries, and counters dominated by a 60 by 60 grid. The File
 * parameter picks the shape, and Setup builds that record in a temporary data folder of its own.
 * Save writes the same unchanged record again on each call, and Load reads back the file of the
 * last save.
 */
using BenchmarkDotNet.Attributes;
using Game.Data;

namespace Bench;

/// <summary>
/// Saving and loading each record file the way the game does: a whole graph, written to a temporary file,
/// flushed to disk and renamed; read back through the safe decoder and mapped onto the record.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    public enum RecordFile { GameSession, StoryTape, FireBase }

    [Params(RecordFile.GameSession, RecordFile.StoryTape, RecordFile.FireBase)]
    public RecordFile File { get; set; }

    string folder = "";
    /// <summary>
    /// Held as the base type so that one Save body serves all three records; Setup replaces this
    /// empty one before anything is measured.
    /// </summary>
    DataObject record = new();
    string fileName = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wb-bench-" + Guid.NewGuid().ToString("N"));
        Engine.DataFolder.Override(folder);
        (record, fileName) = File switch
        {
            RecordFile.GameSession => ((DataObject)Session(), GameSessionDataManager.FileName),
            RecordFile.StoryTape => (Story(), StoryTapeManager.FileName),
            _ => (Counters(), FireBaseDataManager.FileName),
        };
        // BenchmarkDotNet by default runs each benchmark in its own process, so Load cannot count
        // on Save having written the file.
        DataManager.SaveData(record, fileName);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Save() => DataManager.SaveData(record, fileName);

    [Benchmark]
    public object? Load() => File switch
    {
        RecordFile.GameSession => DataManager.LoadData<GameSessionData>(fileName),
        RecordFile.StoryTape => DataManager.LoadData<StoryTapeData>(fileName),
        _ => DataManager.LoadData<FireBaseData>(fileName),
    };

    // A run late in a story arena: a dozen picks and full passive pools.
    static GameSessionData Session()
    {
        // ToList builds the 30 entries once; the smaller pools below copy from its start rather
        // than generating their own. Together the six pools hold 30 + 10 + 10 + 10 + 5 + 8 = 73
        // entries.
        var pool = Enumerable.Range(0, 30).Select(i => new SkillDataCache(i, (BaseSkillType)(i % 2), i + 100, i % 3 == 0, 1, 10)).ToList();
        return new GameSessionData
        {
            wave = 18, arena = 3, hero_attack = 420, hero_hp = 3100, remain_hp = 1800,
            chosen_skills = Enumerable.Range(0, 12).ToList(),
            skill_pool = pool, fireSkill_pool = pool.Take(10).ToList(), iceSkill_pool = pool.Take(10).ToList(),
            lightingSkill_pool = pool.Take(10).ToList(), forbiddenSkill_pool = pool.Take(5).ToList(), upgradedSkill_pool = pool.Take(8).ToList(),
            skill_random = [1, 2, 3], skill_reroll = [4], perkPathWeight = [0, 10, 20, 30],
        };
    }

    /// <summary>
    /// Arenas 0 to 4 get 1 and arenas 5 to 11 get -1, so indexNewArenaUnlock = 5 is the first arena
    /// still at -1. Of the six boss raids only 0 and 1 are true.
    /// </summary>
    static StoryTapeData Story() => new()
    {
        arenaClearedDic = Enumerable.Range(0, 12).ToDictionary(i => i, i => i < 5 ? 1 : -1),
        arenaShowStoryFinished = new() { [3] = true, [4] = true },
        situationFinished = new() { [2] = true, [3] = true, [4] = true },
        bossRaidClearedDic = Enumerable.Range(0, 6).ToDictionary(i => i, i => i < 2),
        indexNewArenaUnlock = 5,
        arenaAutoAttack = new ArenaAutoAttack(2, 0, new DateTime(2026, 1, 1), 0, 8, 0),
    };

    static FireBaseData Counters()
    {
        var d = new FireBaseData { issetup = true, daily_login_count = 40, highest_node = "1_3_18" };
        // Fills 3,600 cells with values from 0 to 118, nearly all non-zero. The grid is written in
        // place, so FireBaseData has to create try_count itself, with room for indexes 0 to 59
        // both ways.
        for (int a = 0; a < 60; a++)
            for (int w = 0; w < 60; w++)
                d.try_count[a, w] = a + w;
        // Ten arenas with two entries each, 20 in all, nest lists of objects inside a dictionary.
        d.dic_highest_wave = Enumerable.Range(0, 10).ToDictionary(a => a, a => new List<Hard_Arena_Wave> { new(a, 0, 20), new(a, 1, 12) });
        d.last_daily_login_count = d.new_last_daily_login_count = new DateTimeReplace(new DateTime(2026, 1, 1));
        return d;
    }
}
