/*
 * Covers the manager of the analytics counters record: first-run defaults, the daily login count
 * with its reward claims, the highest wave per arena and difficulty, and replacement from the
 * cloud. Each test works on a manager loaded in the constructor and compares its memory with the
 * file read back through Saved. The Saves list from the base fixture shows when a write happened,
 * which matters because property writes save at once and edits inside arrays do not.
 */
using Game.Data;
using Game.World;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class FireBaseDataManagerTests : DataFolderTest
{
    readonly FireBaseDataManager manager = new();

    public FireBaseDataManagerTests()
    {
        // Loading comes first, then the list is cleared, so a test counts only the saves it causes
        // itself.
        manager.LoadData();
        Saves.Clear();
    }

    /// <summary>
    /// Reads the file into a new record, so it shows what was written rather than what the manager
    /// holds.
    /// </summary>
    FireBaseData Saved() => DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!;

    [Fact]
    public void FirstRunDefaultsAreApplied()
    {
        Assert.False(manager.issetup);
        manager.setupValueDefault();

        var d = Saved();
        Assert.True(d.issetup);
        Assert.Equal(("", "00_00", "00_00_00", ""), (d.real_money_spent, d.highest_arena, d.highest_node, d.spin_reward_id));
        Assert.Equal(Now.AddDays(-10), d.last_daily_login_count!.ConVertDateTime());
        Assert.Equal(Now, d.last_playing_time!.ConVertDateTime());
        Assert.Equal(Now.AddDays(-2), d.new_last_daily_login_count!.ConVertDateTime());
        Assert.Equal(Now, d.new_previous_screen_time!.ConVertDateTime());
        Assert.Equal(60, d.match_arena_count.Length);
        Assert.Equal(40, d.rewardX2ItemDaily.Length);
        Assert.Null(d.dic_highest_wave);
    }

    [Fact]
    public void FirstStartCountsDayOneAndRenewsTheClaims()
    {
        manager.setupValueDefault();
        // The property is backed by new_last_daily_login_count, which the defaults set two days
        // back, so a first start already counts as a new day.
        Assert.True(Host.Services.Now().Date > manager.last_daily_login_count.Date);
        manager.rewardItemDaily[0] = true;

        Assert.Equal(1, manager.UpDailyLogin());
        Assert.DoesNotContain(true, manager.rewardItemDaily);
    }

    [Fact]
    public void ClaimsAreKeptFromDayTwoToSevenAndRenewedOnDayEight()
    {
        manager.UpDailyLogin();
        manager.rewardItemDaily[0] = true;
        manager.rewardX2ItemDaily[0] = true;
        for (int day = 2; day <= 7; day++)
        {
            // The clock stands still in this loop, so UpDailyLogin counts up on each call and does
            // not check the date itself.
            Assert.Equal(day, manager.UpDailyLogin());
            Assert.True(manager.rewardItemDaily[0], $"day {day} must keep the claims");
            Assert.True(manager.rewardX2ItemDaily[0], $"day {day} must keep the claims");
        }
        Assert.Equal(8, manager.UpDailyLogin());
        Assert.False(manager.rewardItemDaily[0]);
        Assert.False(manager.rewardX2ItemDaily[0]);
        Assert.Equal(40, manager.rewardItemDaily.Length);
        Assert.Equal(8, Saved().daily_login_count);
    }

    [Fact]
    public void GetHightWaveCreatesOneEntryAndSavesOnce()
    {
        var first = manager.GetHightWave(3, 1);
        int saves = Saves.Count;
        var second = manager.GetHightWave(3, 1);

        Assert.Same(first, second);
        Assert.Equal(saves, Saves.Count);
        Assert.Equal((3, 1, 0), (first.arena, first.hard, first.wave));
        Assert.Single(Saved().dic_highest_wave![3]);
    }

    [Fact]
    public void AThirdDifficultyJoinsTheArenasList()
    {
        manager.GetHightWave(3, 0);
        manager.GetHightWave(3, 2);
        manager.GetHightWave(3, 1);
        // Entries stay in the order they were created, not sorted by difficulty, and share one
        // list under arena 3.
        Assert.Equal([0, 2, 1], manager.Dic_highest_wave[3].Select(e => e.hard));
        Assert.Single(manager.Dic_highest_wave);
    }

    [Fact]
    public void SetHighestWaveNeverLowersAValue()
    {
        manager.SetHighestWave(3, 1, 5);
        Saves.Clear();
        var entry = manager.SetHighestWave(3, 1, 4);

        Assert.Equal(5, entry.wave);
        Assert.Empty(Saves);
        Assert.Equal(5, Saved().dic_highest_wave![3][0].wave);

        manager.SetHighestWave(3, 1, 6);
        Assert.Equal(6, Saved().dic_highest_wave![3][0].wave);
    }

    [Fact]
    public void AnOldRecordWithoutTheRollOverDateGetsNowAndSaves()
    {
        // No defaults were applied, so the date is null; reading the property in the next
        // assertion fills it with the clock's time and causes the single save.
        Assert.Null(manager.firebaseData.new_last_daily_login_count);
        Assert.Equal(Now, manager.last_daily_login_count);
        Assert.Single(Saves);
        Assert.Equal(Now, Saved().new_last_daily_login_count!.ConVertDateTime());
    }

    [Fact]
    public void PropertyWritesSaveAtOnce()
    {
        manager.playing_time = 901;
        manager.play_15_mins = true;
        manager.spin_Reward_Quantity = "3";
        var tries = new int[60, 60];
        tries[1, 4] = 2;
        manager.try_count = tries;

        var d = Saved();
        Assert.Equal((901, true, "3"), (d.playing_time, d.play15mins, d.spin_reward_quantity));
        Assert.Equal(2, d.try_count[1, 4]);
        // Four setter calls make four saves; the edit to the local array before it was assigned
        // causes none.
        Assert.Equal(4, Saves.Count);
    }

    [Fact]
    public void ArraysHandedOutAreTheRecordsOwnAndReachTheFileWithTheNextSave()
    {
        // Changing an element uses only the getter, so nothing is written until the
        // match_total_count setter saves the whole record.
        manager.match_arena_count[4]++;
        manager.try_count[4, 9]++;
        Assert.Equal(0, Saved().match_arena_count[4]);

        manager.match_total_count++;
        Assert.Equal(1, Saved().match_arena_count[4]);
        Assert.Equal(1, Saved().try_count[4, 9]);
    }

    [Fact]
    public void ReplacingFromTheCloudTakesTheRecordAndSaves()
    {
        // A null record is refused with a log line and no save.
        manager.rePlaceAllData(null);
        Assert.Empty(Saves);
        Assert.Contains(Logs, l => l.text == "Data datatemp Online bi null");

        var cloud = RecordSamples.Counters();
        manager.rePlaceAllData(cloud);
        // The cloud record is adopted by reference, so later changes to it would also change the
        // manager's data.
        Assert.Same(cloud, manager.getAllData());
        Assert.Equal(cloud.daily_login_count, Saved().daily_login_count);
    }
}
