namespace Game.Online;

/// <summary>
/// The progress holder of analytics: the current value of almost every event parameter. Code all over the game
/// writes these fields just before it posts an event, and the event's builder reads them during the post. The
/// holder is not saved; the long-lived counters are the analytics record of <see cref="FireBaseDataManager"/>.
/// Texts marked "not reset" stay unset (null) until a caller sets them.
/// </summary>
public sealed partial class FireBaseProgressData : Behaviour
{
    static FireBaseProgressData? _instance;

    /// <summary>The live holder; made with the analytics object when there is none.</summary>
    public static FireBaseProgressData Instance
    {
        get
        {
            if (!IsAlive(_instance)) AnalyticsObject.Make();
            return _instance!;
        }
    }

    // Run and hero.
    /// <summary>Index of the arena being played; selects the row of the saved match and try counters.</summary>
    public int indexArena;
    public int hard;
    /// <summary>Whole seconds spent on the previous screen.</summary>
    public int previous_screen_time;
    /// <summary>Current stage number.</summary>
    public int wave;
    public int hero_attack;
    public int hero_hp;
    /// <summary>Whole seconds of the current match.</summary>
    public int match_time;
    /// <summary>Whole seconds of the current stage.</summary>
    public int wave_time;
    public int floor;
    public float remain_hp;
    public string? match_mode;
    /// <summary>Mode, arena index and stage, two digits each, joined by "_" (stage 5 of arena 1 in mode 0: "00_01_05").</summary>
    public string? node;
    /// <summary>Mode and arena index, two digits each, joined by "_".</summary>
    public string? arena;
    public string? hero_name;
    /// <summary>Ids of the skills picked in the run, joined by "_".</summary>
    public string? total_skill;
    /// <summary>Name of the enemy that did the most damage.</summary>
    public string? main_die_reason;
    /// <summary>"yes" once the hero was revived, else "no".</summary>
    public string? second_chance;
    /// <summary>"die", "manual_quit" or "auto_quit".</summary>
    public string? losing_reason;
    /// <summary>"true" while in the bonus stage, else "false".</summary>
    public string? bonus_wave;
    /// <summary>Game time at which the match started, in seconds.</summary>
    public float last_match_time;
    /// <summary>Game time at which the stage started, in seconds.</summary>
    public float last_wave_time;
    public int indexHeroSelected;

    // Skills, perks and spirits.
    public int skill_count;
    public string? chosen;
    public string? devil_deal;
    public string? player_decision;
    /// <summary>Offered skill ids, each followed by "_".</summary>
    public string? offer_skill;
    /// <summary>Skill ids offered after rerolls, joined by "_".</summary>
    public string? reroll_skill;
    public string? offer_skill_01;
    public string? offer_skill_02;
    public string? offer_skill_03;
    public string? chosen_skill;
    /// <summary>Index of the artifact or spirit chosen, as digits.</summary>
    public string? id_Spirit;
    public string? offer_spirit;
    public string? scroll_to_choose;
    public string? offer_scroll;
    public string? chosen_scroll;

    // Rewards and currency.
    /// <summary>The reward id(s) shown or granted, for example "1003"; several joined by "_".</summary>
    public string? reward_id;
    public string? quantity;
    public string? reward_name;
    public string? gained_exp;
    /// <summary>Where currency came from or went to.</summary>
    public string? source;
    /// <summary>"gold" or "ruby" (gems are reported as "ruby").</summary>
    public string? currency_type;
    public int value;
    /// <summary>Gold at the last record.</summary>
    public int current_gold;
    /// <summary>Gems at the last record.</summary>
    public int current_ruby;

    // Items and forge.
    public string? item_id;
    public string? item_rarity;
    public int item_level;
    /// <summary>Level before an enhance, as digits.</summary>
    public string? currentItemOldLevel;
    /// <summary>One of the <see cref="ItemSourceName"/> texts or a caller's source text.</summary>
    public string? currentItemSource;
    public string? type_item;
    public float item_strength;
    public float item_old_strength;
    public string? item_name;
    public int hero_defense;
    public string? item_equipped;
    public string? hero_change;
    /// <summary>Gold paid for a sale.</summary>
    public int sell_price;
    public string? craft_type;
    public string? item1_name;
    public string? item2_name;
    public string? item3_name;
    public string? item_crafted_id;
    public string? item_crafted_rarity;
    /// <summary>Success rate used, per cent.</summary>
    public int enhance_percent;
    public string? increase_type;
    public float after_craft_indicator;
    public float item1_strength;
    public float item2_strength;
    public string? rune1_name_strength;
    public string? rune2_name_strength;
    public string? rune3_name_strength;
    public string? rune4_name_strength;
    public string? rune5_name_strength;

    // Screens, tutorial, ads, tower and story.
    /// <summary>The current screen: "start", "hero", "shop", "gameplay", "gameplay_tower" and others.</summary>
    public string? location;
    public string? previous_location;
    public string? step_name;
    /// <summary>Seconds since the previous home-tutorial step.</summary>
    public int step_time;
    public string? login_day;
    public string? ad_location;
    /// <summary>"ad_video" for rewarded ads, "ad_interstial" for interstitials.</summary>
    public string? ads_id;
    public int film_id;
    /// <summary>Whole seconds spent on the tower floor.</summary>
    public int floor_time;
    public string? tower_result;

    // Account, save, gift code and support.
    public string? result;
    public string? login_data_type;
    public string? location_save;
    /// <summary>Cloud-save requests since the process started.</summary>
    public int count_save;
    public string? giftcode;
    public int box_chat_count;
    public int message_count;
    public string? message_type;

    // Clocks.
    /// <summary>Wall-clock time of the last screen change.</summary>
    public DateTime last_previous_screen_time;
    /// <summary>Wall-clock time of the last play-time refresh.</summary>
    public DateTime last_playing_time;

    Dictionary<int, int>? dicDamageEnemy;
    Dictionary<int, string>? dicNameEnemy;

    /// <summary>Enemy state-machine index to the total damage that enemy dealt to the hero in this run.</summary>
    public Dictionary<int, int> arrindexDamageEnemy
    {
        get => dicDamageEnemy ??= [];
        set => dicDamageEnemy = value;
    }

    /// <summary>Enemy state-machine index to the enemy's template name, for this run.</summary>
    public Dictionary<int, string> arrindexNameEnemy
    {
        get => dicNameEnemy ??= [];
        set => dicNameEnemy = value;
    }

    public override void Awake()
    {
        if (!IsAlive(_instance)) _instance = SceneSingletons.Hold(this, static () => _instance = null);
        SceneManager.sceneUnloading += OnSceneUnloading;
        // The time marks start now, so a screen change in a scene started without the boot measures from here,
        // not from the year 1.
        ResetTime();
        resetData();
    }

    public override void OnDestroy() => SceneManager.sceneUnloading -= OnSceneUnloading;

    // A run lives in its game scene: leaving it starts the next with empty enemy maps, so a death never names an
    // enemy of an earlier run that happened to share a state-machine index or to have dealt more damage.
    void OnSceneUnloading(string scene) => ClearEnemyMaps();

    /// <summary>Empties the damage and name maps of the enemies.</summary>
    public void ClearEnemyMaps()
    {
        dicDamageEnemy?.Clear();
        dicNameEnemy?.Clear();
    }
}
