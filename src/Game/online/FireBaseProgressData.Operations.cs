using System.Collections;
using System.Globalization;

namespace Game.Online;

// Records that post an event, screen timing, the resets and the enemy lookup.
public sealed partial class FireBaseProgressData
{
    static readonly WaitForSeconds HeroDataDelay = new(0.5f);

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>Records a currency spend with the wallet and play time now, and posts <c>core_spend_currency</c>.</summary>
    public void core_spend_currency(string currency_type, string source, int value)
    {
        RecordCurrency(currency_type, source, value);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_spend_currency, 0f);
    }

    /// <summary>
    /// Records a currency gain with the wallet and play time now, posts <c>core_earn_currency</c> (which carries the
    /// source, as it is built during the post) and then clears the source.
    /// </summary>
    public void core_earm_currency(string currency_type, string source, int value)
    {
        RecordCurrency(currency_type, source, value);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_earn_currency, 0f);
        this.source = "";
    }

    void RecordCurrency(string currencyType, string currencySource, int amount)
    {
        currency_type = currencyType;
        source = currencySource;
        value = amount;
        current_gold = Currency.gold;
        current_ruby = Currency.gem;
        RefreshPlayingTime();
    }

    void RefreshPlayingTime()
    {
        TutorialCheck.instance?.UpdateTimePlay();
        last_playing_time = DataSeams.Now();
    }

    /// <summary>Records a screen change: the screen before, the whole seconds spent there, the new screen.</summary>
    public void calculate_previous_screen_time(string newLocation)
    {
        previous_location = location;
        var now = DataSeams.Now();
        // Truncated toward zero; a clock set back gives a negative time, as it really was.
        previous_screen_time = (int)(now - last_previous_screen_time).TotalSeconds;
        last_previous_screen_time = now;
        location = newLocation;
        RefreshPlayingTime();
    }

    /// <summary>
    /// Names the place that asks for a cloud save and counts the request; the login controller posts
    /// <c>core_save_request</c> in its next frame when it exists.
    /// </summary>
    public void set_core_save_request(string location)
    {
        location_save = location;
        count_save++;
        if (LoginController.instance != null) LoginController.instance.sendEventFirebase_SaveRequest = true;
    }

    public void set_core_account_login(string result, string login_data_type)
    {
        this.result = result;
        this.login_data_type = login_data_type;
        if (LoginController.instance != null) LoginController.instance.sendEventFirebase_Login = true;
    }

    public void set_core_save_response(string result)
    {
        this.result = result;
        if (LoginController.instance != null) LoginController.instance.sendEventFirebase_SaveResponse = true;
    }

    /// <summary>A redeemed code raises the saved gift-code count; either way the outcome is handed to the login controller.</summary>
    public void set_core_giftcode(bool success, string giftcode, string result)
    {
        if (success) Currency.giftcodeCount++;
        this.result = result;
        this.giftcode = giftcode;
        if (LoginController.instance != null) LoginController.instance.sendEventFirebase_GiftCode = true;
    }

    /// <summary>Puts every per-run value back to its start; fields that are not reset keep theirs.</summary>
    public void resetData()
    {
        ResetRunValues();
        indexArena = 1;
        location = "";
        node = "";
        arena = "";
    }

    /// <summary>As <see cref="resetData"/>, but the arena index and the screen stay, and the labels read "00_00_00" and "00_00".</summary>
    public void ResetProgress()
    {
        ResetRunValues();
        node = "00_00_00";
        arena = "00_00";
    }

    void ResetRunValues()
    {
        wave = hero_attack = hero_hp = match_time = wave_time = floor = 0;
        remain_hp = 0f;
        match_mode = hero_name = total_skill = main_die_reason = losing_reason = "";
        second_chance = "no";
        bonus_wave = "false";

        skill_count = 0;
        chosen = devil_deal = player_decision = offer_skill = "";
        offer_skill_01 = offer_skill_02 = offer_skill_03 = chosen_skill = id_Spirit = offer_spirit = "";
        scroll_to_choose = "null";
        offer_scroll = chosen_scroll = "";

        reward_id = quantity = reward_name = gained_exp = source = currency_type = "";
        value = 0;
        current_gold = Currency.gold;
        current_ruby = Currency.gem;

        item_level = hero_defense = sell_price = enhance_percent = 0;
        item_strength = item_old_strength = after_craft_indicator = item1_strength = item2_strength = 0f;
        type_item = item_name = craft_type = item_crafted_id = item_crafted_rarity = increase_type = "";
        item_equipped = "false";
        hero_change = item1_name = item2_name = item3_name = "null";
        rune1_name_strength = rune2_name_strength = rune3_name_strength = rune4_name_strength = rune5_name_strength = "null";

        previous_location = step_name = tower_result = "";
        film_id = -1;
        floor_time = 0;
    }

    /// <summary>Both time marks become now.</summary>
    public void ResetTime()
    {
        last_playing_time = DataSeams.Now();
        last_previous_screen_time = last_playing_time;
    }

    /// <summary>The two-digit label part: the number's decimal text, with a "0" in front when it is 9 or less.</summary>
    public static string calculateNumber(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        return number > 9 ? text : "0" + text;
    }

    /// <summary>Samples the player's attack and current health into <see cref="hero_attack"/> and <see cref="hero_hp"/> 0.5 s of game time later.</summary>
    public void DelayLoadHeroData() => StartRoutine(LoadHeroData());

    IEnumerator LoadHeroData()
    {
        yield return HeroDataDelay;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player == null) yield break;
        if (player.hasAttackPower) hero_attack = player.attackPower.atk;
        if (player.hasHealth && player.health.HP != null) hero_hp = player.health.HP.Value;
    }

    /// <summary>
    /// The name of the enemy that dealt the hero the most damage: the first key with the highest total (a tie
    /// keeps the one met first), "null" when that key has no recorded name. With no damage above 0 it is the name
    /// of enemy 0, if one was recorded.
    /// </summary>
    public string getEnemyTakeDamagest()
    {
        var bestKey = 0;
        var bestTotal = 0;
        foreach (var (key, total) in arrindexDamageEnemy)
        {
            if (total > bestTotal)
            {
                bestKey = key;
                bestTotal = total;
            }
        }
        return arrindexNameEnemy.TryGetValue(bestKey, out var name) ? name : "null";
    }
}
