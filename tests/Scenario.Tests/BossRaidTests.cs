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
using Game.Online;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The boss raid as a player reaches it: the home's raid button opens the panel (mouse, keys or pad), the first press
/// focuses a boss and the next opens it, the start pays its stamina and loads the raid; the boss lands after the
/// intro with its table's health, and its death wins the raid, whose reward, clear and next boss are in the saved files.
/// </summary>
public sealed class BossRaidTests() : ScenarioTest(1f / 30f)
{
    static ArenaSelectionPanel Raid => ArenaSelectionPanel.instance!;
    static PanelManager Panels => PanelManager.Instance!;
    static bool DetailsOpen => Raid.panelSelectCharacter!.activeSelf;
    static ReviveView View => ReviveView.instance!;

    static CurrencyData SavedWallet => DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!;
    static StoryTapeData SavedStory => DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!;

    static string? Focused => EventSystem.current.currentSelectedGameObject?.name;

    [Fact]
    public void TheFirstBossFromItsPanelToVictoryPaysItsRewardClearsItAndOpensTheNextInTheSavedFiles()
    {
        using var run = HomeAfterTutorials();
        var wallet = SavedWallet;
        var boss = ScriptableObjectData.BossConfig!.arenaList[0];
        // The story's last difficulty stays the story's: the raid neither takes its rewards nor changes it.
        GameModeManager.instance!.mode = GameMode.Story_hard;
        Click(run, Named("Boss raid"));
        Assert.Equal(HomeScene.RaidPanel, Panels.currentPanel);
        Assert.Equal((-1, false), (Raid.currArenaIndex, DetailsOpen));
        Assert.False(Raid.costBox!.activeSelf, "no price before a boss is focused");
        Assert.Equal(ScriptableObjectData.BossConfig.arenaList.Count, Raid.ListArena.Count);
        TextBoxes.AssertNoneOverlap("the boss raid panel");

        // Enter focuses the first boss, Enter again opens it, and Enter there is its start.
        Tap(run, KeyCode.Return);
        Assert.Equal((0, false), (Raid.currArenaIndex, DetailsOpen));
        Assert.Equal(boss.stamina_cost.ToString(System.Globalization.CultureInfo.InvariantCulture), Raid.staminaCost!.text);
        Assert.True(Raid.costBox.activeSelf, "the focused boss's price shows");
        Tap(run, KeyCode.Return);
        Assert.True(DetailsOpen, "the second press opens the boss");
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the boss's details");
        Tap(run, KeyCode.Return);
        Assert.Equal(wallet.stamina - boss.stamina_cost, SavedWallet.stamina);

        run.RunUntilLoaded(BossRaidScene.Name, 3f);
        var raid = BossRaidLevelCreator.instance!;
        Assert.Equal((0, GameMode.Story_hard, RunMode.BossRaid), (raid.curBossIndex, GameModeManager.instance!.mode, GameServices.Current.RunMode));
        // Analytics and the saved run name the raid as such, not by the story's difficulty.
        Assert.Equal((GameModeManager.BossRaidNumber, "BossRaid"), (GameModeManager.Number, FireBaseProgressData.Instance.match_mode));
        Assert.True(run.RunUntil(() => raid.enemyCount == 1 && raid.waitingToPlace == 0, 9f), "the boss is placed after the intro");
        var golem = raid.dictionaryWave[0].Single().GetComponent<ComponentManager>()!.entity!;
        Assert.Equal(1700f, golem.health.MaxHP);
        Assert.True(Contexts.sharedInstance.game.playerFlagEntity != null, "the hero fights it");
        Assert.True(raid.showedSkills.Count >= 1, "the hero starts with passives");

        golem.health.HP!.Value = 0;
        Assert.True(run.RunUntil(() => raid.victoryPosted, 3f), "the boss's death wins the raid");
        Assert.True(run.RunUntil(() => View.rewardPanel!.activeSelf, ReviveView.VictoryResultDelay + 2f), "the victory's result shows");
        Assert.True(View.Win);

        var saved = SavedWallet;
        static int Sum(List<DataReward> list, TypeReward kind) => list.Where(r => r.typeReward == kind).Sum(r => r.value);
        Assert.True(saved.gold >= wallet.gold + Sum(boss.listCurrentReward, TypeReward.Gold), "the boss's gold is paid");
        Assert.Equal(wallet.gem + Sum(boss.listCurrentReward, TypeReward.Gem), saved.gem);
        Assert.True(SavedStory.bossRaidClearedDic![0], "the boss is saved as cleared");

        // Collect leads home, where the second boss is open.
        run.RunSeconds(ReviveView.CollectLock);
        var view = View;
        view.rewardPaneButton!.Click();
        Assert.True(run.RunUntil(() => view.accountLevelUpPanel!.activeSelf || SceneManager.ActiveSceneName == GameScenes.Home, 3f));
        if (SceneManager.ActiveSceneName != GameScenes.Home) view.levelUpCollectButton!.Click();
        run.RunUntilLoaded(GameScenes.Home, 3f);
        run.RunSeconds(0.6f);
        Click(run, Named("Boss raid"));
        Assert.Equal([true, true, false], Raid.ListArena.Take(3).Select(i => i.available));
        Assert.True(Raid.ListArena[0].clearedMark!.activeSelf);
    }

    [Fact]
    public void ThePanelIsReachedByArrowsAndPadALockedBossSaysSoAndEscGoesBackAStepAtATime()
    {
        using var run = HomeAfterTutorials();
        // The arrows bring the focus from play to the raid's button, the one under the next arena's.
        // Up to the wallet, Right to the settings, then Down past the next arena's button to the raid's.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.DownArrow }) Tap(run, key);
        Assert.Equal("Boss raid", Focused);
        Tap(run, KeyCode.Return);
        Assert.Equal(HomeScene.RaidPanel, Panels.currentPanel);

        // A locked boss: the first press focuses it, the second says why and opens nothing.
        var stamina = DataManager.Instance.CurrencyDataManager.stamina;
        Click(run, Raid.ListArena[1].btnSelect!);
        Assert.Equal((1, false), (Raid.currArenaIndex, DetailsOpen));
        Click(run, Raid.ListArena[1].btnSelect!);
        Assert.False(DetailsOpen, "a locked boss does not open");
        Assert.Equal(ArenaSelectRules.LockedNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(stamina, DataManager.Instance.CurrencyDataManager.stamina);

        // The pad's A opens the focused boss when it is open; B closes the details, then the panel.
        Click(run, Raid.ListArena[0].btnSelect!);
        Press(run, GamepadButton.South);
        Assert.True(DetailsOpen, "A opens the focused boss");
        Press(run, GamepadButton.East);
        Assert.False(DetailsOpen);
        Assert.Equal(HomeScene.RaidPanel, Panels.currentPanel);
        Tap(run, KeyCode.Escape);
        Assert.Equal(HomeBackRules.HomePanel, Panels.currentPanel);

        // Opened again, no boss is focused.
        Click(run, Named("Boss raid"));
        Assert.Equal(-1, Raid.currArenaIndex);
    }

    [Fact]
    public void TheHeroChosenInTheDetailsFightsTheRaidAndTheDetailsSayNoSpiritIsChosen()
    {
        TutorialsPlayed();
        using (var unlock = Start())
        {
            unlock.LoadScene(GameScenes.Flash);
            unlock.RunUntilLoaded(GameScenes.Home);
            DataManager.Instance.HeroDataManager.UnLockHero(2);
        }
        using var run = AtHome();
        Click(run, Named("Boss raid"));
        Tap(run, KeyCode.Return);
        Tap(run, KeyCode.Return);
        Assert.True(DetailsOpen);
        Assert.Equal(LanguageDictionary.getWord(ArenaSelectionPanel.SpiritNotChosen), Raid.spiritBuffPicked!.text);
        Assert.Equal([true, false, false], Raid.listCharacter.Select(h => h!.chosenMark!.activeSelf));
        Assert.Equal([false, true, false], Raid.listCharacter.Select(h => h!.Mask!.gameObject.activeSelf));
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the boss's details with the hero choice");

        // A hero not owned: "?" and the start refuses; the owned third hero is chosen and fights.
        Click(run, Raid.listCharacter[1]!.button!);
        Assert.Equal("?", Raid.nameCharacterSelected[0]!.text);
        Click(run, Raid.StartButton!);
        Assert.Equal(ArenaSelectRules.NoHeroNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(HomeScene.RaidPanel, Panels.currentPanel);
        Click(run, Raid.listCharacter[2]!.button!);
        Assert.Equal([false, false, true], Raid.listCharacter.Select(h => h!.chosenMark!.activeSelf));
        Assert.NotEqual("", Raid.chakra!.text);
        Click(run, Raid.StartButton!);
        run.RunUntilLoaded(BossRaidScene.Name, 3f);
        Assert.True(run.RunUntil(() => Contexts.sharedInstance.game.playerFlagEntity != null, 3f));
        Assert.Equal(2, DataManager.Instance.GameSessionDataManager.hero_id);
        Assert.Equal(2, DataManager.Instance.HeroDataManager.getSelectedHero()!.id);
    }

    [Fact]
    public void CloudDataArrivingBuildsTheBossListAgainWithoutASecondSet()
    {
        // Bug: cloud data arriving added a second set of bosses beside the first.
        using var run = HomeAfterTutorials();
        Click(run, Named("Boss raid"));
        var count = Raid.ListArena.Count;
        Raid.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
        run.Step(2);
        Assert.Equal(count, Raid.ListArena.Count);
        Assert.Equal(count, Raid.parentListItemArena!.Cast<Transform>().Count(t => t.gameObject.activeSelf));
        Tap(run, KeyCode.Return);
        Tap(run, KeyCode.Return);
        Assert.True(DetailsOpen, "the rebuilt list answers Enter");
    }
}
