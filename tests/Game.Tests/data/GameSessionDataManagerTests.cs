/*
 * Checks how a run in progress is turned into a saved snapshot, and which operations touch the
 * disk at all. The constructor hooks a fake live run and a recorder for the manual-quit flag into
 * the host before the manager loads. Tests then change the run, call SaveSessionData with a wave,
 * and compare three places: the manager's memory, the file read back by Saved, and the list of
 * recorded saves. That split matters because property setters change memory while SaveSessionData
 * is what writes the file.
 */
using Game.Data;
using Game.World;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class GameSessionDataManagerTests : DataFolderTest
{
    readonly FakeLiveRun run = new();
    readonly List<int> manualQuit = [];
    readonly GameSessionDataManager manager = new();

    /// <summary>
    /// The order matters: the host services are in place before the manager is used, and Saves is
    /// cleared after LoadData so that a write made while loading is not counted as one made by the
    /// test.
    /// </summary>
    public GameSessionDataManagerTests()
    {
        Host.Services.LiveRun = run;
        Host.Services.SetManualQuit = v => manualQuit.Add(v);
        manager.LoadData();
        Saves.Clear();
    }

    /// <summary>
    /// Reads the file itself rather than the manager's memory, so a value seen here has really been
    /// written. A missing snapshot surfaces as a null failure in the calling test.
    /// </summary>
    GameSessionData Saved() => DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;

    [Fact]
    public void BeforeTheTutorialEndsNothingIsSavedOrFlagged()
    {
        // Step 99 is one short of the step at which saving opens. The refusal is logged with the
        // step number and leaves the file, the flag and the in-memory wave untouched.
        Host.Services.TutorialStep = () => 99;
        manager.SaveSessionData(7);

        Assert.Empty(Saves);
        Assert.Empty(manualQuit);
        Assert.Equal(0, manager.wave);
        Assert.Contains(Logs, l => l.text == "Save feature is locked until tutorial finish: 99");
    }

    [Fact]
    public void ASaveWithNoRunInProgressIsLoggedAndLeavesTheSnapshotAlone()
    {
        // Fault: the save threw into its caller (a skill pick, a portal) when no run had registered itself.
        Host.Services.LiveRun = null;
        manager.SaveSessionData(7);

        Assert.Empty(Saves);
        Assert.Empty(manualQuit);
        Assert.Equal(0, manager.wave);
        Assert.Contains(Logs, l => l.text.Contains("no run in progress"));
    }

    [Fact]
    public void AtTutorialStep100TheSnapshotIsWrittenAndTheRunFlagged()
    {
        manager.SaveSessionData(7);

        Assert.Equal([GameSessionDataManager.FileName], Saves);
        // The flag setter runs once, with the value 0.
        Assert.Equal([0], manualQuit);
        var d = Saved();
        Assert.Equal(7, d.wave);
        Assert.Equal((120, 900, 450), (d.hero_attack, d.hero_hp, d.remain_hp));
        Assert.Equal((1.5f, 6.5f, 1.25f), (d.burnDamage, d.lightingDamage, d.healEffectiveness));
        Assert.Equal((800, 100, 30), (d.baseHealth, d.baseAttack, d.baseDefense));
        Assert.Equal((2, 1, 3, 1, 1), (d.currStage, d.currentBonusLevelCount, d.arena, d.hard, d.gameMode));
        Assert.Equal((2, 4, 5, 1, 77), (d.hero_id, d.currenIntroIndex, d.currOpenWallLevelIndex, d.revive_count, d.countKillEnemy));
        Assert.Equal([11, 12], d.chosen_skills);
        Assert.Equal([21, 22, 23], d.skill_random);
        Assert.Equal([31], d.skill_reroll);
        Assert.Equal([1, 2, 3], d.perkPathWeight);
        Assert.Equal(5, Assert.Single(d.fireSkill_pool!).index);
        // Never written by the snapshot.
        Assert.Equal((0, 0, false), (d.hero_power, d.hero_def, d.perkPortalActive));
        Assert.Null(d.skill);
    }

    [Theory]
    [InlineData(10.2f, 11)]
    [InlineData(10.0f, 10)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void LootTotalsAreRoundedUp(float collected, int saved)
    {
        // One value feeds all seven totals, so a total that was truncated or rounded to nearest
        // would stand out: 10.2 must give 11, and 0.01 must give 1, while a whole 10.0 stays 10.
        run.Gold = run.Ruby = run.GemInPot = run.CrystalWeapon = run.CrystalArmor = run.CrystalRing = run.CrystalNecklace = collected;
        manager.SaveSessionData(2);
        var d = Saved();
        Assert.All(new[] { d.current_gold, d.current_ruby, d.current_geminPot, d.current_CrystalWeapon, d.current_CrystalArmor, d.current_CrystalRing, d.current_crystalNecklace },
            v => Assert.Equal(saved, v));
    }

    [Fact]
    public void TheMapIndexIsSavedMinusOne()
    {
        run.MapIndex = 3;
        manager.SaveSessionData(2);
        Assert.Equal(2, Saved().currentMapIndex);
        Assert.Equal(2, manager.mapIndex);
    }

    [Fact]
    public void LiveChangesAfterASaveDoNotReachTheSnapshot()
    {
        manager.SaveSessionData(2);
        // Changes an entry's field as well as the lists, so copying just the lists would not pass:
        // the weight must still read 4 afterwards, not 999.
        run.General[0].weight = 999;
        run.General.Add(new SkillDataCache());
        run.Picked.Add(99);
        run.Perks[0] = 50;

        Assert.Equal(3, manager.skillPool.Single().amount);
        Assert.Equal(4, manager.skillPool.Single().weight);
        Assert.Equal([11, 12], manager.chosenSkill);
        Assert.Equal(1, manager.PerkPathWeight[0]);
        Assert.Equal(BaseSkillType.PROJECTILE_ON_COMBO, Saved().skill_pool!.Single().mechanicType);
    }

    [Fact]
    public void ReadingAListOfAnOldSnapshotCreatesItInMemoryOnly()
    {
        var old = new GameSessionData { wave = 3 };
        DataManager.SaveData(old, GameSessionDataManager.FileName);
        // The bytes are taken before the load, so the last assertion also catches a rewrite that
        // the Saves list would miss.
        var bytes = File.ReadAllBytes(PathOf(GameSessionDataManager.FileName));
        manager.LoadData();
        Saves.Clear();

        var pool = manager.skillPool;
        pool.Add(new SkillDataCache());

        // A second read must give the same list; otherwise the entry added above would be lost.
        Assert.Same(pool, manager.skillPool);
        Assert.Empty(Saves);
        Assert.Equal(bytes, File.ReadAllBytes(PathOf(GameSessionDataManager.FileName)));
    }

    [Fact]
    public void SettersChangeMemoryOnly()
    {
        manager.rerollCount = 1;
        manager.SaveSessionData(2);
        manager.rerollCount = 0;
        manager.hero_id = 5;
        manager.wave = 9;

        Assert.Single(Saves);
        // A second manager loads from disk and sees the values as they stood at the save: reroll
        // count 1, wave 2 from the argument, hero 2 from the run. The later 0, 9 and 5 stay in the
        // first manager.
        var fresh = new GameSessionDataManager();
        fresh.LoadData();
        Assert.Equal(1, fresh.rerollCount);
        Assert.Equal(2, fresh.wave);
        Assert.Equal(2, fresh.hero_id);
    }

    [Fact]
    public void AnUnreadableSnapshotIsKeptAsideAndStartsEmptyWithoutAnErrorLine()
    {
        File.WriteAllBytes(PathOf(GameSessionDataManager.FileName), [0, 1, 2]);
        manager.LoadData();
        Assert.Empty(Errors);
        Assert.Single(KeptCopies(GameSessionDataManager.FileName));
        // Loading must also have left a readable file in place of the damaged one, since Saved
        // reads from disk.
        Assert.Equal(0, Saved().wave);
    }
}
