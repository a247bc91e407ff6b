using Content;
using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Home;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>
/// The wallet's account level and the stamina shown where a run starts: the arena select's stamina against its cap,
/// the boss raid's stamina as a number, each with the countdown to the next point and keeping stamina coming back
/// while it shows; the level line and bar walking the thresholds of a gain.
/// </summary>
public sealed class WalletWidgetTests : ScenarioTest
{
    GameHost AtHome(Action progress)
    {
        TutorialsPlayed(_ => progress());
        return AtHome();
    }

    static T Shown<T>() where T : Behaviour => GameObject.FindObjectsOfType<T>().Single(w => w.gameObject.activeInHierarchy);

    [Fact]
    public void TheStaminaWhereARunStartsShowsItsAmountAndCountdownAndGrantsAPointOnceWithTheWalletTicking()
    {
        using var run = AtHome(() =>
        {
            Wallet.stamina = 40;
            Wallet.lastTimeReceiveStamina = Day1.AddSeconds(-100);
        });
        PanelManager.Instance!.OpenPopup(HomeScene.ArenaSelectPopup);
        run.RunSeconds(0.2f);
        var select = Shown<AssetShowerStamina>();
        Assert.Equal(("40/50", "01:20"), (select.textValue!.text, select.timerStamina!.text));
        LayoutBoxes.AssertSound("the arena select with the player's stamina");

        // The wallet and the popup both tick: the point due at 3 minutes comes once.
        run.Now = Day1.AddSeconds(81);
        run.RunSeconds(1.1f);
        Assert.Equal(41, Wallet.stamina);
        Assert.Equal(("41/50", "03:00"), (select.textValue.text, select.timerStamina.text));

        // A change with effect counts (a rise in about two seconds), one without is written at once.
        Wallet.UpStamina(20, true);
        run.RunSeconds(0.5f);
        Assert.InRange(select.currentValue, 42f, 60f);
        run.RunSeconds(2f);
        Assert.Equal("61/50", select.textValue.text);
        Assert.Equal("", select.timerStamina.text);
        Wallet.DownStamina(30, false);
        Assert.Equal("31/50", select.textValue.text);

        // The raid shows the number alone, and ticks on its own while it shows.
        PanelManager.Instance.ShownPopup()!.ClosePopup();
        PanelManager.Instance.OpenPanel(HomeScene.RaidPanel);
        run.RunSeconds(0.2f);
        var raid = Shown<AssetShowerCurrencyStamina>();
        Assert.Equal("31", raid.textValue!.text);
        run.Now = run.Now.AddMinutes(6);
        run.RunSeconds(0.6f);
        Assert.Equal(("33", 33), (raid.textValue.text, Wallet.stamina));
        Assert.Equal("03:00", raid.timerStamina!.text);
        LayoutBoxes.AssertSound("the boss raid with the player's stamina");
    }

    [Fact]
    public void TheAccountLevelWalksEachThresholdOfAGainAndShowsTheHighestLevelAndAResetPlainly()
    {
        using var run = AtHome(() =>
        {
            Wallet.levelAccount = 1;
            Wallet.expLevelAccount = 0;
        });
        var level = Shown<AssetShowerLevelAccount>();
        var needs = Wallet.ListValueMaxLevelAccount!;
        Assert.Equal(("Level 1", $"0/{needs[0]}"), (level.textLevel!.text, level.textValue!.text));

        // Two thresholds and 10 beyond: the bar fills and empties twice, the line going up a level each time.
        Wallet.UpExpLevelAccount(needs[0] + needs[1] + 10, true);
        var lines = new List<string>();
        var emptied = 0;
        var fill = level.expBar!.fillAmount;
        for (var step = 0; step < 400 && (step == 0 || level.Counting); step++)
        {
            run.Step();
            if (lines.Count == 0 || lines[^1] != level.textLevel.text) lines.Add(level.textLevel.text);
            if (level.expBar.fillAmount < fill - 0.5f) emptied++;
            fill = level.expBar.fillAmount;
        }
        Assert.Equal(["Level 1", "Level 2", "Level 3"], lines);
        Assert.Equal(2, emptied);
        Assert.Equal("10/" + CountingRules.Amount(needs[2]), level.textValue.text);

        // At the highest level: the word and a full bar.
        Wallet.levelAccount = Wallet.maxLevelAccount;
        level.LoadData();
        Assert.Equal(("MAX", 1f), (level.textValue.text, level.expBar.fillAmount));

        // A reset counted with effect shows nothing gained at level 1.
        Wallet.levelAccount = 3;
        level.LoadData();
        Wallet.ResetExpLevelAccount(true);
        run.RunSeconds(0.2f);
        Assert.Equal(("Level 1", "0/" + CountingRules.Amount(needs[0])), (level.textLevel.text, level.textValue.text));
        LayoutBoxes.AssertSound("the wallet with the account level");
    }
}
