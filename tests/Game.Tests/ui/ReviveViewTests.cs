/*
 * Drives the end-of-run view through events and direct calls, then compares the wallet, the panels
 * and the time scale. A test fills the run's takings, opens an offer or ends the run, and lets the
 * host's clock pass the delays. Much of it repeats an event or a call, because a reward must be
 * credited once however often it is reported. The wallet is reached through a static instance, so
 * the constructor resets it before each test.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Shop;
using Game.Ui;
using Game.World;

namespace Game.Tests.Ui;

/// <summary>The end-of-run view on the HUD over a story level: the revive offer, its ads and its countdown, and the result's credit.</summary>
public sealed class ReviveViewTests : HudWorld
{
    ReviveView view => hud.endOfRun;

    readonly ResourceInGameManager takings;
    /// <summary>
    /// Records the events in the order they are posted, so a test can count how often the hero was
    /// told to revive.
    /// </summary>
    readonly List<EventID> posted = new();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public ReviveViewTests()
    {
        Wallet.setupValueDefault();
        // The takings are a component on an object of their own, and the frame below runs before
        // any test uses them.
        takings = new GameObject("Run").AddComponent<ResourceInGameManager>();
        foreach (var id in new[] { EventID.PLAYER_REVIE, EventID.ON_SHOW_ADS_SUCCESS })
            EventDispatcher.Instance.registerListener(id, (_, _) => posted.Add(id));
        host.Step();
    }

    /// <summary>
    /// Only the revive popup event is posted; no hero is hurt. Whether an offer or the game over
    /// follows depends on the revives left.
    /// </summary>
    void Die()
    {
        Post(EventID.REVIVE_POPUP);
        host.Step();
    }

    [Fact]
    public void ARevivesAdRewardIsTakenOncePerOfferAndNotWithoutOne()
    {
        // Bug: every report of a revive ad revived, so a repeated or late one took a revive the run did not have.
        Post(EventID.REVIVE_ADS);
        // The report came with no offer open, so the run's single revive must still be there.
        Assert.Equal(1, view.reviveCount);
        Die();
        Assert.True(view.reviveShown && view.reviveOffer.open);
        Post(EventID.REVIVE_ADS);
        Post(EventID.REVIVE_ADS);
        host.RunSeconds(ReviveView.ReviveDelay + 0.1f);
        // Two reports in one offer spend one revive, count one ad and post one revive event, which
        // is looked for after the revive delay.
        Assert.Equal((0, 1, 1), (view.reviveCount, Wallet.countAdsRevive, posted.Count(e => e == EventID.PLAYER_REVIE)));
        Assert.False(view.reviveShown || view.gameEnd);
        // The next death has no revive left: the game over at once.
        Die();
        Assert.True(view.gameEnd && view.rewardPanel!.activeSelf && !view.reviveShown);
    }

    /// <summary>
    /// Gold is rounded up before it is doubled: 40.2 credits 41, and the doubling adds 41 again for
    /// 82, where rounding the doubled 80.4 would give 81. The second doubling event must add
    /// nothing.
    /// </summary>
    [Fact]
    public void TheDoublingIsCreditedOncePerResult()
    {
        takings.totals = new RunTotals { gold = 40.2f, gems = 3f, crystalArmor = 2f };
        var (gold, pot, armor) = (Wallet.gold, Wallet.gemInPot, Wallet.CrystalArmor);
        view.ToGameOver();
        Assert.Equal((gold + 41, pot + 3, armor + 2), (Wallet.gold, Wallet.gemInPot, Wallet.CrystalArmor));
        Post(EventID.X2_FINISH_GAME);
        Post(EventID.X2_FINISH_GAME);
        Assert.Equal((gold + 82, pot + 6, armor + 4), (Wallet.gold, Wallet.gemInPot, Wallet.CrystalArmor));
        Assert.False(view.x2Button!.gameObject.activeSelf, "the collect button takes the doubling's place");
        Assert.Equal("x2_source", view.notice!.shownKey);
    }

    [Fact]
    public void AnAdThatNeverReportsBackStopsBeingWaitedForAndTheCountdownEndsTheRun()
    {
        // Bug: the countdown waited for the revive ad for ever, so an ad that never came back held the run open.
        // An ad service that never reports the ad's end.
        GameServices.Current.Ads = new Platform.Ads.RecordingAds();
        Die();
        view.AskReviveAd();
        Assert.True(view.watching);
        // Runs past the whole countdown, so the offer can still be open only because the countdown
        // stands still.
        host.RunSeconds(view.count + 2f);
        Assert.True(view.reviveShown && !view.gameEnd, "the countdown waits while the ad plays");
        // Together with the wait above this comes to the time-out plus two seconds, as long as the
        // count has not moved.
        host.RunSeconds(RewardedAdOffer.TimeoutSeconds - view.count);
        Assert.False(view.watching);
        Assert.True(view.reviveOffer.open, "after the time-out the offer goes on");
        // The countdown goes on once the ad is given up, and running out ends the run.
        host.RunSeconds(view.count + 1f);
        Assert.True(view.gameEnd && view.rewardPanel!.activeSelf);
    }

    /// <summary>
    /// The stop has two ways out: the hero's report, or the hold time running out when no report
    /// comes. A hold count of 0 shows that nothing is left holding the time scale, which a scale of
    /// 1 alone would not prove.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReviveStopsTheGameOnlyWhileTheHeroRevives(bool heroReportsBack)
    {
        // Bug: the revive set the time scale to 0 and only the hero's revive set it back; without it the game stayed stopped.
        Die();
        Post(EventID.REVIVE_ADS);
        host.RunSeconds(ReviveView.ReviveDelay + 0.1f);
        Assert.Equal(0f, Time.timeScale);
        if (heroReportsBack) Post(EventID.PLAYER_REVIE_DONE);
        else host.RunSeconds(ReviveView.ReviveHoldSeconds);
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, GameTimeScale.holdCount);
    }

    /// <summary>
    /// The price is 5 gems: 5 leaves 0, 9 leaves 4, and 4 is refused and stays 4. A paid revive
    /// closes the offer; a refused one keeps it open and shows a notice.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(9, true, 4)]
    [InlineData(4, false, 4)]
    public void AGemReviveTakesFiveGemsAndIsRefusedWithFewer(int gems, bool revives, int left)
    {
        Wallet.gem = gems;
        Die();
        view.Revive();
        Assert.Equal(revives, !view.reviveOffer.open);
        Assert.Equal(left, Wallet.gem);
        Assert.Equal(revives ? "" : "not_enough_gem", view.notice!.shownKey);
        if (revives) return;
        // A second press in the same offer does nothing; the ad revive stays possible.
        host.RunSeconds(HudNotice.ShowSeconds + 0.1f);
        view.Revive();
        Assert.Equal("", view.notice.shownKey);
        Assert.True(view.reviveOffer.open);
    }

    /// <summary>
    /// After the run has ended, another death, closing the offer and a second game over must all
    /// leave the gold at one credit of 10.
    /// </summary>
    [Fact]
    public void TheBackButtonDuringTheOfferEndsTheRunOnceAndCreditsItOnce()
    {
        takings.totals = new RunTotals { gold = 10f };
        var gold = Wallet.gold;
        Die();
        Back();
        Assert.True(view.gameEnd && view.rewardPanel!.activeSelf && !view.reviveShown);
        Die();
        view.CloseRevivePanel();
        view.ToGameOver();
        Assert.Equal(gold + 10, Wallet.gold);
    }

    /// <summary>
    /// The credit belongs to the building of the reward, not to the panel being shown, so switching
    /// the panel off and on must leave the account unchanged.
    /// </summary>
    [Fact]
    public void AccountExperienceIsCreditedOncePerRewardBuild()
    {
        // Bug: every showing of the reward panel credited the run's experience again.
        map.zoneDatas[0] = new ZoneData { levelList = [new LevelData { EXP = 10f }, new LevelData { EXP = 20f }, new LevelData { EXP = 30f }] };
        map.currentLevel = 3;
        var exp = Wallet.expLevelAccount;
        view.ToGameOver();
        Assert.Equal(exp + 30, Wallet.expLevelAccount);
        view.rewardPanel!.SetActive(false);
        view.rewardPanel.SetActive(true);
        Assert.Equal(exp + 30, Wallet.expLevelAccount);
        Assert.Equal("+30", hud.endOfRun.rewardPanel.GetComponent<RewardPanel>()!.expRewardText!.text);
    }

    [Fact]
    public void AHeroWonInTheRunShowsItsIconAfterTheCurrenciesAndAnUnknownHeroNothing()
    {
        Content.Home.HomeScene.RegisterHeroIcons();
        var service = new GameObject("Rewards").AddComponent<RewardGameManager>();
        service.listConfig = [new DataHeroConfigReward { idHero = 1, ImageIcon = "Sprites/Heroes/ranger_icon" }];
        var list = view.rewardListPopUpMagager!;
        // Hero 1 has an entry in the config and hero 5 has none, so two cells are expected: the
        // gold with its amount and the hero with an empty one.
        list.ShowEffect([new DataReward { typeReward = TypeReward.Gold, value = 7 }], list.parentListReward, null, [1, 5]);
        host.RunSeconds(RewardListPopUpManager.RevealDelay + RewardListPopUpManager.RevealStep * 3);
        Assert.Equal(["7", ""], list.cells.Select(c => c.amount!.text));
        var hero = list.cells[1].GetComponent<Game.Home.HeroShower>()!;
        Assert.Same(Content.Scenes.GameArt.Portrait("ranger"), hero.imageIcon!.sprite);
        Assert.True(hero.imageIcon.enabled && hero.gameObject.activeSelf);
    }

    /// <summary>
    /// Crystals round up like gold, so 1.5 is listed as 2. The 150 experience carries the account
    /// to level 2 with 50 left over, and the bar's text must match that stored value.
    /// </summary>
    [Fact]
    public void TheListShowsTheCreditedCrystalsAndTheExperienceBarEndsOnTheStoredAccount()
    {
        // Bug: crystals were credited after a doubling but never listed.
        map.zoneDatas[0] = new ZoneData { levelList = [new LevelData { EXP = 150f }] };
        map.currentLevel = 1;
        takings.totals = new RunTotals { gold = 5f, crystalRing = 1.5f };
        view.win = true;
        var list = view.rewardListPopUpMagager!;
        // The list is built by direct calls while the panel is still untouched; switching the
        // panel on further down is what leads to the bar's slide.
        list.UpdateReward();
        list.UpdaTextReward();
        host.RunSeconds(RewardListPopUpManager.RevealDelay + RewardListPopUpManager.RevealStep * 3);
        Assert.Equal(["5", "2"], list.cells.Select(c => c.amount!.text));
        Assert.All(list.cells, c => Assert.True(c.gameObject.activeSelf));

        view.rewardPanel!.SetActive(true);
        // Just after the wait the slide must be under way, and two more seconds must be enough for
        // it to finish.
        host.RunSeconds(RewardListPopUpManager.SlideWait + 0.1f);
        Assert.True(list.sliding);
        host.RunSeconds(2f);
        Assert.False(list.sliding, "the bar's slide comes to an end");
        Assert.Equal((2, 50), (Wallet.levelAccount, Wallet.expLevelAccount));
        Assert.Equal("50/165", list.textValueExpLevelAccount!.text);
    }
}
