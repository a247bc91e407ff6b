/*
 * Checks the holder of analytics values: its number format, its lookup of the most harmful enemy,
 * its time marks and resets, and the events its methods post. A test writes Holder or Wallet
 * fields, calls one method, lets frames run and then reads the holder or the logged event.
 * Host.Now is a clock the tests move by hand, so screen times come out exact. Account events go
 * out only while a LoginController exists, so the tests that expect one add it first and Dispose
 * destroys it.
 */
using Engine;
using Game.Data;
using Game.Online;
using Game.World;

namespace Game.Tests.Online;

[Collection(Data.DataFolderCollection.Name)]
public sealed class FireBaseProgressDataTests : AnalyticsTest
{
    /// <summary>
    /// Stays null in tests that add no controller, which is why Dispose checks it.
    /// </summary>
    GameObject? login;

    /// <summary>
    /// Call this before the account action under test; without a controller the action stores its
    /// values and posts nothing.
    /// </summary>
    void AddLoginController() => login = new GameObject("login").AddComponent<LoginController>().gameObject;

    public override void Dispose()
    {
        // The controller's static slot outlives the engine reset; destroying it lets the slot go.
        if (login != null) EngineObject.DestroyImmediate(login);
        base.Dispose();
    }

    /// <summary>
    /// A zero goes in front of any number below 10, sign included, which is how -3 becomes "0-3".
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(123, "123")]
    [InlineData(-3, "0-3")]
    public void CalculateNumberGivesAtLeastTwoDigits(int number, string expected) =>
        Assert.Equal(expected, FireBaseProgressData.calculateNumber(number));

    /// <summary>Damage totals and names as "index:value" pairs, in the order they were recorded.</summary>
    [Theory]
    [InlineData("4:30 7:30 2:10", "4:Slime 7:Bat 2:Golem", "Slime")]   // a tie keeps the first met
    [InlineData("4:30 7:30 2:10", "7:Bat 2:Golem", "null")]             // the best has no recorded name
    [InlineData("3:5 9:12", "3:Slime 9:Bat", "Bat")]
    [InlineData("", "0:Slime", "Slime")]                                // no damage: enemy 0
    [InlineData("", "", "null")]
    [InlineData("5:0", "5:Bat", "null")]                                // nothing above 0 reads enemy 0
    public void TheTopDamageLookupNamesTheEnemyThatHurtTheHeroMost(string damage, string names, string expected)
    {
        foreach (var (key, total) in Pairs(damage)) Holder.arrindexDamageEnemy[key] = int.Parse(total, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (key, name) in Pairs(names)) Holder.arrindexNameEnemy[key] = name;

        // A later equal total does not replace the first, so 4 wins over 7 at 30 each, and if 4
        // has no name the answer is the text "null", not the runner-up. Without a total above 0
        // the lookup falls back to enemy 0.
        Assert.Equal(expected, Holder.getEnemyTakeDamagest());
    }

    /// <summary>
    /// RemoveEmptyEntries makes an empty text give no pairs; otherwise its single empty piece would
    /// fail in int.Parse.
    /// </summary>
    static IEnumerable<(int, string)> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(':'))
            .Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p[1]));

    [Fact]
    public void EnemyMapsStartEmptyInEveryNewSceneSoADeathNeverNamesAnEnemyOfAnEarlierRun()
    {
        // Bug: the maps grew over the whole process, so an enemy of an earlier run could be named as the killer.
        SceneManager.Register("Arena", () => { });
        Holder.arrindexDamageEnemy[1] = 500;
        Holder.arrindexNameEnemy[1] = "Boss";
        Host.LoadScene("Arena");
        // Loading the same scene again counts as a new scene too.
        Host.LoadScene("Arena");

        Holder.arrindexDamageEnemy[2] = 10;
        Holder.arrindexNameEnemy[2] = "Slime";
        // Had the maps been kept, the earlier 500 would beat this 10 and name "Boss".
        Assert.Equal("Slime", Holder.getEnemyTakeDamagest());
        Assert.False(Holder.arrindexNameEnemy.ContainsKey(1));
    }

    [Fact]
    public void AnEarnReportsTheAmountWithTheWalletOfThatMomentAndThenClearsTheSource()
    {
        Wallet.gold = 120;
        Wallet.gem = 8;
        Holder.core_earm_currency("gold", "sell_rune_item", 50);
        // Changed after the call but before the drain: the event must still show 120, the wallet
        // at the time of the earn.
        Wallet.gold = 999;
        Assert.Equal("", Holder.source);
        Drain();

        var earn = Logged("core_earn_currency");
        Assert.Equal(("gold", "sell_rune_item", 50L, 120L, 8L),
            (earn["currency_type"].TextValue, earn["source"].TextValue, earn["value"].IntegerValue,
                earn["current_gold"].IntegerValue, earn["current_ruby"].IntegerValue));

        Holder.core_spend_currency("ruby", "second_chance", 5);
        // Unlike an earn, a spend leaves its source in the holder.
        Assert.Equal("second_chance", Holder.source);
        Drain();
        Assert.Equal(("ruby", 5L), (Logged("core_spend_currency")["currency_type"].TextValue, Logged("core_spend_currency")["value"].IntegerValue));
    }

    [Fact]
    public void AScreenChangeStoresTheWholeSecondsSpentOnTheScreenBefore()
    {
        // Sets the time marks to the present clock, so the 2.9 s added below are all that is
        // measured; they are cut to 2, not rounded to 3.
        Holder.ResetTime();
        Holder.location = "start";
        Host.Now = Host.Now.AddSeconds(2.9);

        Holder.calculate_previous_screen_time("hero");

        // The old location moves to previous_location and the mark moves to now, so the next
        // change measures from here.
        Assert.Equal((2, "start", "hero", Host.Now), (Holder.previous_screen_time, Holder.previous_location, Holder.location, Holder.last_previous_screen_time));
        Assert.Equal(Host.Now, Holder.last_playing_time);
    }

    [Fact]
    public void AScreenChangeBeforeAnyBootMeasuresFromWhenTheHolderWasMade()
    {
        // Bug: without the boot script's time marks, the first screen change measured from the year 1 and overflowed.
        var holder = Holder;
        // The holder was fetched before the clock moves, so it already exists and the four seconds
        // count.
        Host.Now = Host.Now.AddSeconds(4);
        holder.calculate_previous_screen_time("hero");
        Assert.Equal(4, holder.previous_screen_time);
    }

    [Fact]
    public void TwoSaveRequestsInOneFrameCountTwiceAndPostOneEventWithTheSecondPlace()
    {
        AddLoginController();
        var before = Holder.count_save;
        Holder.set_core_save_request("shop_gem");
        Holder.set_core_save_request("daily_login");
        Assert.Equal(before + 2, Holder.count_save);
        // The one event carries "daily_login" and both counts, so it is built after the second
        // call. The extra step and drain let through a post made in a later frame.
        Drain();
        Host.Step();
        Drain();

        var request = Logged("core_save_request");
        Assert.Equal(("daily_login", before + 2L), (request["location_save"].TextValue, request["count_save"].IntegerValue));
    }

    [Fact]
    public void WithoutALoginControllerAccountActionsAreOnlyStored()
    {
        Holder.set_core_account_login("succeeded", "first_time");
        Holder.set_core_save_response("failed");
        Host.RunSeconds(0.5f);

        Assert.Empty(sink.Names);
        // Both calls write result, so the later "failed" replaces "succeeded", while
        // login_data_type keeps what the login stored.
        Assert.Equal(("failed", "first_time"), (Holder.result, Holder.login_data_type));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AGiftCodeCountsOnlyWhenRedeemedAndIsReportedEitherWay(bool success, int added)
    {
        AddLoginController();
        var before = Wallet.giftcodeCount;
        Holder.set_core_giftcode(success, "SPRING", success ? "completed" : "failed");
        Host.Step();
        Drain();

        Assert.Equal(before + added, Wallet.giftcodeCount);
        var logged = Logged("core_giftcode");
        // The reported count is taken after the increase: one more than before for a redeemed
        // code, unchanged for a failed one.
        Assert.Equal(("SPRING", success ? "completed" : "failed", (long)before + added),
            (logged["giftcode"].TextValue, logged["result"].TextValue, logged["giftcode_count"].IntegerValue));
    }

    [Fact]
    public void ResetDataStartsARunAfreshWhileResetProgressKeepsTheArenaAndScreen()
    {
        Wallet.gold = 40;
        Holder.indexArena = 5;
        Holder.location = "hero";
        Holder.wave = 9;
        Holder.second_chance = "yes";
        Holder.item_id = "Sword";

        Holder.ResetProgress();
        // The gold of 40 comes from the wallet: the reset refreshes this field instead of zeroing
        // it.
        Assert.Equal((5, "hero", "00_00_00", "00_00", 0, "no", 40), (Holder.indexArena, Holder.location, Holder.node, Holder.arena, Holder.wave, Holder.second_chance, Holder.current_gold));

        Holder.resetData();
        Assert.Equal((1, "", "", "", -1, "null", "false"), (Holder.indexArena, Holder.location, Holder.node, Holder.arena, Holder.film_id, Holder.scroll_to_choose, Holder.bonus_wave));
        // item_id survives both resets, so code that starts a run cannot count on it being empty.
        Assert.Equal("Sword", Holder.item_id);
    }

    [Fact]
    public void HeroDataIsSampledHalfASecondLater()
    {
        // The entity contexts are shared by the whole process, so they are emptied before the test
        // and again in the finally block, even if an assertion fails.
        Contexts.sharedInstance.Reset();
        try
        {
            var player = Contexts.sharedInstance.game.CreateEntity();
            player.isPlayerFlag = true;
            player.AddAttackPower(33, 0f, 0, null, 0f, default, 0f, 0f, 0f, 0f, 0f, 0f);
            Holder.DelayLoadHeroData();
            // 0.4 s and then 0.15 s more put one check on each side of the half second.
            Host.RunSeconds(0.4f);
            Assert.Equal(0, Holder.hero_attack);
            Host.RunSeconds(0.15f);
            Assert.Equal(33, Holder.hero_attack);
        }
        finally
        {
            Contexts.sharedInstance.Reset();
        }
    }
}
