/*
 * Holds one analytics record in memory and mirrors it to a single file. Loading or taking a cloud
 * copy swaps the whole record and brings its arrays up to size; setters that store a value go
 * through Set, which saves straight away. The login-day and highest-wave methods change the record
 * directly and save when done. Arrays, the wave table and its entries are handed out live, so a
 * change made inside one reaches the file only at the next SaveData. References kept by callers go
 * stale once a load, delete or replacement puts another record in place.
 */
namespace Game.Data;

/// <summary>Keeps the analytics counters record; every setter saves the whole record at once.</summary>
public sealed class FireBaseDataManager : IObjectDataManager
{
    public const string FileName = "FirebaseData.binary";
    public const int maxLevel = FireBaseData.MaxLevel;

    public FireBaseData firebaseData = new();

    /// <summary>
    /// EnsureArrays goes along with the load so that a record from an older file has arrays long
    /// enough to index. When the loader gives null, a fresh record is put in place and saved at
    /// once; that path does not run setupValueDefault, so the first-run values still need a call to
    /// it.
    /// </summary>
    public void LoadData()
    {
        var read = DataManager.LoadRecordOrNothing<FireBaseData>(FileName, "FirebaseData Error: ", EnsureArrays);
        if (read != null)
        {
            firebaseData = read;
            return;
        }
        firebaseData = new FireBaseData();
        SaveData();
    }

    public void SaveData() => DataManager.SaveData(firebaseData, FileName);

    /// <summary>
    /// Memory gets a fresh record but nothing is saved here; the next setter or SaveData creates
    /// the file again from it.
    /// </summary>
    public void DeleteData()
    {
        DataManager.DeleteData(FileName);
        firebaseData = new FireBaseData();
    }

    public FireBaseData getAllData() => firebaseData;

    /// <summary>
    /// Null leaves the held record and the file untouched. Otherwise the object passed in becomes
    /// the held record itself, not a copy, so the caller shares it afterwards. Arrays are sized
    /// before the save so that the file gets the completed form.
    /// </summary>
    public void rePlaceAllData(FireBaseData? data)
    {
        if (data == null)
        {
            Engine.Log.Info("Data datatemp Online bi null");
            return;
        }
        Engine.Log.Info("Data datatemp Online Oke");
        firebaseData = data;
        EnsureArrays(firebaseData);
        SaveData();
    }

    /// <summary>
    /// Callers index the counters by arena and wave below 60 and the claims by day: a file from an older build,
    /// or a cloud copy, that lacks an array or holds a short one gets it at its first-run size, entries kept.
    /// </summary>
    static void EnsureArrays(FireBaseData d)
    {
        d.match_arena_count = Grown(d.match_arena_count, maxLevel);
        d.highest_wave = Grown(d.highest_wave, maxLevel);
        d.rewardItemDaily = Grown(d.rewardItemDaily, FireBaseData.DailyRewardDays);
        d.rewardX2ItemDaily = Grown(d.rewardX2ItemDaily, FireBaseData.DailyRewardDays);
        // Grown handles one dimension only, so this table is rebuilt here when either side is
        // short. Both sides then become maxLevel, and the Math.Min bounds keep the copy inside
        // both grids: were maxLevel 60, a 40 by 60 grid would have rows 0 to 39 copied and rows 40
        // to 59 left at 0.
        var grid = d.try_count;
        if (grid == null || grid.GetLength(0) < maxLevel || grid.GetLength(1) < maxLevel)
        {
            var full = new int[maxLevel, maxLevel];
            if (grid != null)
                for (int r = 0; r < Math.Min(maxLevel, grid.GetLength(0)); r++)
                    for (int c = 0; c < Math.Min(maxLevel, grid.GetLength(1)); c++)
                        full[r, c] = grid[r, c];
            d.try_count = full;
        }
    }

    /// <summary>
    /// An array already long enough comes back as the same object, so a longer one is never cut. A
    /// short one is copied to the front of a new array and the added places hold the default:
    /// counters 4, 7, 1 grown to size 5 become 4, 7, 1, 0, 0. Null gives an array of defaults.
    /// </summary>
    static T[] Grown<T>(T[]? a, int size)
    {
        if (a != null && a.Length >= size) return a;
        var full = new T[size];
        a?.CopyTo(full, 0);
        return full;
    }

    /// <summary>
    /// Writes the first-run values into the held record (members it does not list keep theirs) and saves.
    /// </summary>
    public void setupValueDefault()
    {
        var d = firebaseData;
        var now = DataSeams.Now();
        d.issetup = true;
        d.daily_login_count = 0;
        d.real_money_spent = "";
        d.playing_time = 0;
        d.match_arena_count = new int[maxLevel];
        d.try_count = new int[maxLevel, maxLevel];
        d.match_total_count = 0;
        d.highest_wave = new int[maxLevel];
        d.highest_arena = "00_00";
        d.highest_node = "00_00_00";
        d.last_daily_login_count = new DateTimeReplace(CalendarMath.DaysBefore(now, 10));
        d.last_playing_time = new DateTimeReplace(now);
        d.last_previous_screen_time = new DateTimeReplace(now);
        d.spin_reward_id = "";
        d.spin_reward_name = "";
        d.spin_reward_quantity = "";
        d.rewardItemDaily = new bool[FireBaseData.DailyRewardDays];
        d.rewardX2ItemDaily = new bool[FireBaseData.DailyRewardDays];
        var second = DataSeams.Now();
        // The last_daily_login_count property reads this member, not the one set ten days back
        // above, so straight after setup it reports a moment two days ago.
        d.new_last_daily_login_count = new DateTimeReplace(CalendarMath.DaysBefore(second, 2));
        d.new_last_playing_time = new DateTimeReplace(second);
        d.new_previous_screen_time = new DateTimeReplace(second);
        SaveData();
    }

    /// <summary>
    /// Taking the member by ref lets one method serve fields of different types. The assignment
    /// must come before SaveData, which writes the record as it then stands. An unchanged value is
    /// saved too, and setting five properties writes the file five times.
    /// </summary>
    T Set<T>(ref T member, T value)
    {
        member = value;
        SaveData();
        return value;
    }

    public bool issetup { get => firebaseData.issetup; set => Set(ref firebaseData.issetup, value); }
    public int daily_login_count { get => firebaseData.daily_login_count; set => Set(ref firebaseData.daily_login_count, value); }
    public string? real_money_spent { get => firebaseData.real_money_spent; set => Set(ref firebaseData.real_money_spent, value); }
    public string? highest_arena { get => firebaseData.highest_arena; set => Set(ref firebaseData.highest_arena, value); }
    public string? highest_node { get => firebaseData.highest_node; set => Set(ref firebaseData.highest_node, value); }
    public int tutorial_time { get => firebaseData.tutorial_time; set => Set(ref firebaseData.tutorial_time, value); }
    public int playing_time { get => firebaseData.playing_time; set => Set(ref firebaseData.playing_time, value); }
    /// <summary>
    /// Raising one element, as in match_arena_count[3]++, changes memory without running the
    /// setter, so the caller must then call SaveData or assign the array back. An assigned array
    /// must already be full size, since EnsureArrays runs only on load and replacement.
    /// </summary>
    public int[] match_arena_count { get => firebaseData.match_arena_count; set => Set(ref firebaseData.match_arena_count, value); }
    public int[] highest_wave { get => firebaseData.highest_wave; set => Set(ref firebaseData.highest_wave, value); }
    public bool[] rewardItemDaily { get => firebaseData.rewardItemDaily; set => Set(ref firebaseData.rewardItemDaily, value); }
    public bool[] rewardX2ItemDaily { get => firebaseData.rewardX2ItemDaily; set => Set(ref firebaseData.rewardX2ItemDaily, value); }
    public int match_total_count { get => firebaseData.match_total_count; set => Set(ref firebaseData.match_total_count, value); }
    public int try_pass_node_000105 { get => firebaseData.try_pass_node_000105; set => Set(ref firebaseData.try_pass_node_000105, value); }
    public int ads_view_per_day { get => firebaseData.ads_view_per_day; set => Set(ref firebaseData.ads_view_per_day, value); }
    public string? spin_Reward_Id { get => firebaseData.spin_reward_id; set => Set(ref firebaseData.spin_reward_id, value); }
    public string? spin_Reward_Name { get => firebaseData.spin_reward_name; set => Set(ref firebaseData.spin_reward_name, value); }
    public string? spin_Reward_Quantity { get => firebaseData.spin_reward_quantity; set => Set(ref firebaseData.spin_reward_quantity, value); }
    public int wave { get => firebaseData.wave; set => Set(ref firebaseData.wave, value); }
    public int hard { get => firebaseData.hard; set => Set(ref firebaseData.hard, value); }
    public bool play_15_mins { get => firebaseData.play15mins; set => Set(ref firebaseData.play15mins, value); }

    public int[,] try_count { get => firebaseData.try_count; set => Set(ref firebaseData.try_count, value); }

    /// <summary>The highest-wave table, created empty (and saved) when the record has none. Writes are ignored.</summary>
    public Dictionary<int, List<Hard_Arena_Wave>> Dic_highest_wave
    {
        get
        {
            if (firebaseData.dic_highest_wave == null)
            {
                firebaseData.dic_highest_wave = [];
                SaveData();
            }
            // Callers add to this dictionary in place and then call SaveData, as GetHightWave
            // does.
            return firebaseData.dic_highest_wave;
        }
        set { }
    }

    /// <summary>The moment of the last new-day roll-over; an older record without one gets now, saved.</summary>
    public DateTime last_daily_login_count
    {
        get
        {
            // Works on the new_ member; the record's older member with this property's own name is
            // neither read nor written here.
            if (firebaseData.new_last_daily_login_count == null)
            {
                firebaseData.new_last_daily_login_count = new DateTimeReplace(DataSeams.Now());
                SaveData();
            }
            return firebaseData.new_last_daily_login_count.ConVertDateTime();
        }
        set => Set(ref firebaseData.new_last_daily_login_count, new DateTimeReplace(value));
    }

    /// <summary>A moment from the first six members, negatives raised to 0, without milliseconds.</summary>
    public DateTime ConVertDateTime(DateTimeReplace time) =>
        new DateTimeReplace(clampInt(time.Year), clampInt(time.Month), clampInt(time.Day),
            clampInt(time.Hour), clampInt(time.Minute), clampInt(time.Second), 0).ConVertDateTime();

    /// <summary>
    /// Bounds the lower end only: -3 becomes 0 while 75 stays 75.
    /// </summary>
    public int clampInt(int value) => Math.Max(0, value);

    public void CloneNewDataFromOldData()
    {
    }

    /// <summary>Counts a new login day; on days 1, 8, 15, ... the week's claims start afresh. Saves.</summary>
    public int UpDailyLogin()
    {
        // Raises the field rather than the property, so the count and any cleared claims reach the
        // file in one save. No date is checked here: the caller decides that a new day has begun.
        firebaseData.daily_login_count++;
        // Day 7 leaves remainder 0 and keeps its claims; day 8 leaves 1 and clears them. From the
        // first-run count of 0, the first call makes it 1 and clears them as well.
        if (firebaseData.daily_login_count % 7 == 1)
        {
            firebaseData.rewardItemDaily = new bool[FireBaseData.DailyRewardDays];
            firebaseData.rewardX2ItemDaily = new bool[FireBaseData.DailyRewardDays];
        }
        SaveData();
        return firebaseData.daily_login_count;
    }

    /// <summary>The highest-wave entry of an arena and difficulty, added at wave 0 (and saved) when missing.</summary>
    public Hard_Arena_Wave GetHightWave(int Arena, int Hard)
    {
        var table = Dic_highest_wave;
        if (table.TryGetValue(Arena, out var list))
        {
            foreach (var entry in list)
                if (entry.hard == Hard) return entry;
        }
        else
        {
            list = [];
            table.Add(Arena, list);
        }
        // Here list is either the known arena's list, which lacks this difficulty, or the new one
        // just put in the table. With only difficulty 0 stored for arena 2, asking for (2, 1)
        // appends to that same list.
        var added = new Hard_Arena_Wave(Arena, Hard, 0);
        list.Add(added);
        SaveData();
        return added;
    }

    /// <summary>Raises the entry's wave to <paramref name="Wave"/> when that is higher (and saves); never lowers it.</summary>
    public Hard_Arena_Wave SetHighestWave(int Arena, int Hard, int Wave)
    {
        // The entry returned is the live one, so writing its wave changes the table itself. With 5
        // stored, 7 is written and saved, while 5 or 3 changes nothing. A missing entry is first
        // added at 0, so even a Wave of 0 leaves one behind.
        var entry = GetHightWave(Arena, Hard);
        if (entry.wave < Wave)
        {
            entry.wave = Wave;
            SaveData();
        }
        return entry;
    }
}
