using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Shop;
using Game.Testing;
using Game.Ui;
using Game.World;
using Platform.Ads;

namespace Scenario.Tests;

/// <summary>
/// The lucky wheel at a story run's start, played from home by a player past both tutorials: it holds the first wave
/// while it is up, its spin costs one rewarded ad and credits the prize drawn into the run (read back from the saved
/// run and analytics records), a skip credits nothing, and Esc skips rather than pausing.
/// </summary>
public sealed class LuckySpinTests() : ScenarioTest(1f / 30f)
{
    readonly RecordingAds ads = new();

    protected override void Prepare(GameHost run) => run.Services.Ads = ads;

    /// <summary>A player past both tutorials, started from home into the story run, up to the wheel.</summary>
    GameHost AtTheWheel()
    {
        var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        run.RunUntilLoaded(Content.Levels.StoryScene.Name, 3f);
        Assert.True(run.RunUntil(() => Wheel is { stage: LuckySpinView.Stage.Shown }, 8f), "the story run's start shows the lucky wheel");
        run.RunSeconds(0.5f);
        return run;
    }

    static LuckySpinView Wheel => LuckySpinView.instance!;
    static LevelCreator Level => LevelCreator.instance!;

    /// <summary>Asks for the spin by Enter, a click on its button or the pad's A.</summary>
    static void AskSpin(GameHost run, string by)
    {
        switch (by)
        {
            case "key":
                run.Input.Tap(KeyCode.Return);
                run.Step(2);
                break;
            case "mouse":
                Click(run, Wheel.spinBtn!);
                break;
            default:
                run.Input.PressButton(GamepadButton.South);
                run.Step();
                run.Input.ReleaseButton(GamepadButton.South);
                run.Step();
                break;
        }
        // The ad starts a moment after it is asked for.
        run.RunSeconds(0.2f);
    }

    static GameSessionData SavedRun => DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;
    static FireBaseData SavedCounters => DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!;

    public static TheoryData<string, RewardType, int> Prizes => new()
    {
        { "key", RewardType.Gold, 777 },
        { "mouse", RewardType.Gem, 33 },
        { "pad", RewardType.Passive, 5 },
        { "key", RewardType.Heal, 25 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void TheWheelHoldsTheFirstWaveUntilItsSpinCreditsThePrizeIntoTheSavedRun(string by, RewardType type, int value)
    {
        using var run = AtTheWheel();
        TextBoxes.AssertNoneOverlap("the lucky wheel");
        Assert.Contains(TextBoxes.Shown(), b => b.text == LanguageDictionary.getWord("lucky_spin_hint"));
        run.RunSeconds(3f);
        Assert.False(Level.startgame, "no wave starts while the wheel is up");
        Assert.Empty(ads.RewardedShows);

        // A hero down to a tenth of its health, for the heal.
        var hero = Contexts.sharedInstance.game.playerFlagEntity!;
        var max = hero.health.MaxHP;
        hero.health.HP.Value = max / 10;
        // One prize on the wheel, so the draw is known.
        LuckySpinManager.instance!.rewardsSpinConfig = new RewardSpinConfig { rewards = [new SpinReward { type = type, Value = value, chance = 100 }] };
        AskSpin(run, by);
        Assert.Single(ads.RewardedShows);
        Assert.Equal(LuckySpinView.Stage.Shown, Wheel.stage);
        Assert.False(Wheel.spinBtn!.interactable, "the spin button waits while its ad plays");
        ads.WatchToTheEnd();
        // A second report of the same ad spins nothing more.
        run.Step();
        Level.postEvent(EventID.LUCKYSPIN_SPECIAL);
        Assert.True(run.RunUntil(() => Wheel.stage == LuckySpinView.Stage.Prize, 5f), "the ad's reward spins the wheel to its prize");
        Assert.True(Wheel.rewardsUI[0]!.lit, "the slot drawn glows");
        TextBoxes.AssertNoneOverlap("the wheel's prize");
        Assert.False(Level.startgame, "the first wave waits for the wheel to close");

        run.Step(3);
        var saved = SavedRun;
        var counters = SavedCounters;
        switch (type)
        {
            case RewardType.Gold:
                Assert.Equal((value, 0), (saved.current_gold, saved.current_ruby));
                Assert.Equal(("1001", "gold"), (counters.spin_reward_id, counters.spin_reward_name));
                break;
            case RewardType.Gem:
                Assert.Equal((0, value), (saved.current_gold, saved.current_ruby));
                Assert.Equal(("1003", "ruby"), (counters.spin_reward_id, counters.spin_reward_name));
                break;
            case RewardType.Heal:
                Assert.Equal(max / 10 + (int)(max * value / 100f), saved.remain_hp);
                Assert.Equal(("1004", "heal"), (counters.spin_reward_id, counters.spin_reward_name));
                break;
            default:
                Assert.Contains(value, saved.chosen_skills!);
                Assert.Equal(("", ""), (counters.spin_reward_id, counters.spin_reward_name));
                break;
        }
        if (type != RewardType.Heal) Assert.Equal(max / 10, saved.remain_hp);
        Assert.Equal(value.ToString(), counters.spin_reward_quantity);

        // It closes by itself after its delay, or at once by its collect button; the run goes on.
        if (by == "mouse")
        {
            Click(run, Wheel.collectBtn!);
            Assert.False(Wheel.spinShow!.activeSelf, "the collect button closes the wheel at once");
        }
        Assert.True(run.RunUntil(() => Wheel.stage == LuckySpinView.Stage.Hidden, 5f), "the wheel closes by itself");
        Assert.True(run.RunUntil(() => Level.startgame, 2f), "the first wave starts once the wheel has closed");
        Assert.True(Camera.main!.enabled, "the game camera is back");
        Assert.Single(ads.RewardedShows);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("pad B")]
    public void EscOrThePadsBSkipsTheWheelWithoutAPrizeOrAPauseAndAMissingAdLeavesItOpen(string by)
    {
        using var run = AtTheWheel();
        ads.RewardedAvailable = false;
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal(LuckySpinView.Stage.Shown, Wheel.stage);
        Assert.Equal(LanguageDictionary.getWord("lucky_spin_no_ad"), Wheel.statusText!.text);
        TextBoxes.AssertNoneOverlap("the wheel with no ad to play");

        if (by == "Esc") run.Input.Tap(KeyCode.Escape);
        else run.Input.PressButton(GamepadButton.East);
        run.Step(2);
        run.Input.ReleaseButton(GamepadButton.East);
        Assert.Equal(LuckySpinView.Stage.Hidden, Wheel.stage);
        Assert.False(UIManager.instance!.isPause, "the Esc that skipped the wheel opens no pause");
        Assert.True(run.RunUntil(() => Level.startgame, 2f), "the first wave starts after the skip");
        Assert.Equal(("skip", "skip", "skip"), (SavedCounters.spin_reward_id, SavedCounters.spin_reward_name, SavedCounters.spin_reward_quantity));
        Assert.Equal((0f, 0f), (ResourceInGameManager.instance!.totalGoldCollect, ResourceInGameManager.instance.totalGemCollect));
        // A late ad report after the skip spins nothing.
        Level.postEvent(EventID.LUCKYSPIN_SPECIAL);
        run.Step(3);
        Assert.Equal(LuckySpinView.Stage.Hidden, Wheel.stage);
        Assert.Empty(run.Errors);
    }
}
