/*
 * Resolves analytics parameters to values for the posting half of the class. ListParameterEvent
 * asks TryEventValue first; when that declines, HasTableEntry decides between AddParameter and a
 * direct call of SourceValue, and both routes end in the same SourceValue switch. Values are read
 * from shared singletons (progress holder, saved counters, wallet) at the moment of the call, so a
 * caller must store what an event should report before posting it. The two array-backed counters
 * go through MatchArenaCount and TryCountOfHighestWave, which range-check before they index.
 */
using static Game.Online.FireBaseParameter;

namespace Game.Online;

// Where each parameter's value comes from when an event is posted.
public sealed partial class FireBaseSendEventController
{
    /// <summary>
    /// Looked up again on each access, not cached, as are the two properties below, so a read goes
    /// to whichever instance is current then.
    /// </summary>
    static FireBaseProgressData Holder => FireBaseProgressData.Instance;

    static FireBaseDataManager Counters => DataManager.Instance.FireBaseDataManager;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    /// <summary>
    /// Whether <see cref="AddParameter"/> knows the parameter. The builder reads the others itself, from the same
    /// sources.
    /// </summary>
    public static bool HasTableEntry(FireBaseParameter parameter) => parameter switch
    {
        arena or wave or main_die_reason or second_chance or losing_reason or remain_hp or skill or devil_deal
            or player_decision or gained_exp or offer_skill_01 or offer_skill_02 or offer_skill_03 or chosen_skill
            or currency_type or value or double_reward => false,
        _ => (uint)parameter <= (uint)message_type,
    };

    /// <summary>
    /// Appends the parameter's name and its value read now. A parameter the table has no entry for is logged as
    /// an error and appends nothing, so the two lists stay the same length.
    /// </summary>
    public void AddParameter(FireBaseParameter parameterEnum, List<FireBaseParameter> paramsMeter, List<ParameterValue> valueOfParamsMeter)
    {
        // ListParameterEvent makes this same test before calling, so the error branch serves
        // direct callers. It is taken for the parameters listed as false, such as wave, and for
        // numbers past message_type; a negative number also fails, because the uint cast turns it
        // into a huge one.
        if (!HasTableEntry(parameterEnum))
        {
            Log.Error("Firebase param " + FireBaseEventCatalogue.NameOf(parameterEnum) + " not set up");
            return;
        }
        // The lists pair by position: the value at index i belongs to the name at index i, so the
        // two Adds must stay together.
        paramsMeter.Add(parameterEnum);
        valueOfParamsMeter.Add(SourceValue(parameterEnum));
    }

    /// <summary>The per-event exceptions to the table's sources.</summary>
    static bool TryEventValue(EventNameFireBase nameEvent, FireBaseParameter parameter, out ParameterValue special)
    {
        switch (parameter)
        {
            // The when clause covers both currencies. In these four events the amount is the one
            // stored in the holder; in any other event the guard fails, the switch falls to
            // default, and SourceValue reports the live wallet instead. So current_gold is
            // Holder.current_gold for core_spend_currency but Wallet.gold for an event not named
            // here.
            case current_gold or current_ruby when nameEvent is EventNameFireBase.progress_tutorial
                or EventNameFireBase.progress_tutorial_complete or EventNameFireBase.core_earn_currency
                or EventNameFireBase.core_spend_currency:
                special = parameter == current_gold ? Holder.current_gold : Holder.current_ruby;
                return true;
            case try_count when nameEvent == EventNameFireBase.marketing_pass_node_000105:
                // Digits makes this a text value, whereas the table's try_count is a number from
                // the grid. Other events with try_count, progress_first_win_arena among them, take
                // the table's route.
                special = Digits(Counters.try_pass_node_000105);
                return true;
            case chosen_scroll when nameEvent == EventNameFireBase.core_choose_scroll:
                special = Holder.scroll_to_choose;
                return true;
            default:
                // Only fills the out parameter; the caller must ignore it when the result is false
                // and go on to the table.
                special = default;
                return false;
        }
    }

    /// <summary>The table's source of each parameter, read now.</summary>
    static ParameterValue SourceValue(FireBaseParameter parameter)
    {
        var h = Holder;
        // Only the matching arm is evaluated, so the counter lookups and their warnings happen
        // just for the parameter asked for. In each arm the bare name on the left is the enum
        // constant and h.name is the holder's member. The floor arm adds one to a zero-based
        // index: indexFloor 4 is reported as 5. A value without an arm throws, which ends
        // ListParameterEvent before it queues the event.
        return parameter switch
        {
            daily_login_count => Counters.daily_login_count,
            real_money_spent => Counters.real_money_spent,
            player_level => Wallet.levelAccount,
            highest_arena => Counters.highest_arena,
            highest_node => Counters.highest_node,
            playing_time => Counters.playing_time,
            location => h.location,
            previous_location => h.previous_location,
            previous_screen_time => h.previous_screen_time,
            step_name => h.step_name,
            match_mode => h.match_mode,
            node => h.node,
            arena => h.arena,
            wave => h.wave,
            hero_name => h.hero_name,
            try_count => TryCountOfHighestWave(h.indexArena),
            hero_attack => h.hero_attack,
            hero_hp => h.hero_hp,
            match_arena_count => MatchArenaCount(h.indexArena),
            match_total_count => Counters.match_total_count,
            match_time => h.match_time,
            total_skill => h.total_skill,
            main_die_reason => h.main_die_reason,
            wave_time => h.wave_time,
            second_chance => h.second_chance,
            losing_reason => h.losing_reason,
            remain_hp => h.remain_hp,
            skill => h.chosen,
            devil_deal => h.devil_deal,
            player_decision => h.player_decision,
            reward_id => h.reward_id,
            reward_name => h.reward_name,
            quantity => h.quantity,
            gained_exp => h.gained_exp,
            source => h.source,
            skill_count => h.skill_count,
            offer_skill => h.offer_skill,
            offer_skill_01 => h.offer_skill_01,
            offer_skill_02 => h.offer_skill_02,
            offer_skill_03 => h.offer_skill_03,
            chosen_skill => h.chosen_skill,
            currency_type => h.currency_type,
            value => h.value,
            current_gold => Wallet.gold,
            current_ruby => Wallet.gem,
            chosen_spirit => h.id_Spirit,
            double_reward => ReviveView.double_reward ? "True" : "False",
            reroll_skill => h.reroll_skill,
            item_id => h.item_id,
            item_rarity => h.item_rarity,
            item_source => h.currentItemSource,
            item_old_level => h.currentItemOldLevel,
            offer_spirit => h.offer_spirit,
            login_day => h.login_day,
            item_level => h.item_level,
            ads_id => h.ads_id,
            ad_location => h.ad_location,
            spin_reward_id => Counters.spin_Reward_Id,
            spin_reward_name => Counters.spin_Reward_Name,
            spin_reward_quantity => Counters.spin_Reward_Quantity,
            // Outside the tower there is no floor: 0.
            floor => GameServices.Current.Run.reportsFloor && BrickController.instance is { } tower ? tower.indexFloor + 1 : 0,
            film_id => h.film_id,
            floor_time => h.floor_time,
            tower_result => h.tower_result,
            tutorial_time => Counters.tutorial_time,
            step_time => h.step_time,
            bonus_wave => h.bonus_wave,
            scroll_to_choose => h.scroll_to_choose,
            offer_scroll => h.offer_scroll,
            chosen_scroll => h.chosen_scroll,
            type_item => h.type_item,
            item_strength => h.item_strength,
            item_name => h.item_name,
            item_old_strength => h.item_old_strength,
            hero_defense => h.hero_defense,
            item_equipped => h.item_equipped,
            hero_change => h.hero_change,
            sell_price => h.sell_price,
            craft_type => h.craft_type,
            item1_name => h.item1_name,
            item2_name => h.item2_name,
            item3_name => h.item3_name,
            item_crafted_id => h.item_crafted_id,
            item_crafted_rarity => h.item_crafted_rarity,
            enhance_percent => h.enhance_percent,
            increase_type => h.increase_type,
            after_craft_indicator => h.after_craft_indicator,
            item1_strength => h.item1_strength,
            item2_strength => h.item2_strength,
            rune1_name_strength => h.rune1_name_strength,
            rune2_name_strength => h.rune2_name_strength,
            rune3_name_strength => h.rune3_name_strength,
            rune4_name_strength => h.rune4_name_strength,
            rune5_name_strength => h.rune5_name_strength,
            result => h.result,
            login_data_type => h.login_data_type,
            location_save => h.location_save,
            count_save => h.count_save,
            giftcode_count => Wallet.giftcodeCount,
            giftcode => h.giftcode,
            box_chat_count => h.box_chat_count,
            message_count => h.message_count,
            message_type => h.message_type,
            _ => throw new ArgumentOutOfRangeException(nameof(parameter), parameter, "not an analytics parameter"),
        };
    }

    // The holder's arena index selects a row of the saved counters; one outside them (a caller's slip) reads 0
    // with a warning instead of failing the caller's post.
    static int MatchArenaCount(int indexArena)
    {
        var counts = Counters.match_arena_count;
        // One unsigned comparison rejects both ends: -1 becomes 4294967295 and fails like an index
        // that is too large. With 5 counters, 4 is read, while 5 and -1 reach the warning.
        if ((uint)indexArena < (uint)counts.Length) return counts[indexArena];
        Log.Warning($"analytics: arena index {indexArena} is outside the match counters; reported as 0");
        return 0;
    }

    /// <summary>The try-grid cell of the arena at the highest wave recorded for it on the current difficulty.</summary>
    static int TryCountOfHighestWave(int indexArena)
    {
        // The difficulty only selects which highest wave is looked up; the grid itself is indexed
        // by arena and wave.
        var mode = GameModeManager.Number;
        var wave = Counters.GetHightWave(indexArena, mode).wave;
        var grid = Counters.try_count;
        // The grid is a rectangular array, so each index is checked against its own dimension;
        // Length would be the count of all cells. In a grid of 3 by 10, [2, 9] is read and [2, 10]
        // is reported as 0 with a warning.
        if ((uint)indexArena < (uint)grid.GetLength(0) && (uint)wave < (uint)grid.GetLength(1)) return grid[indexArena, wave];
        Log.Warning($"analytics: try counter [{indexArena}, {wave}] is outside the grid; reported as 0");
        return 0;
    }
}
