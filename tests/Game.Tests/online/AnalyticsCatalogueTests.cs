/*
 * Pins down the analytics vocabulary: which events exist, under which names and numbers, and which
 * parameters go out with them, in what order and as what kind. The tests share one path: set up
 * the holder, counters or wallet, Post the event, Drain the queue by running frames, then read the
 * recorded event back from the sink with Logged. Parameter values are taken when an event is
 * posted, not when it is logged, so state must be set before Post and may change before Drain. The
 * remaining tests call the parameter table and the reward id mapping directly, without the queue.
 */
using Game.Data.Tables;
using Game.Levels;
using Game.World;
using Game.Online;
using Game.Ui;
using Platform.Analytics;

namespace Game.Tests.Online;

/// <summary>
/// Test classes under the same xunit collection name do not run in parallel with one another. That
/// matters here because the tests write to singletons and static fields, such as
/// ReviveView.double_reward and BrickController.instance, which another test running at the same
/// moment could read or overwrite.
/// </summary>
[Collection(Data.DataFolderCollection.Name)]
public sealed class AnalyticsCatalogueTests : AnalyticsTest
{
    /// <summary>Every event: its name, its value and its parameters in order, each with the kind it is sent as.</summary>
    public static TheoryData<string, int, string> Catalogue => new()
    {
        { "general_loading_screen", 0,
            "daily_login_count:int real_money_spent:text player_level:int highest_node:text playing_time:int "
        + "match_arena_count:int match_total_count:int" },
        { "general_screen", 1,
            "location:text playing_time:int previous_location:text previous_screen_time:int "
        + "real_money_spent:text highest_node:text player_level:int match_arena_count:int "
        + "match_total_count:int" },
        { "progress_tutorial", 2,
            "step_name:text playing_time:int match_time:int current_gold:int current_ruby:int" },
        { "progress_tutorial_complete", 3,
            "playing_time:int match_time:int current_gold:int current_ruby:int" },
        { "progress_start_arena", 4,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_hp:int match_arena_count:int match_total_count:int total_skill:text chosen_spirit:text "
        + "bonus_wave:text" },
        { "progress_win_arena", 5,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text match_time:int total_skill:text "
        + "match_arena_count:int match_total_count:int remain_hp:double second_chance:text wave_time:int "
        + "chosen_spirit:text scroll_to_choose:text bonus_wave:text" },
        { "progress_first_win_arena", 6,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text match_time:int total_skill:text "
        + "match_arena_count:int match_total_count:int try_count:int wave_time:int chosen_spirit:text "
        + "bonus_wave:text" },
        { "progress_die_arena", 7,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int main_die_reason:text real_money_spent:text match_time:int "
        + "wave_time:int second_chance:text total_skill:text match_arena_count:int match_total_count:int "
        + "chosen_spirit:text" },
        { "progress_lose_arena", 8,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int losing_reason:text real_money_spent:text match_time:int "
        + "second_chance:text total_skill:text match_arena_count:int match_total_count:int wave_time:int "
        + "chosen_spirit:text" },
        { "progress_clear_wave", 9,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text arena:text "
        + "wave:int total_skill:text hero_name:text hero_attack:int hero_hp:int real_money_spent:text "
        + "wave_time:int remain_hp:double second_chance:text match_arena_count:int match_total_count:int" },
        { "progress_second_chance", 10,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text match_arena_count:int match_total_count:int "
        + "chosen_spirit:text" },
        { "progress_pick_skill", 11,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text arena:text "
        + "wave:int hero_name:text hero_attack:int hero_hp:int real_money_spent:text skill:text "
        + "match_arena_count:int match_total_count:int" },
        { "progress_angel_skill", 12,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text arena:text "
        + "wave:int hero_name:text hero_attack:int hero_hp:int real_money_spent:text skill:text "
        + "match_arena_count:int match_total_count:int" },
        { "progress_devil_deal", 13,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text arena:text "
        + "wave:int hero_name:text hero_attack:int hero_hp:int real_money_spent:text skill:text "
        + "devil_deal:text player_decision:text match_arena_count:int match_total_count:int" },
        { "progress_loot_reward", 14,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text match_time:int "
        + "reward_id:text reward_name:text quantity:text match_arena_count:int match_total_count:int "
        + "double_reward:text" },
        { "progress_player_level_up", 15,
            "player_level:int gained_exp:text source:text highest_node:text playing_time:int "
        + "real_money_spent:text reward_id:text reward_name:text quantity:text" },
        { "core_choose_skill", 16,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text match_time:int skill_count:int "
        + "offer_skill:text chosen_skill:text total_skill:text match_arena_count:int match_total_count:int "
        + "reroll_skill:text chosen_scroll:text" },
        { "core_earn_currency", 17,
            "currency_type:text source:text value:int current_gold:int current_ruby:int playing_time:int "
        + "player_level:int highest_node:text" },
        { "core_spend_currency", 18,
            "currency_type:text source:text value:int current_gold:int current_ruby:int playing_time:int "
        + "player_level:int highest_node:text" },
        { "core_earn_item", 19,
            "item_id:text item_rarity:text item_source:text playing_time:int player_level:int "
        + "highest_node:text" },
        { "core_upgrade_item", 20,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int type_item:text "
        + "item_strength:double item_old_strength:double item_level:int item_rarity:text hero_attack:int "
        + "hero_defense:int hero_hp:int item_equipped:text" },
        { "core_item_craft_combine", 21,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int craft_type:text "
        + "item1_name:text item2_name:text item3_name:text item_crafted_id:text item_crafted_rarity:text "
        + "enhance_percent:int" },
        { "core_choose_spirit", 22,
            "match_mode:text playing_time:int player_level:int highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text offer_spirit:text chosen_spirit:text "
        + "match_arena_count:int match_total_count:int" },
        { "core_daily_reward", 23,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int reward_id:text" },
        { "core_use_spin", 24,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text match_time:int "
        + "hero_name:text hero_attack:int hero_hp:int real_money_spent:text chosen_spirit:text "
        + "match_arena_count:int match_total_count:int spin_reward_id:text spin_reward_quantity:text "
        + "spin_reward_name:text" },
        { "core_reroll_skill", 25,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text match_time:int "
        + "hero_name:text hero_attack:int hero_hp:int real_money_spent:text skill_count:int "
        + "offer_skill:text reroll_skill:text chosen_spirit:text match_arena_count:int "
        + "match_total_count:int total_skill:text chosen_scroll:text" },
        { "shop_offer_ad", 26,
            "ads_id:text reward_id:text reward_name:text quantity:text playing_time:int player_level:int "
        + "highest_node:text ad_location:text" },
        { "shop_show_ad", 27,
            "ads_id:text reward_id:text reward_name:text quantity:text playing_time:int player_level:int "
        + "highest_node:text ad_location:text" },
        { "shop_rewarded_ad", 28,
            "ads_id:text reward_id:text reward_name:text quantity:text playing_time:int player_level:int "
        + "highest_node:text ad_location:text" },
        { "shop_show_interstitial_ad", 29,
            "ads_id:text reward_id:text reward_name:text quantity:text playing_time:int player_level:int "
        + "highest_node:text ad_location:text" },
        { "marketing_open_app_d1", 30,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "marketing_open_app_d3", 31,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "marketing_open_app_d7", 32,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "marketing_open_app_d14", 33,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "marketing_open_app_d28", 34,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "marketing_play_15_mins", 35,
            "real_money_spent:text daily_login_count:int player_level:int playing_time:int highest_node:text "
        + "match_arena_count:int match_total_count:int" },
        { "marketing_pass_node_000105", 36,
            "real_money_spent:text try_count:text player_level:int playing_time:int highest_node:text "
        + "match_arena_count:int match_total_count:int" },
        { "marketing_5_ad_view_per_day", 37,
            "real_money_spent:text player_level:int playing_time:int highest_node:text match_arena_count:int "
        + "match_total_count:int" },
        { "progress_film", 38,
            "highest_node:text playing_time:int current_gold:int current_ruby:int film_id:int location:text" },
        { "progress_tutorial_homescreen", 39,
            "step_name:text playing_time:int tutorial_time:int step_time:int current_gold:int "
        + "current_ruby:int match_arena_count:int match_total_count:int real_money_spent:text "
        + "hero_name:text" },
        { "progress_enter_tower", 40,
            "playing_time:int player_level:int highest_node:text hero_name:text hero_attack:int hero_hp:int "
        + "match_arena_count:int match_total_count:int match_time:int floor:int" },
        { "progress_clear_tower", 41,
            "playing_time:int player_level:int highest_node:text hero_name:text hero_attack:int hero_hp:int "
        + "match_arena_count:int match_total_count:int total_skill:text match_time:int floor_time:int "
        + "floor:int" },
        { "progress_end_tower", 42,
            "playing_time:int player_level:int highest_node:text hero_name:text hero_attack:int hero_hp:int "
        + "match_arena_count:int match_total_count:int total_skill:text match_time:int floor_time:int "
        + "floor:int tower_result:text" },
        { "core_choose_scroll", 43,
            "match_mode:text playing_time:int player_level:int node:text highest_node:text hero_name:text "
        + "hero_attack:int hero_hp:int real_money_spent:text match_time:int offer_scroll:text "
        + "chosen_scroll:text total_skill:text match_arena_count:int match_total_count:int" },
        { "core_item_equip", 44,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int type_item:text "
        + "item_strength:double item_name:text item_level:int item_rarity:text hero_attack:int "
        + "hero_defense:int hero_hp:int hero_change:text" },
        { "core_item_sell", 45,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int type_item:text "
        + "item_strength:double item_level:int item_name:text item_rarity:text hero_attack:int "
        + "hero_defense:int hero_hp:int hero_change:text sell_price:int" },
        { "core_item_unequip", 46,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int type_item:text "
        + "item_strength:double item_level:int item_name:text item_rarity:text hero_attack:int "
        + "hero_defense:int hero_hp:int hero_change:text" },
        { "core_item_auto_equip", 47,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int" },
        { "core_item_craft_fail", 48,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int craft_type:text" },
        { "core_achievement_reward", 49,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int reward_id:text" },
        { "core_item_craft_enhance", 50,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int craft_type:text "
        + "item1_name:text item2_name:text item1_strength:double item2_strength:double increase_type:text "
        + "after_craft_indicator:double enhance_percent:int" },
        { "core_item_craft_extract", 51,
            "playing_time:int player_level:int highest_node:text match_time:int hero_name:text "
        + "real_money_spent:text match_arena_count:int match_total_count:int craft_type:text item_name:text "
        + "rune1_name_strength:text rune2_name_strength:text rune3_name_strength:text "
        + "rune4_name_strength:text rune5_name_strength:text" },
        { "progress_film_skip", 52,
            "highest_node:text playing_time:int current_gold:int current_ruby:int film_id:int location:text" },
        { "core_account_login", 53,
            "real_money_spent:text player_level:int highest_node:text playing_time:int current_ruby:int "
        + "current_gold:int match_arena_count:int match_total_count:int result:text login_data_type:text" },
        { "core_save_request", 54,
            "real_money_spent:text player_level:int highest_node:text playing_time:int current_ruby:int "
        + "current_gold:int match_arena_count:int match_total_count:int location_save:text count_save:int" },
        { "core_save_response", 55,
            "real_money_spent:text player_level:int highest_node:text playing_time:int current_ruby:int "
        + "current_gold:int match_arena_count:int match_total_count:int location:text count_save:int "
        + "result:text" },
        { "core_giftcode", 56,
            "real_money_spent:text player_level:int highest_node:text playing_time:int current_ruby:int "
        + "current_gold:int match_arena_count:int match_total_count:int giftcode_count:int giftcode:text "
        + "result:text" },
        { "core_customer_service", 57,
            "real_money_spent:text player_level:int highest_node:text playing_time:int current_ruby:int "
        + "current_gold:int match_arena_count:int match_total_count:int box_chat_count:int "
        + "message_count:int message_type:text result:text" },
    };

    /// <summary>
    /// The parameter names in the numeric order of FireBaseParameter, separated by single spaces so
    /// that the string can be compared with a joined enum. It is wider than the Catalogue rows:
    /// highest_arena and login_day, for example, stand in none of them, so the list cannot be built
    /// from the rows. A new name belongs at the position its number gives it.
    /// </summary>
    const string AllParameters =
"daily_login_count real_money_spent player_level highest_arena highest_node playing_time location "
        + "previous_location previous_screen_time step_name match_mode node arena wave hero_name try_count "
        + "hero_attack hero_hp match_arena_count match_total_count match_time total_skill main_die_reason "
        + "wave_time second_chance losing_reason remain_hp skill devil_deal player_decision reward_id "
        + "reward_name quantity gained_exp source skill_count offer_skill offer_skill_01 offer_skill_02 "
        + "offer_skill_03 chosen_skill currency_type value current_gold current_ruby chosen_spirit "
        + "double_reward reroll_skill item_id item_rarity item_source item_old_level offer_spirit login_day "
        + "item_level ads_id ad_location spin_reward_id spin_reward_name spin_reward_quantity floor film_id "
        + "floor_time tower_result tutorial_time step_time bonus_wave scroll_to_choose offer_scroll "
        + "chosen_scroll type_item item_strength item_name item_old_strength hero_defense item_equipped "
        + "hero_change sell_price craft_type item1_name item2_name item3_name item_crafted_id "
        + "item_crafted_rarity enhance_percent increase_type after_craft_indicator item1_strength "
        + "item2_strength rune1_name_strength rune2_name_strength rune3_name_strength rune4_name_strength "
        + "rune5_name_strength result login_data_type location_save count_save giftcode_count giftcode "
        + "box_chat_count message_count message_type";

    /// <summary>
    /// Turns a parameter's kind into the suffix used in the Catalogue rows. Whatever is neither
    /// Integer nor Double comes out as "text", so a kind added to the enum would compare as text
    /// until it gets its own arm here.
    /// </summary>
    static string KindName(AnalyticsParameterKind kind) => kind switch
    {
        AnalyticsParameterKind.Integer => "int",
        AnalyticsParameterKind.Double => "double",
        _ => "text",
    };

    /// <summary>
    /// Runs once for each Catalogue row, with a new test instance and so an empty sink each time.
    /// An event is posted here without special set-up, which also shows that its parameters can be
    /// built from the state of a fresh host.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EveryEventIsLoggedUnderItsNameWithItsParametersInOrderAndOfTheirKinds(string name, int value, string parameters)
    {
        // The cast accepts numbers that name no member, so it proves nothing by itself; the name
        // comparison that follows is what ties the number to the event.
        var nameEvent = (EventNameFireBase)value;
        // An enum value without a member prints as its digits, and a wrong number prints another
        // event's name: the general_loading_screen row with value 1 would give "general_screen".
        // Checking before the event is posted makes a misnumbered row fail here, rather than later
        // as an event missing from the sink.
        Assert.Equal(name, nameEvent.ToString());

        Post(nameEvent);
        // Post only queues the event, so the sink can be read only after frames have run. Drain
        // fails the test itself if entries are still waiting or in progress when its limit of 60
        // is reached.
        Drain();

        // Fails when the event was logged twice as well as when it was not logged, so the
        // parameters compared next come from a single event.
        var logged = Logged(name);
        // One string comparison covers names, kinds, order and number of parameters. For
        // progress_film the joined text is "highest_node:text playing_time:int current_gold:int
        // current_ruby:int film_id:int location:text"; a swapped pair, an extra entry or a whole
        // number sent as text each changes it. Values are not compared here; the tests further
        // down do that for chosen parameters.
        Assert.Equal(parameters, string.Join(' ', logged.Parameters.Select(p => p.Name + ":" + KindName(p.Kind))));
    }

    /// <summary>
    /// Guards the numbering of both enums. Adding an event means a new enum member, a Catalogue row
    /// and a higher count in both event checks; adding a parameter means a new member, its name in
    /// AllParameters and a higher count there.
    /// </summary>
    [Fact]
    public void TheVocabularyHasItsFiftyEightEventsAndItsHundredAndThreeParametersNumberedInOrder()
    {
        // Range(0, 58) yields 0 to 57. Enum.GetValues sorts by number and returns a value twice
        // when two names share it, so a gap, a duplicate or a negative number breaks the match,
        // while the order of declaration in the source does not matter.
        Assert.Equal(Enumerable.Range(0, 58), Enum.GetValues<EventNameFireBase>().Select(e => (int)e));
        // Ties the table to the enum by size: an event added to the enum without a row here would
        // otherwise go untested, since the theory above visits just the rows it is given.
        Assert.Equal(58, Catalogue.Count);
        Assert.Equal(Enumerable.Range(0, 103), Enum.GetValues<FireBaseParameter>().Select(p => (int)p));
        // The numbers alone would still run from 0 to 102 if two parameters traded places or one
        // were renamed; comparing the names in numeric order catches both.
        Assert.Equal(AllParameters, string.Join(' ', Enum.GetValues<FireBaseParameter>()));
    }

    /// <summary>
    /// The same parameter name has two sources and two kinds, matching try_count:text in the
    /// marketing_pass_node_000105 row and try_count:int in the progress_first_win_arena row.
    /// Merging the two builders would break one of them.
    /// </summary>
    [Fact]
    public void TryCountIsTheStageFiveCounterAsTextInOneEventAndTheTryGridCellAsAWholeNumberInTheOther()
    {
        // The two sources hold different numbers, 7 here and 5 in the grid, so an event reading
        // the wrong one cannot pass by chance.
        Counters.try_pass_node_000105 = 7;
        // Together with the highest wave set next, this steers the event to one cell of the grid:
        // indexArena 2 matches the first index of try_count[2, 3], and the 3 passed to
        // SetHighestWave matches the second. Changing one of these numbers without the others
        // makes the event read a cell that was not filled.
        Holder.indexArena = 2;
        Counters.SetHighestWave(2, 0, 3);
        Counters.try_count[2, 3] = 5;

        Post(EventNameFireBase.marketing_pass_node_000105);
        Post(EventNameFireBase.progress_first_win_arena);
        Drain();

        // Comparing whole parameters checks the kind along with the value: the text "7" is
        // expected here, and a whole number 7 would not do.
        Assert.Equal(AnalyticsParameter.Text("try_count", "7"), Logged("marketing_pass_node_000105")["try_count"]);
        Assert.Equal(AnalyticsParameter.Integer("try_count", 5), Logged("progress_first_win_arena")["try_count"]);
    }

    /// <summary>
    /// The rows cover the twelve Catalogue events that carry current_gold and current_ruby. The
    /// name is no guide to the source: progress_tutorial reads the holder, while
    /// progress_tutorial_homescreen reads the wallet. A new event with these parameters needs a row
    /// here, with true when it reports the holder's record.
    /// </summary>
    [Theory]
    [InlineData("progress_tutorial", true)]
    [InlineData("progress_tutorial_complete", true)]
    [InlineData("core_earn_currency", true)]
    [InlineData("core_spend_currency", true)]
    [InlineData("progress_film", false)]
    [InlineData("progress_tutorial_homescreen", false)]
    [InlineData("progress_film_skip", false)]
    [InlineData("core_account_login", false)]
    [InlineData("core_save_request", false)]
    [InlineData("core_save_response", false)]
    [InlineData("core_giftcode", false)]
    [InlineData("core_customer_service", false)]
    public void GoldAndGemsAreTheHoldersRecordInTheTutorialAndCurrencyEventsAndTheWalletElsewhere(string name, bool fromHolder)
    {
        // Four different numbers are used so that the result shows both the source and the order:
        // a holder event must give (11, 22) and a wallet event (100, 200), and gold swapped with
        // gems would match neither pair.
        Wallet.gold = 100;
        Wallet.gem = 200;
        Holder.current_gold = 11;
        Holder.current_ruby = 22;

        // Enum.Parse is case-sensitive and throws for an unknown name, so a misspelt row fails at
        // once instead of posting nothing.
        Post(Enum.Parse<EventNameFireBase>(name));
        Drain();

        var logged = Logged(name);
        // The casts give both tuples the same int element types, so the pair is compared by value
        // in one step and a failure shows gold and gems together.
        Assert.Equal(fromHolder ? (11, 22) : (100, 200),
            ((int)logged["current_gold"].IntegerValue, (int)logged["current_ruby"].IntegerValue));
    }

    /// <summary>
    /// Reward details live in the shared holder until they are reported. Clearing them keeps a
    /// later ad event from repeating a reward that was already sent.
    /// </summary>
    [Fact]
    public void ARewardedAdReportsTheRewardAndThenClearsItForTheEventsAfterIt()
    {
        Holder.reward_id = "1003";
        Holder.reward_name = "ruby";
        Holder.quantity = "30";

        Post(EventNameFireBase.shop_rewarded_ad);
        // Checked before Drain on purpose: the holder is emptied during Post, not when the event
        // is logged. The builder therefore has to copy the three texts before clearing them, or
        // the rewarded event itself would go out blank.
        Assert.Equal(("", "", ""), (Holder.reward_id, Holder.reward_name, Holder.quantity));
        // Posted without setting a new reward, so it shows what a following event sees. Both
        // events wait in the queue together, each with the values from its own moment of posting.
        Post(EventNameFireBase.shop_show_ad);
        Drain();

        var rewarded = Logged("shop_rewarded_ad");
        // The first event still carries "1003", "ruby" and "30", although the holder was already
        // empty when the queue logged it.
        Assert.Equal(("1003", "ruby", "30"), (rewarded["reward_id"].TextValue, rewarded["reward_name"].TextValue, rewarded["quantity"].TextValue));
        var next = Logged("shop_show_ad");
        // The parameters are still sent, as empty texts, rather than being left out; the row for
        // shop_show_ad keeps its full list of names.
        Assert.Equal(("", "", ""), (next["reward_id"].TextValue, next["reward_name"].TextValue, next["quantity"].TextValue));
    }

    /// <summary>
    /// One parameter name, chosen_scroll, is filled from two holder fields depending on the event:
    /// scroll_to_choose for core_choose_scroll, chosen_scroll for the two skill events.
    /// </summary>
    [Fact]
    public void TheChosenScrollOfAScrollPickIsThePathToChooseWhileSkillEventsReportTheChosenScroll()
    {
        // Different values in the two fields reveal which one was read: "4" can come only from
        // scroll_to_choose and "2" only from chosen_scroll.
        Holder.scroll_to_choose = "4";
        Holder.chosen_scroll = "2";

        Post(EventNameFireBase.core_choose_scroll);
        Post(EventNameFireBase.core_choose_skill);
        Post(EventNameFireBase.core_reroll_skill);
        Drain();

        Assert.Equal("4", Logged("core_choose_scroll")["chosen_scroll"].TextValue);
        Assert.Equal("2", Logged("core_choose_skill")["chosen_scroll"].TextValue);
        Assert.Equal("2", Logged("core_reroll_skill")["chosen_scroll"].TextValue);
    }

    /// <summary>
    /// The expected texts have a capital letter, which is how .NET prints a bool. Lower-case "true"
    /// would fail, as the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void TheLootRewardReportsTheDoubleRewardAsTrueOrFalse(bool doubled, string expected)
    {
        // This flag is a static field of the view, so it outlives the test instance and has to be
        // put back by hand.
        ReviveView.double_reward = doubled;
        try
        {
            Post(EventNameFireBase.progress_loot_reward);
            Drain();
            Assert.Equal(expected, Logged("progress_loot_reward")["double_reward"].TextValue);
        }
        finally
        {
            // Runs even when Drain or an assertion throws, so a failing case cannot leave the
            // doubled flag set for the tests after it.
            ReviveView.double_reward = false;
        }
    }

    /// <summary>
    /// Floors are stored from zero but reported from one, which leaves 0 free to mean "not in the
    /// tower": indexFloor 2 is sent as 3.
    /// </summary>
    [Fact]
    public void TowerEventsCountFloorsFromOneAndReportNoFloorOutsideTheTower()
    {
        // Posted before the run mode changes, so this event is built outside the tower and is
        // expected to report floor 0, even though its name is about entering the tower.
        Post(EventNameFireBase.progress_enter_tower);
        // The tower event needs both parts of this set-up: the run mode that says a tower run is
        // on, and a controller instance that supplies the floor index.
        GameServices.Current.RunMode = RunMode.Tower;
        BrickController.instance = new BrickController { indexFloor = 2 };
        try
        {
            Post(EventNameFireBase.progress_clear_tower);
        }
        finally
        {
            // The controller and run mode are shared state and are reset even if Post throws.
            // Resetting them before Drain also proves that the floor was captured at posting: read
            // at logging time, there would be no controller left to give the 3.
            BrickController.instance = null;
            GameServices.Current.RunMode = RunMode.None;
        }
        Drain();

        Assert.Equal(0, Logged("progress_enter_tower")["floor"].IntegerValue);
        Assert.Equal(3, Logged("progress_clear_tower")["floor"].IntegerValue);
    }

    /// <summary>
    /// The two values lie just outside the valid range of 0 to 57, one on each side. When an event
    /// is added, 58 becomes valid and this row has to move up with the count.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(58)]
    public void AValueThatNamesNoEventQueuesNothing(int value)
    {
        Post((EventNameFireBase)value);
        // Looks at the queue straight after Post, without Drain, because running frames would
        // empty the list and hide an entry that had been queued by mistake.
        Assert.Empty(Queue.listIe);
    }

    /// <summary>
    /// AddParameter appends to two parallel lists, a name and its value at the same position. A
    /// parameter it has no entry for must leave both untouched, or later values would be paired
    /// with the wrong names.
    /// </summary>
    [Fact]
    public void TheParameterTableRefusesTheParametersBuildersFillThemselves()
    {
        List<FireBaseParameter> names = [];
        List<ParameterValue> values = [];
        // The refused parameter goes first, so the next call also shows that a refusal does not
        // stop later parameters from being added to the same lists.
        Sender.AddParameter(FireBaseParameter.double_reward, names, values);
        Sender.AddParameter(FireBaseParameter.player_level, names, values);

        // Only player_level is left, and the single entry in values shows that the refused call
        // added no value without a name.
        Assert.Equal([FireBaseParameter.player_level], names);
        Assert.Single(values);
        // The refusal is reported as an error message and not thrown. The exact wording is
        // compared, but other errors logged during the test are allowed.
        Assert.Contains(Errors, e => e == "Firebase param double_reward not set up");
    }

    /// <summary>
    /// Kinds without an analytics id, such as equip and GemInPot, give an empty string and neither
    /// null nor an exception. The numbers do not follow the order of the rows, so an id cannot be
    /// worked out from a kind's position.
    /// </summary>
    [Theory]
    [InlineData(TypeReward.Gold, "1001")]
    [InlineData(TypeReward.Gem, "1003")]
    [InlineData(TypeReward.Stamina, "1002")]
    [InlineData(TypeReward.crystalWeapon, "1011")]
    [InlineData(TypeReward.crystalArmor, "1010")]
    [InlineData(TypeReward.crystalRing, "1012")]
    [InlineData(TypeReward.equip, "")]
    [InlineData(TypeReward.crystalNecklace, "")]
    [InlineData(TypeReward.GemInPot, "")]
    public void RewardKindsMapToTheirAnalyticsIds(TypeReward kind, string id)
    {
        // The mapping has one overload for ItemConfig and one for DataReward. Running both on the
        // same row keeps them in step: an id changed in one alone fails here. Only typeReward is
        // set, so the result has to come from the kind, with the other members left at their
        // defaults.
        Assert.Equal(id, FireBaseSendEventController.getItemRewardId(new ItemConfig { typeReward = kind }));
        Assert.Equal(id, FireBaseSendEventController.getItemRewardId(new DataReward { typeReward = kind }));
    }
}
