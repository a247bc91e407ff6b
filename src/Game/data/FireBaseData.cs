namespace Game.Data;

/// <summary>
/// Player-level counters kept for analytics and a few features ("FirebaseData.binary"). Member order is the
/// file's member order. Many members only carry analytics values and never change.
/// </summary>
public sealed class FireBaseData : DataObject
{
    /// <summary>Arenas and waves the counters cover.</summary>
    public const int MaxLevel = 60;
    /// <summary>Days in each claim array of the daily login.</summary>
    public const int DailyRewardDays = 40;

    public bool issetup;
    public int daily_login_count;
    public string? real_money_spent;
    public int player_level;
    /// <summary>Play time in whole seconds.</summary>
    public int playing_time;
    public int previous_screen_time;
    public int wave;
    public int hero_level;
    public int hero_power;
    public int hero_attack;
    public int hero_hp;
    /// <summary>Story runs started, per arena index.</summary>
    public int[] match_arena_count = new int[MaxLevel];
    /// <summary>Tries at [arena index, wave]. In the cloud copy's JSON an array of rows.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(IntGridJsonConverter))]
    public int[,] try_count = new int[MaxLevel, MaxLevel];
    public int match_total_count;
    public int match_time;
    public int wave_time;
    public int reward_id;
    public int quantity;
    public int skill_count;
    public int value;
    public int current_gold;
    public int current_ruby;
    public int arena;
    public int hard;
    public bool play15mins;
    public int[] highest_wave = new int[MaxLevel];
    public float remain_hp;
    public string? highest_arena;
    public string? highest_node;
    public string? location;
    public string? previous_location;
    public string? step_name;
    public string? match_mode;
    public string? node;
    public string? hero_name;
    public string? total_skill;
    public string? main_die_reason;
    public string? second_chance;
    public string? losing_reason;
    public string? skill;
    public string? devil_deal;
    public string? player_decision;
    public string? reward_name;
    public string? gained_exp;
    public string? source;
    public string? offer_skill_01;
    public string? offer_skill_02;
    public string? offer_skill_03;
    public string? chosen_skill;
    public string? currency_type;
    public int try_pass_node_000105;
    public int ads_view_per_day;
    /// <summary>Seconds spent in tutorial steps.</summary>
    public int tutorial_time;
    public DateTimeReplace? last_daily_login_count;
    public DateTimeReplace? last_playing_time;
    public DateTimeReplace? last_previous_screen_time;
    public string? spin_reward_id;
    public string? spin_reward_name;
    public string? spin_reward_quantity;
    public bool[] rewardItemDaily = new bool[DailyRewardDays];
    public bool[] rewardX2ItemDaily = new bool[DailyRewardDays];
    /// <summary>The moment of the last new-day roll-over.</summary>
    public DateTimeReplace? new_last_daily_login_count;
    public DateTimeReplace? new_last_playing_time;
    public DateTimeReplace? new_previous_screen_time;
    /// <summary>Arena index to its highest waves, at most one entry per difficulty.</summary>
    public Dictionary<int, List<Hard_Arena_Wave>>? dic_highest_wave;
}
