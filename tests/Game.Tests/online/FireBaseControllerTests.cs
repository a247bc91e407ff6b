/*
 * Drives the analytics queue through simulated engine frames and checks what reaches a recording
 * sink. Events are posted into Queue.listIe, wait there while frames run, and are then read back
 * from the sink by name, order, time and value. The queue, the sender that builds events and the
 * holder of their values share one game object, so a test sets Holder fields before it posts.
 * Nothing arrives until frames run or the engine shuts down, so each check of the sink comes after
 * one of these.
 */
using Engine;
using Game.Online;
using Platform.Analytics;

namespace Game.Tests.Online;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// change static state such as Time.timeScale.
/// </summary>
[Collection(Data.DataFolderCollection.Name)]
public sealed class FireBaseControllerTests : AnalyticsTest
{
    /// <summary>
    /// One name to pair with the one-value lists of the full-queue test, since names and values are
    /// matched by position.
    /// </summary>
    static readonly List<FireBaseParameter> OneName = [FireBaseParameter.location];

    [Fact]
    public void TwoEventsOfOneFrameAreLoggedInOrderAtLeastOneDrainStepApart()
    {
        Post(EventNameFireBase.general_screen);
        Post(EventNameFireBase.general_loading_screen);
        // Both entries are still queued here, so posting alone sends nothing.
        Assert.Equal(2, Queue.listIe.Count);
        Drain();

        Assert.Equal(["general_screen", "general_loading_screen"], sink.Names);
        // The 1e-4 allows for float rounding in the difference of two times.
        Assert.True(sink.Times[1].gameTime - sink.Times[0].gameTime >= FireBaseController.DrainStepSeconds - 1e-4f,
            $"second logged {sink.Times[1].gameTime - sink.Times[0].gameTime:0.000} s of game time after the first");
    }

    [Fact]
    public void ADelayedEntryWaitsItsRealTimeAtTheHeadAndHoldsBackTheNext()
    {
        // Half speed tells the two clocks apart: a 0.3 s delay counted in game time would last 0.6
        // s of real time.
        Time.timeScale = 0.5f;
        Post(EventNameFireBase.core_choose_skill, 0.3f);
        Post(EventNameFireBase.core_earn_currency);

        Assert.True(Host.RunUntil(() => Queue.inProgress != null, 1f));
        // The wait is measured from the moment the entry is taken up, not from the post, so the
        // mark is set here.
        var reachedHead = Time.realtimeSinceStartup;
        Drain();

        Assert.Equal(["core_choose_skill", "core_earn_currency"], sink.Names);
        // The wait can end only when a frame runs, hence the allowance of two frames above 0.3 s.
        Assert.InRange(sink.Times[0].realTime - reachedHead, 0.3f - 1e-4f, 0.3f + 2 * Frame);
        Assert.True(sink.Times[1].realTime > sink.Times[0].realTime);
    }

    [Fact]
    public void NothingIsLoggedWhileTheGameIsPausedAndTheBacklogFollowsInOrderOnResume()
    {
        Time.timeScale = 0f;
        Post(EventNameFireBase.general_screen);
        Post(EventNameFireBase.core_earn_item);
        Post(EventNameFireBase.general_loading_screen);
        Host.RunSeconds(2f);
        Assert.Empty(sink.Names);
        // Pausing leaves the entries in the list too; none is taken up early.
        Assert.Equal(3, Queue.listIe.Count);

        Time.timeScale = 1f;
        // One drain step and one frame are time enough for a single entry, which shows that
        // resuming does not send the backlog in one burst.
        Host.RunSeconds(FireBaseController.DrainStepSeconds + Frame);
        Assert.Single(sink.Names);
        Drain();

        Assert.Equal(["general_screen", "core_earn_item", "general_loading_screen"], sink.Names);
    }

    [Fact]
    public void WhatIsStillQueuedWhenTheGameQuitsIsLoggedInOrder()
    {
        // Bug: events posted just before quitting (a pause menu's quit, the last play-time mark) were lost.
        Post(EventNameFireBase.core_choose_skill, 0.3f);
        Post(EventNameFireBase.general_screen);
        Assert.True(Host.RunUntil(() => Queue.inProgress != null, 1f));
        // By now the first entry is in its delay, the second waits behind it and the third is
        // posted in the pause. Game time stands still, so only the shutdown can send them.
        Time.timeScale = 0f;
        Post(EventNameFireBase.general_loading_screen);

        EngineLoop.Shutdown();

        Assert.Equal(["core_choose_skill", "general_screen", "general_loading_screen"], sink.Names);
        Assert.Empty(Queue.listIe);
    }

    [Fact]
    public void AValueChangedAfterThePostDoesNotChangeTheQueuedEvent()
    {
        Holder.location = "hero";
        Post(EventNameFireBase.general_screen);
        // No frame has run yet, so an event that read its values when sent would carry "shop".
        Holder.location = "shop";
        Drain();

        Assert.Equal("hero", Logged("general_screen")["location"].TextValue);
    }

    [Fact]
    public void ValuesAreSentAsSixtyFourBitWholeAndDecimalNumbersAndTexts()
    {
        // 12.5 is exact in binary, so the float widens to the same double and can be compared
        // without a tolerance.
        Holder.remain_hp = 12.5f;
        Holder.wave = 4;
        Holder.node = "00_01_04";
        Post(EventNameFireBase.progress_clear_wave);
        Drain();

        var logged = Logged("progress_clear_wave");
        Assert.Equal(AnalyticsParameter.Double("remain_hp", 12.5), logged["remain_hp"]);
        Assert.Equal(AnalyticsParameter.Integer("wave", 4), logged["wave"]);
        Assert.Equal(AnalyticsParameter.Text("node", "00_01_04"), logged["node"]);
    }

    [Fact]
    public void AnUnsetTextIsSentEmptyWithAWarningInsteadOfDroppingTheEvent()
    {
        // Bug: a text no caller had set yet made the whole event fail, so an ad offer shown first was never reported.
        Assert.Null(Holder.ads_id);
        Post(EventNameFireBase.shop_show_ad);
        Post(EventNameFireBase.shop_show_ad);
        Drain();

        var shown = sink.Events.Where(e => e.Name == "shop_show_ad").ToList();
        // The warning is limited to one, the events are not: both posts must arrive.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, e => Assert.Equal("", e["ads_id"].TextValue));
        // Said once, however often the value is still missing, so a fresh player's log is not full of it.
        Assert.Single(Logs, l => l.level == LogLevel.Warning && l.text.Contains("shop_show_ad") && l.text.Contains("ads_id"));
    }

    [Fact]
    public void AnEventMissingAValueIsDroppedWithItsNameLoggedAndTheNextIsStillSent()
    {
        // Two names with one value leave wave without a partner. The queue is called directly to
        // hand it lists of unequal length.
        Queue.SendLogEvent(EventNameFireBase.general_screen, 0f, [FireBaseParameter.location, FireBaseParameter.wave], ["start"]);
        Post(EventNameFireBase.general_loading_screen);
        Drain();

        Assert.Equal(["general_loading_screen"], sink.Names);
        Assert.Contains(Errors, e => e.Contains("general_screen") && e.Contains("wave"));
    }

    [Fact]
    public void AnEventTheSinkRefusesIsLoggedWithItsNameAndTheDrainGoesOn()
    {
        sink.failOn = "general_screen";
        Post(EventNameFireBase.general_screen);
        Post(EventNameFireBase.general_loading_screen);
        Drain();

        Assert.Equal(["general_loading_screen"], sink.Names);
        Assert.Contains(Errors, e => e.Contains("general_screen") && e.Contains("refused"));
        // The refused event is not counted, so sentEvents follows what the sink accepted and not
        // what was tried.
        Assert.Equal(1, Queue.sentEvents);
    }

    [Fact]
    public void AFullQueueDropsItsOldestEntriesAndSaysHowMany()
    {
        // Paused, so that nothing drains while the queue is filled past its limit.
        Time.timeScale = 0f;
        for (var i = 0; i < FireBaseController.MaxPending + 10; i++)
            Queue.SendLogEvent(EventNameFireBase.general_screen, 0f, OneName, [i.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        Assert.Equal(FireBaseController.MaxPending, Queue.listIe.Count);
        Assert.Equal(10, Queue.droppedEvents);
        // Each value is the number of its post. Ten too many push out posts 0 to 9, which leaves
        // "10" at the head.
        Assert.Equal("10", Queue.listIe[0].values[0].Text);
        Assert.Single(Logs, l => l.level == LogLevel.Warning && l.text.Contains("queue is full"));

        Time.timeScale = 1f;
        Host.RunSeconds(FireBaseController.DrainStepSeconds + Frame);
        Assert.Equal("10", sink.Events[0]["location"].TextValue);
        // The total is reported once the drain runs again, apart from the single "queue is full"
        // warning given while filling.
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.text.StartsWith("10 analytics events were dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAdOfferKeepsItsTextsInTheHolderAndGoesOutWithItsOwnListAfterAFifthOfASecond()
    {
        Sender.SendAdsEventToFireBase("1003", "ruby", "20", "shop");

        var queued = Assert.Single(Queue.listIe);
        Assert.Equal((EventNameFireBase.shop_offer_ad, FireBaseSendEventController.AdOfferDelay), (queued.nameEvent, queued.time));
        Assert.Equal(("1003", "ruby", "20", "shop"), (Holder.reward_id, Holder.reward_name, Holder.quantity, Holder.ad_location));
        Drain();

        var logged = Logged("shop_offer_ad");
        // Joining the names checks their order as well, and that no further parameter slips in.
        Assert.Equal("ads_id reward_id reward_name quantity ad_location playing_time player_level highest_node",
            string.Join(' ', logged.Parameters.Select(p => p.Name)));
        Assert.Equal(("", "1003", "shop"), (logged["ads_id"].TextValue, logged["reward_id"].TextValue, logged["ad_location"].TextValue));

        // This event is given no texts of its own; it finds the offer's in the holder, so sending
        // the offer must not clear them.
        Post(EventNameFireBase.shop_show_ad);
        Drain();
        Assert.Equal(("1003", "20", "shop"), (Logged("shop_show_ad")["reward_id"].TextValue, Logged("shop_show_ad")["quantity"].TextValue, Logged("shop_show_ad")["ad_location"].TextValue));
    }

    [Fact]
    public void TheFifteenMinuteEventWritesItsValuesToTheDeveloperLogAndTheLogSwitchWritesEveryEvent()
    {
        Queue.logDataOn = true;
        Post(EventNameFireBase.marketing_play_15_mins);
        // Checked before the drain, so this line has to be written while the event is posted.
        Assert.Contains(Logs, l => l.text.StartsWith("marketing_play_15_mins:", StringComparison.Ordinal) && l.text.EndsWith('_'));
        Drain();

        Assert.Contains(Logs, l => l.text.StartsWith("analytics marketing_play_15_mins values 7 names 7 real_money_spent=", StringComparison.Ordinal));
    }

    [Fact]
    public void TheInstallationTokenIsCountedAsObtainedAfterTheFirstFrame()
    {
        Assert.False(Queue.checkgetToken);
        Host.Step();
        Assert.True(Queue.checkgetToken);
    }

    [Fact]
    public void OneAnalyticsObjectCarriesTheQueueTheBuilderAndTheHolderAcrossSceneLoadsUntilTheEngineResets()
    {
        SceneManager.Register("A", () => { });
        SceneManager.Register("B", () => { });
        var go = Queue.gameObject;
        Assert.Same(go, Sender.gameObject);
        Assert.Same(go, Holder.gameObject);

        Host.LoadScene("A");
        Host.LoadScene("B");

        // The object must outlive both scene loads, or queued events and held values would go with
        // the old scene.
        Assert.True(EngineObject.IsAlive(go));
        Assert.Same(go, FireBaseController.instance.gameObject);

        // After the reset the next access has to make a new object, and the queue and the holder
        // must again land on the same one.
        EngineLoop.Reset();
        Assert.NotSame(go, FireBaseController.instance.gameObject);
        Assert.Same(FireBaseController.instance.gameObject, FireBaseProgressData.Instance.gameObject);
    }
}
