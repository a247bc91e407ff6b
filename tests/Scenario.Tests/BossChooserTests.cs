using Content;
using Content.Home;
using Content.Levels;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The raid panel's quick boss chooser as a player uses it: its button opens it on the first boss, a locked boss's
/// box says so and is not picked, the start of a picked boss takes that boss's stamina and loads its raid; too little
/// stamina is refused as the raid's details refuse it; Esc closes it.
/// </summary>
public sealed class BossChooserTests() : ScenarioTest(1f / 30f)
{
    static BossSelectionPanel Chooser => GameObject.FindObjectsOfType<BossSelectionPanel>(true).Single();
    static bool ChooserShown => Chooser.gameObject.activeInHierarchy;
    static string? Focused => EventSystem.current.currentSelectedGameObject?.name;

    /// <summary>At home with the first boss cleared, so the second is open and the third locked; the raid panel open.</summary>
    GameHost AtTheRaidPanel()
    {
        TutorialsPlayed(_ => DataManager.Instance.StoryTapeManager.SetClearBossRaid(0));
        var run = AtHome();
        Click(run, Named("Boss raid"));
        Assert.Equal(HomeScene.RaidPanel, PanelManager.Instance!.currentPanel);
        return run;
    }

    [Fact]
    public void ThePickedBossesRaidStartsTakingItsStaminaALockedBoxIsRefusedAndEscCloses()
    {
        using var run = AtTheRaidPanel();
        Click(run, Named("Quick start"));
        Assert.True(ChooserShown, "the button opens the chooser");
        Assert.Equal(ArenaSelectionPanel.instance!.ListArena.Select(i => i.idArena), Chooser.boxes.Select(b => b.bossIndex));
        Assert.Equal(0, Chooser.currSelectedBoss);
        run.RunSeconds(0.4f);
        TextBoxes.AssertNoneOverlap("the quick boss chooser");

        // Esc closes it, back on the raid panel.
        Tap(run, KeyCode.Escape);
        Assert.False(ChooserShown);
        Assert.Equal(HomeScene.RaidPanel, PanelManager.Instance!.currentPanel);
        Click(run, Named("Quick start"));

        // The third boss is locked: its box says so and the pick stays.
        var stamina = Wallet.stamina;
        Click(run, Chooser.boxes[2].button!);
        Assert.Equal(ArenaSelectRules.LockedNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(0, Chooser.currSelectedBoss);

        // The second is picked, and Start (Enter once nothing else has the focus) starts its raid.
        Click(run, Chooser.boxes[1].button!);
        Assert.Equal(1, Chooser.currSelectedBoss);
        Assert.True(Chooser.boxes[1].chosenMark!.activeSelf && !Chooser.boxes[0].chosenMark!.activeSelf, "the picked box is framed");
        var boss = ScriptableObjectData.BossConfig!.arenaList[1];
        Click(run, Chooser.startButton!);
        Assert.Equal(stamina - boss.stamina_cost, Wallet.stamina);
        Assert.Equal(stamina - boss.stamina_cost, DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!.stamina);
        run.RunUntilLoaded(BossRaidScene.Name, 3f);
        Assert.Equal((1, RunMode.BossRaid), (BossRaidLevelCreator.instance!.curBossIndex, GameServices.Current.RunMode));
        Assert.Equal(1, GameModeManager.instance!.currentDataArena!.arenaID);
    }

    [Fact]
    public void TooLittleStaminaIsRefusedAndNothingIsTaken()
    {
        using var run = AtTheRaidPanel();
        var boss = ScriptableObjectData.BossConfig!.arenaList[0];
        Wallet.stamina = boss.stamina_cost - 1;
        // By the keys: Right twice to the third boss, Down to the chooser's button under it, Enter opens it; Enter there is its start.
        Tap(run, KeyCode.RightArrow);
        Tap(run, KeyCode.RightArrow);
        Tap(run, KeyCode.DownArrow);
        Assert.Equal("Quick start", Focused);
        Tap(run, KeyCode.Return);
        Assert.True(ChooserShown, "Enter opens the chooser");
        Assert.Equal("Start", Focused);
        Tap(run, KeyCode.Return);
        Assert.Equal(ArenaSelectRules.NoStaminaNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(boss.stamina_cost - 1, Wallet.stamina);
        run.RunSeconds(ArenaSelectionPanel.LoadDelay + 0.5f);
        Assert.Equal(GameScenes.Home, SceneManager.ActiveSceneName);
        Assert.True(ChooserShown, "the chooser stays for another pick");
    }
}
