/*
 * Maps an event or parameter value to what gets logged for it, using arrays filled once, when the
 * class is first used. An event's number is a direct index: IsEvent checks it, then ParametersOf
 * reads Rows and NameOf reads EventNames. The check casts to uint, so -1 becomes a huge number and
 * fails the same single comparison as 58. A value outside the range does not throw: it gives an
 * empty list and its own digits as the name. The event enum, EventCount and the order of Rows must
 * therefore change together.
 */
using static Game.Online.FireBaseParameter;

namespace Game.Online;

/// <summary>
/// The ordered parameter list of every analytics event. An event's builder appends these names, in this order,
/// each with its value read when the event is posted; which value each name takes is the parameter table of
/// <see cref="FireBaseSendEventController"/>. A few events share a list and keep their own names.
/// </summary>
public static class FireBaseEventCatalogue
{
    /// <summary>How many events there are (values 0 to 57).</summary>
    public const int EventCount = 58;

    /// <summary>The event's parameters in order; empty for a value that names no event.</summary>
    public static ReadOnlySpan<FireBaseParameter> ParametersOf(EventNameFireBase nameEvent) =>
        IsEvent(nameEvent) ? Rows[(int)nameEvent] : ReadOnlySpan<FireBaseParameter>.Empty;

    /// <summary>Whether the value names one of the events.</summary>
    public static bool IsEvent(EventNameFireBase nameEvent) => (uint)nameEvent < EventCount;

    /// <summary>The exact name logged for the event.</summary>
    public static string NameOf(EventNameFireBase nameEvent) =>
        IsEvent(nameEvent) ? EventNames[(int)nameEvent] : ((int)nameEvent).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The exact name logged for the parameter.</summary>
    public static string NameOf(FireBaseParameter parameter) =>
        (uint)parameter < ParameterNames.Length ? ParameterNames[(int)parameter] : ((int)parameter).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // PERF: the names are made once, not by an enum lookup on every logged parameter.
    static readonly string[] EventNames = Names<EventNameFireBase>();
    /// <summary>
    /// The length of this array is also the upper bound in NameOf for parameters, so a new
    /// parameter needs no constant here, unlike events, which are bounded by EventCount.
    /// </summary>
    static readonly string[] ParameterNames = Names<FireBaseParameter>();

    /// <summary>
    /// Builds a table in which slot n holds the name of the enum member with value n. The members
    /// must run from 0 without gaps: with values 0, 1 and 3 the array has three slots, and writing
    /// slot 3 throws during static initialisation, which makes the whole class unusable.
    /// </summary>
    static string[] Names<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        // The slot comes from the member's numeric value, not from its place in the loop, because
        // the NameOf methods look names up by that value.
        foreach (var v in values) names[Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)] = v.ToString();
        return names;
    }

    /// <summary>
    /// The order of a list is the order in which the names are appended, so moving an entry changes
    /// the logged event even though the set of names stays the same.
    /// </summary>
    static readonly FireBaseParameter[] general_loading_screen =
    [
        daily_login_count, real_money_spent, player_level, highest_node, playing_time, match_arena_count,
        match_total_count
    ];

    /// <summary>
    /// calculate_previous_screen_time must run before this event is posted, as it moves the old
    /// screen to previous_location and sets the new one. Going from "shop" to "hero" after 12.9 s
    /// leaves previous_location "shop", previous_screen_time 12 and location "hero".
    /// </summary>
    static readonly FireBaseParameter[] general_screen =
    [
        location, playing_time, previous_location, previous_screen_time, real_money_spent, highest_node,
        player_level, match_arena_count, match_total_count
    ];

    static readonly FireBaseParameter[] progress_tutorial =
    [
        step_name, playing_time, match_time, current_gold, current_ruby
    ];

    static readonly FireBaseParameter[] progress_tutorial_complete =
    [
        playing_time, match_time, current_gold, current_ruby
    ];

    /// <summary>
    /// DelayLoadHeroData samples hero_hp only after 0.5 s of game time, so a post made sooner after
    /// a reset still finds 0 in the holder.
    /// </summary>
    static readonly FireBaseParameter[] progress_start_arena =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_hp, match_arena_count,
        match_total_count, total_skill, chosen_spirit, bonus_wave
    ];

    /// <summary>
    /// Both resets put second_chance to "no", bonus_wave to "false" and scroll_to_choose to "null",
    /// so a run that never touches them still has readable texts to report.
    /// </summary>
    static readonly FireBaseParameter[] progress_win_arena =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        real_money_spent, match_time, total_skill, match_arena_count, match_total_count, remain_hp,
        second_chance, wave_time, chosen_spirit, scroll_to_choose, bonus_wave
    ];

    /// <summary>
    /// Compared with progress_win_arena, try_count takes the place of remain_hp and second_chance,
    /// and scroll_to_choose is left out.
    /// </summary>
    static readonly FireBaseParameter[] progress_first_win_arena =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        real_money_spent, match_time, total_skill, match_arena_count, match_total_count, try_count, wave_time,
        chosen_spirit, bonus_wave
    ];

    /// <summary>
    /// getEnemyTakeDamagest finds the enemy name from the damage maps, which are emptied when a
    /// scene unloads, so the reason has to be worked out before the run's scene is left. With
    /// totals of 40, 55 and 55 it picks the first enemy that has 55.
    /// </summary>
    static readonly FireBaseParameter[] progress_die_arena =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        main_die_reason, real_money_spent, match_time, wave_time, second_chance, total_skill, match_arena_count,
        match_total_count, chosen_spirit
    ];

    /// <summary>
    /// Holds the same names as progress_die_arena with losing_reason instead of main_die_reason,
    /// but wave_time sits near the end here.
    /// </summary>
    static readonly FireBaseParameter[] progress_lose_arena =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        losing_reason, real_money_spent, match_time, second_chance, total_skill, match_arena_count,
        match_total_count, wave_time, chosen_spirit
    ];

    /// <summary>
    /// The arena and wave values are also contained in node: stage 7 of arena 12 in mode 0 has
    /// arena "00_12", wave 7 and node "00_12_07". The wave field is a plain number without padding.
    /// </summary>
    static readonly FireBaseParameter[] progress_clear_wave =
    [
        match_mode, playing_time, player_level, node, highest_node, arena, wave, total_skill, hero_name,
        hero_attack, hero_hp, real_money_spent, wave_time, remain_hp, second_chance, match_arena_count,
        match_total_count
    ];

    static readonly FireBaseParameter[] progress_second_chance =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        real_money_spent, match_arena_count, match_total_count, chosen_spirit
    ];

    /// <summary>
    /// Two rows of Rows point to this array, so an edit here changes progress_angel_skill as well.
    /// To let them differ, give that event its own array and put it in row 12.
    /// </summary>
    static readonly FireBaseParameter[] progress_pick_skill =
    [
        match_mode, playing_time, player_level, node, highest_node, arena, wave, hero_name, hero_attack, hero_hp,
        real_money_spent, skill, match_arena_count, match_total_count
    ];

    /// <summary>
    /// Extends progress_pick_skill with devil_deal and player_decision, placed right after skill.
    /// </summary>
    static readonly FireBaseParameter[] progress_devil_deal =
    [
        match_mode, playing_time, player_level, node, highest_node, arena, wave, hero_name, hero_attack, hero_hp,
        real_money_spent, skill, devil_deal, player_decision, match_arena_count, match_total_count
    ];

    static readonly FireBaseParameter[] progress_loot_reward =
    [
        match_mode, playing_time, player_level, node, highest_node, match_time, reward_id, reward_name, quantity,
        match_arena_count, match_total_count, double_reward
    ];

    /// <summary>
    /// The holder has a single source field, which currency records overwrite and
    /// core_earm_currency empties, so the source of the experience must be set after any such call
    /// and before the post.
    /// </summary>
    static readonly FireBaseParameter[] progress_player_level_up =
    [
        player_level, gained_exp, source, highest_node, playing_time, real_money_spent, reward_id, reward_name,
        quantity
    ];

    /// <summary>
    /// Neither reset touches reroll_skill in the holder, while offer_skill and chosen_skill go back
    /// to empty; its text lasts until a caller writes it again.
    /// </summary>
    static readonly FireBaseParameter[] core_choose_skill =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        real_money_spent, match_time, skill_count, offer_skill, chosen_skill, total_skill, match_arena_count,
        match_total_count, reroll_skill, chosen_scroll
    ];

    /// <summary>
    /// RecordCurrency copies the wallet's gold and gems at the moment of the call, so the wallet
    /// must already hold the new balance if current_gold and current_ruby are to include the
    /// change.
    /// </summary>
    static readonly FireBaseParameter[] core_earn_currency =
    [
        currency_type, source, value, current_gold, current_ruby, playing_time, player_level, highest_node
    ];

    static readonly FireBaseParameter[] core_spend_currency =
    [
        currency_type, source, value, current_gold, current_ruby, playing_time, player_level, highest_node
    ];

    /// <summary>
    /// The holder's item_id and item_rarity are not reset and start as null, so a caller sets both
    /// before posting.
    /// </summary>
    static readonly FireBaseParameter[] core_earn_item =
    [
        item_id, item_rarity, item_source, playing_time, player_level, highest_node
    ];

    static readonly FireBaseParameter[] core_upgrade_item =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, type_item, item_strength, item_old_strength, item_level, item_rarity, hero_attack,
        hero_defense, hero_hp, item_equipped
    ];

    /// <summary>
    /// After a reset the three item name fields hold the text "null", so a slot that the recipe
    /// leaves unused is reported as "null" and not as an empty text.
    /// </summary>
    static readonly FireBaseParameter[] core_item_craft_combine =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, craft_type, item1_name, item2_name, item3_name, item_crafted_id, item_crafted_rarity,
        enhance_percent
    ];

    static readonly FireBaseParameter[] core_choose_spirit =
    [
        match_mode, playing_time, player_level, highest_node, hero_name, hero_attack, hero_hp, real_money_spent,
        offer_spirit, chosen_spirit, match_arena_count, match_total_count
    ];

    static readonly FireBaseParameter[] core_daily_reward =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, reward_id
    ];

    /// <summary>
    /// The three spin_reward names have no field of the same name in the progress holder, so look
    /// in the controller's parameter table for their values.
    /// </summary>
    static readonly FireBaseParameter[] core_use_spin =
    [
        match_mode, playing_time, player_level, node, highest_node, match_time, hero_name, hero_attack, hero_hp,
        real_money_spent, chosen_spirit, match_arena_count, match_total_count, spin_reward_id,
        spin_reward_quantity, spin_reward_name
    ];

    /// <summary>
    /// The two skill texts are built differently: offer_skill ends every id with "_", while
    /// reroll_skill only joins them, so ids 12 and 40 read "12_40_" in the first and "12_40" in the
    /// second.
    /// </summary>
    static readonly FireBaseParameter[] core_reroll_skill =
    [
        match_mode, playing_time, player_level, node, highest_node, match_time, hero_name, hero_attack, hero_hp,
        real_money_spent, skill_count, offer_skill, reroll_skill, chosen_spirit, match_arena_count,
        match_total_count, total_skill, chosen_scroll
    ];

    /// <summary>
    /// The four ad events have equal lists in separate arrays, so a name added to one must be added
    /// to the others if they are to stay comparable.
    /// </summary>
    static readonly FireBaseParameter[] shop_offer_ad =
    [
        ads_id, reward_id, reward_name, quantity, playing_time, player_level, highest_node, ad_location
    ];

    static readonly FireBaseParameter[] shop_show_ad =
    [
        ads_id, reward_id, reward_name, quantity, playing_time, player_level, highest_node, ad_location
    ];

    static readonly FireBaseParameter[] shop_rewarded_ad =
    [
        ads_id, reward_id, reward_name, quantity, playing_time, player_level, highest_node, ad_location
    ];

    static readonly FireBaseParameter[] shop_show_interstitial_ad =
    [
        ads_id, reward_id, reward_name, quantity, playing_time, player_level, highest_node, ad_location
    ];

    /// <summary>
    /// Rows uses this array for the five open-app events, values 30 to 34, so an edit reaches all
    /// of them.
    /// </summary>
    static readonly FireBaseParameter[] marketing_open_app_d1 =
    [
        real_money_spent, player_level, playing_time, highest_node, match_arena_count, match_total_count
    ];

    static readonly FireBaseParameter[] marketing_play_15_mins =
    [
        real_money_spent, daily_login_count, player_level, playing_time, highest_node, match_arena_count,
        match_total_count
    ];

    /// <summary>
    /// Has the names of marketing_play_15_mins, with try_count in the place of daily_login_count.
    /// </summary>
    static readonly FireBaseParameter[] marketing_pass_node_000105 =
    [
        real_money_spent, try_count, player_level, playing_time, highest_node, match_arena_count,
        match_total_count
    ];

    static readonly FireBaseParameter[] marketing_5_ad_view_per_day =
    [
        real_money_spent, player_level, playing_time, highest_node, match_arena_count, match_total_count
    ];

    /// <summary>
    /// Both resets set film_id to -1, so the film's id has to be written after a reset and before
    /// the post.
    /// </summary>
    static readonly FireBaseParameter[] progress_film =
    [
        highest_node, playing_time, current_gold, current_ruby, film_id, location
    ];

    static readonly FireBaseParameter[] progress_tutorial_homescreen =
    [
        step_name, playing_time, tutorial_time, step_time, current_gold, current_ruby, match_arena_count,
        match_total_count, real_money_spent, hero_name
    ];

    static readonly FireBaseParameter[] progress_enter_tower =
    [
        playing_time, player_level, highest_node, hero_name, hero_attack, hero_hp, match_arena_count,
        match_total_count, match_time, floor
    ];

    /// <summary>
    /// Adds total_skill and floor_time to the names of progress_enter_tower. Both resets zero floor
    /// and floor_time, so the post must come before the reset.
    /// </summary>
    static readonly FireBaseParameter[] progress_clear_tower =
    [
        playing_time, player_level, highest_node, hero_name, hero_attack, hero_hp, match_arena_count,
        match_total_count, total_skill, match_time, floor_time, floor
    ];

    /// <summary>
    /// Equals progress_clear_tower with tower_result added at the end; a reset empties that text
    /// too.
    /// </summary>
    static readonly FireBaseParameter[] progress_end_tower =
    [
        playing_time, player_level, highest_node, hero_name, hero_attack, hero_hp, match_arena_count,
        match_total_count, total_skill, match_time, floor_time, floor, tower_result
    ];

    static readonly FireBaseParameter[] core_choose_scroll =
    [
        match_mode, playing_time, player_level, node, highest_node, hero_name, hero_attack, hero_hp,
        real_money_spent, match_time, offer_scroll, chosen_scroll, total_skill, match_arena_count,
        match_total_count
    ];

    static readonly FireBaseParameter[] core_item_equip =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, type_item, item_strength, item_name, item_level, item_rarity, hero_attack,
        hero_defense, hero_hp, hero_change
    ];

    /// <summary>
    /// Equals core_item_unequip plus sell_price at the end. In core_item_equip, item_name comes
    /// before item_level; here it comes after.
    /// </summary>
    static readonly FireBaseParameter[] core_item_sell =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, type_item, item_strength, item_level, item_name, item_rarity, hero_attack,
        hero_defense, hero_hp, hero_change, sell_price
    ];

    static readonly FireBaseParameter[] core_item_unequip =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, type_item, item_strength, item_level, item_name, item_rarity, hero_attack,
        hero_defense, hero_hp, hero_change
    ];

    /// <summary>
    /// These eight names also open the other item equip, sell and craft lists, in the same order;
    /// only what follows them differs.
    /// </summary>
    static readonly FireBaseParameter[] core_item_auto_equip =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count
    ];

    static readonly FireBaseParameter[] core_item_craft_fail =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, craft_type
    ];

    static readonly FireBaseParameter[] core_achievement_reward =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, reward_id
    ];

    static readonly FireBaseParameter[] core_item_craft_enhance =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, craft_type, item1_name, item2_name, item1_strength, item2_strength, increase_type,
        after_craft_indicator, enhance_percent
    ];

    /// <summary>
    /// A reset fills all five rune fields with "null", so an item with two runes reports "null" for
    /// runes 3 to 5 when only the first two are written.
    /// </summary>
    static readonly FireBaseParameter[] core_item_craft_extract =
    [
        playing_time, player_level, highest_node, match_time, hero_name, real_money_spent, match_arena_count,
        match_total_count, craft_type, item_name, rune1_name_strength, rune2_name_strength, rune3_name_strength,
        rune4_name_strength, rune5_name_strength
    ];

    static readonly FireBaseParameter[] progress_film_skip =
    [
        highest_node, playing_time, current_gold, current_ruby, film_id, location
    ];

    /// <summary>
    /// The holder has one result field, written by the login, save response and gift code setters.
    /// It is read during the post, so the event carries the text of the last setter called.
    /// </summary>
    static readonly FireBaseParameter[] core_account_login =
    [
        real_money_spent, player_level, highest_node, playing_time, current_ruby, current_gold,
        match_arena_count, match_total_count, result, login_data_type
    ];

    /// <summary>
    /// The count is raised before the login controller is flagged, so the first request of the
    /// process reports count_save 1. No reset puts it back to 0.
    /// </summary>
    static readonly FireBaseParameter[] core_save_request =
    [
        real_money_spent, player_level, highest_node, playing_time, current_ruby, current_gold,
        match_arena_count, match_total_count, location_save, count_save
    ];

    static readonly FireBaseParameter[] core_save_response =
    [
        real_money_spent, player_level, highest_node, playing_time, current_ruby, current_gold,
        match_arena_count, match_total_count, location, count_save, result
    ];

    /// <summary>
    /// A successful code raises the wallet's giftcodeCount before the login controller is flagged,
    /// so the count already includes that code when the event is posted.
    /// </summary>
    static readonly FireBaseParameter[] core_giftcode =
    [
        real_money_spent, player_level, highest_node, playing_time, current_ruby, current_gold,
        match_arena_count, match_total_count, giftcode_count, giftcode, result
    ];

    static readonly FireBaseParameter[] core_customer_service =
    [
        real_money_spent, player_level, highest_node, playing_time, current_ruby, current_gold,
        match_arena_count, match_total_count, box_chat_count, message_count, message_type, result
    ];

    /// <summary>
    /// Position is the only link between an event and its list: the entry at index n belongs to the
    /// event with value n, so a swapped pair logs wrong parameters without an error. There must be
    /// EventCount entries, because ParametersOf checks against that constant and not this length; a
    /// missing one makes the last event throw. Static fields are initialised in textual order, so
    /// this table must stay below the lists, or it would store null for them.
    /// </summary>
    static readonly FireBaseParameter[][] Rows =
    [
        general_loading_screen,
        general_screen,
        progress_tutorial,
        progress_tutorial_complete,
        progress_start_arena,
        progress_win_arena,
        progress_first_win_arena,
        progress_die_arena,
        progress_lose_arena,
        progress_clear_wave,
        progress_second_chance,
        progress_pick_skill,
        progress_pick_skill, // progress_angel_skill
        progress_devil_deal,
        progress_loot_reward,
        progress_player_level_up,
        core_choose_skill,
        core_earn_currency,
        core_spend_currency,
        core_earn_item,
        core_upgrade_item,
        core_item_craft_combine,
        core_choose_spirit,
        core_daily_reward,
        core_use_spin,
        core_reroll_skill,
        shop_offer_ad,
        shop_show_ad,
        shop_rewarded_ad,
        shop_show_interstitial_ad,
        marketing_open_app_d1,
        marketing_open_app_d1, // marketing_open_app_d3
        marketing_open_app_d1, // marketing_open_app_d7
        marketing_open_app_d1, // marketing_open_app_d14
        marketing_open_app_d1, // marketing_open_app_d28
        marketing_play_15_mins,
        marketing_pass_node_000105,
        marketing_5_ad_view_per_day,
        progress_film,
        progress_tutorial_homescreen,
        progress_enter_tower,
        progress_clear_tower,
        progress_end_tower,
        core_choose_scroll,
        core_item_equip,
        core_item_sell,
        core_item_unequip,
        core_item_auto_equip,
        core_item_craft_fail,
        core_achievement_reward,
        core_item_craft_enhance,
        core_item_craft_extract,
        progress_film_skip,
        core_account_login,
        core_save_request,
        core_save_response,
        core_giftcode,
        core_customer_service,
    ];
}
