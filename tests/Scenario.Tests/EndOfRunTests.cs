using Content;
using Content.Scenes;
using Engine;
using Game.Home;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Online;
using Game.Shop;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The end of a story run, played from home: a fallen hero offered the revive takes it by the ad and fights on, or
/// refuses it and goes home through the result; a victory on another arena and difficulty credits its reward and
/// its doubling once, and the saved files show them; leaving by the pause menu leaves no run to resume.
/// </summary>
public sealed class EndOfRunTests() : ScenarioTest(1f / 30f)
{
    static ReviveView View => ReviveView.instance!;

    static GameEntity Hero => Contexts.sharedInstance.game.playerFlagEntity!;

    /// <summary>From a fresh start through home into a run: arena 1 on normal by the home button, or another as the arena choice sets it.</summary>
    GameHost PlayFromHome(int arenaId = 1, GameMode mode = GameMode.Story_normal)
    {
        var run = HomeAfterTutorials();
        if (arenaId == 1 && mode == GameMode.Story_normal) HomeButton.StartRun(run);
        else ChooseArena(arenaId, mode);
        ToTheFirstWave(run);
        Assert.Equal((arenaId, mode), (LevelMapConfigManager.instance!.currentZone, GameModeManager.instance!.mode));
        return run;
    }

    /// <summary>What the arena choice does for a run: a fresh session, the arena and difficulty, then the loading scene.</summary>
    static void ChooseArena(int arenaId, GameMode mode)
    {
        GameSessionManager.instance!.setManualQuit(1);
        GameSessionManager.instance.ResetAll();
        GameModeManager.instance!.mode = mode;
        GameModeManager.instance.currentDataArena = ScriptableObjectData.ArenaConfig!.arenaList.Find(a => a.arenaID == arenaId);
        ArenaDataManager.Instance.UpdateCurrentSelectedArena(arenaId - 1);
        FireBaseProgressData.Instance.indexArena = arenaId;
        SceneManager.LoadScene(GameScenes.Start);
    }

    static void Fall(GameHost run)
    {
        Hero.health.HP!.Value = 0;
        Assert.True(run.RunUntil(() => View.reviveShown || View.gameEnd, 3f), "the fall ends in the revive offer or the result");
    }

    static CurrencyData SavedWallet => DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!;

    [Fact]
    public void AFallenHeroWhoTakesTheReviveStandsWithFullHealthAndTheRunGoesOnWithTimeRunning()
    {
        using var run = PlayFromHome();
        run.RunSeconds(1f);
        Fall(run);
        Assert.True(View.reviveShown && !View.gameEnd, "a revive is left: it is offered");
        Assert.Equal(View.count.ToString(System.Globalization.CultureInfo.InvariantCulture), View.countdownTxt!.text);

        // Enter presses the offer's default button: the revive for an ad, which plays and then revives.
        run.Input.Tap(KeyCode.Return);
        run.Step();
        Assert.True(View.watching && View.adStatusText!.gameObject.activeSelf, "the ad plays");
        Assert.True(run.RunUntil(() => !View.reviveShown, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 1f), "the watched ad takes the offer");
        var machine = Hero.stateMachineContainer.stateMachine!;
        Assert.True(run.RunUntil(() => ReferenceEquals(machine.currentState, machine.idleState), 4f), "the hero stands again");
        run.Step(2);
        Assert.Equal(Hero.health.MaxHP, Hero.health.HP!.Value);
        Assert.Equal((0, false, true), (View.reviveCount, View.gameEnd, LevelMapConfigManager.instance!.gamePlaying));
        Assert.Equal((1f, 0), (Time.timeScale, GameTimeScale.holdCount));
        var before = Time.time;
        run.RunSeconds(1f);
        Assert.True(Time.time - before > 0.9f, "game time runs after the revive");
        Assert.Equal(1, SavedWallet.countAdsRevive);

        // The next fall has no revive left: straight to the result.
        Fall(run);
        Assert.True(View.gameEnd && !View.reviveShown);
        Assert.True(run.RunUntil(() => View.rewardPanel!.activeSelf, 1f));
    }

    [Fact]
    public void ARefusedReviveShowsTheDefeatAndTheCollectLeadsHomeWithTheRunCreditedAndSaved()
    {
        using var run = PlayFromHome();
        run.RunSeconds(1f);
        ResourceInGameManager.instance!.totals = new RunTotals { gold = 57.5f, gems = 2f, crystalWeapon = 3f };
        var wallet = SavedWallet;
        Fall(run);
        // Esc refuses the revive.
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.True(View.gameEnd && !View.Win && View.rewardPanel!.activeSelf && View.gameOverBG!.activeSelf && !View.winBG!.activeSelf);
        Assert.False(UIManager.instance!.isPause, "Esc at the offer does not pause the game");
        Assert.True(GameSessionManager.instance!.manualQuit, "a lost run is not offered for resuming");
        Assert.Equal((1, "end_game"), (LoginController.instance!.saveDataRequests, LoginController.instance.lastSaveLocation));
        var list = View.rewardListPopUpMagager!;
        Assert.True(run.RunUntil(() => list.cells.Count > 0 && list.cells.TrueForAll(c => c.gameObject.activeSelf), 3f), "the rewards show one by one");
        Assert.Equal(["58", "2", "3"], list.cells.Select(c => c.amount!.text));
        // The progress bar ends on the arena's boss, in its own picture.
        var boss = Resources.Load<Sprite>(Content.Art.ArtCatalog.RaidPathPrefix + Content.Story.BossIntros.BossOf(1) + "_icon");
        Assert.Same(boss, list.playingProcess!.secondBoss!.sprite);
        Assert.False(list.playingProcess.firstBoss!.enabled, "one boss: the first picture stays off");

        // Enter collects; home follows.
        run.Input.Tap(KeyCode.Return);
        run.RunUntilLoaded(GameScenes.Home, 4f);
        var saved = SavedWallet;
        Assert.Equal((wallet.gold + 58, wallet.gemInPot + 2, wallet.crystalWeapon + 3), (saved.gold, saved.gemInPot, saved.crystalWeapon));
    }

    [Fact]
    public void AVictoryOnArenaTwoOnHardCreditsItsFirstClearAndItsDoublingOnceAndTheSavedFilesShowThem()
    {
        using var run = PlayFromHome(2, GameMode.Story_hard);
        var arena = ScriptableObjectData.ArenaConfig!.arenaList.Find(a => a.arenaID == 2)!;
        ResourceInGameManager.instance!.totals = new RunTotals { gold = 100.5f, gems = 4f, crystalRing = 2.2f };
        var wallet = SavedWallet;
        var items = DataManager.LoadData<Inventory>(InventoryDataManager.EQUIPMENT_DATA_FILE)?.equipmentDatas.Count ?? 0;
        LevelCreator.instance!.postEvent(EventID.VICTORY_POPUP);
        Assert.True(run.RunUntil(() => View.rewardPanel!.activeSelf, ReviveView.VictoryResultDelay + 1f), "the victory's result shows");
        Assert.True(View.winBG!.activeSelf && View.Win);

        // The hard clear's list and the first clear's: gold and gem-pot gems join the run's; gems and crystals are paid as listed.
        static int Sum(List<DataReward> list, TypeReward kind) => list.Where(r => r.typeReward == kind).Sum(r => r.value);
        var clear = arena.listCurrentRewardHard.Concat(arena.listFirstReward).ToList();
        var gold = (int)MathF.Ceiling(100.5f + Sum(clear, TypeReward.Gold));
        var gems = Sum(clear, TypeReward.Gem);
        var armor = Sum(clear, TypeReward.crystalArmor);
        var saved = SavedWallet;
        Assert.Equal((wallet.gold + gold, wallet.gem + gems, wallet.gemInPot + 4, wallet.crystalArmor + armor, wallet.crystalRing + 3),
            (saved.gold, saved.gem, saved.gemInPot, saved.crystalArmor, saved.crystalRing));
        var won = DataManager.LoadData<Inventory>(InventoryDataManager.EQUIPMENT_DATA_FILE)!.equipmentDatas.Count - items;
        Assert.True(won >= arena.listFirstRewardEquip.Count, "the first clear's items are in the inventory");
        var story = DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!;
        Assert.Equal((int)GameMode.Story_hard, story.arenaClearedDic![2]);
        var list = View.rewardListPopUpMagager!;
        Assert.True(run.RunUntil(() => list.cells.Count == 5 + won && list.cells.TrueForAll(c => c.gameObject.activeSelf), 4f), "five kinds and the items are listed");

        // The doubling: its ad plays, and its reward is credited once, however often it is reported.
        View.x2Button!.Click();
        Assert.True(run.RunUntil(() => !View.x2Button.gameObject.activeSelf, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 1f), "the doubling is taken");
        LevelCreator.instance!.postEvent(EventID.X2_FINISH_GAME);
        saved = SavedWallet;
        Assert.Equal((wallet.gold + 2 * gold, wallet.gem + 2 * gems, wallet.gemInPot + 8, wallet.crystalArmor + 2 * armor, wallet.crystalRing + 6),
            (saved.gold, saved.gem, saved.gemInPot, saved.crystalArmor, saved.crystalRing));
        Assert.Equal((2 * gold).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), list.cells[0].amount!.text);
        Assert.Equal(2, LoginController.instance!.saveDataRequests);

        // The account's experience and the highest node are saved when the result shows.
        var counters = DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!;
        // Hard is mode 1, written one lower as the analytics read it.
        Assert.Equal("00_02_01", counters.highest_node);
        Assert.True(SavedWallet.expLevelAccount > wallet.expLevelAccount || SavedWallet.levelAccount > wallet.levelAccount, "the run's experience is credited");

        run.RunSeconds(ReviveView.CollectLock);
        var view = View;
        view.rewardPaneButton!.Click();
        Assert.True(run.RunUntil(() => view.accountLevelUpPanel!.activeSelf || SceneManager.ActiveSceneName == GameScenes.Home, 3f));
        if (SceneManager.ActiveSceneName != GameScenes.Home) view.levelUpCollectButton!.Click();
        run.RunUntilLoaded(GameScenes.Home, 3f);
        Assert.Equal(0, Contexts.sharedInstance.game.count);
    }

    [Fact]
    public void AFreshPlayerPicksArenaTwoOnHardFallsTakesTheReviveWinsAndHomeHasTheRewardsInTheSavedFiles()
    {
        // The whole road: boot, home, the arena select, stamina paid, the run, a revive, a victory, the rewards, home.
        TutorialsPlayed();
        using (var first = Start())
        {
            var story = DataManager.Instance.StoryTapeManager;
            story.SetFirstClear(1, (int)GameMode.Story_normal);
            story.SetFirstClear(2, (int)GameMode.Story_normal);
        }
        using var run = AtHome();
        var select = ArenaSelectGroup.instance!;
        var wallet = SavedWallet;

        // Home shows the first arena not cleared; Left pages back to arena 2, Enter opens its select on normal.
        run.Input.Tap(KeyCode.LeftArrow);
        run.Step(2);
        Assert.Equal(2, select.indexArena);
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.True(select.PopupChapterSelect!.activeSelf, "Enter opens the arena select");
        PlayerInput.Click(run, select.difficultyTabs[1]!);
        Assert.Equal(GameMode.Story_hard, GameModeManager.instance!.mode);
        PlayerInput.Click(run, select.StartButton!);
        Assert.True(run.RunUntil(() => Content.Skills.ArtifactPanel.Shown(Game.Skills.ArtifactPickView.instance), 1f), "the artifact offer opens");
        run.Step();
        run.Input.Tap(KeyCode.Return);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.True(run.RunUntil(() => LevelCreator.instance is { } level && level.GameStart() && Contexts.sharedInstance.game.playerFlagEntity != null, 6f),
            "the hero is made and the first wave starts");
        Assert.Equal((2, GameMode.Story_hard), (LevelMapConfigManager.instance!.currentZone, GameModeManager.instance.mode));
        var price = wallet.stamina - SavedWallet.stamina;
        Assert.True(price > 0, "the start paid its stamina, and the saved wallet shows it");

        // A fall: Enter takes the revive for an ad, and the hero fights on with full health.
        run.RunSeconds(1f);
        Fall(run);
        Assert.True(View.reviveShown);
        run.Input.Tap(KeyCode.Return);
        Assert.True(run.RunUntil(() => !View.reviveShown, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 1f), "the watched ad takes the offer");
        var machine = Hero.stateMachineContainer.stateMachine!;
        Assert.True(run.RunUntil(() => ReferenceEquals(machine.currentState, machine.idleState), 4f), "the hero stands again");
        run.Step(2);
        Assert.Equal(Hero.health.MaxHP, Hero.health.HP!.Value);

        // The victory: the hard first clear's gold and the run's takings reach the saved wallet; Collect goes home.
        ResourceInGameManager.instance!.totals = new RunTotals { gold = 40f, gems = 1f };
        LevelCreator.instance!.postEvent(EventID.VICTORY_POPUP);
        Assert.True(run.RunUntil(() => View.rewardPanel!.activeSelf, ReviveView.VictoryResultDelay + 1f), "the victory's result shows");
        var arena = ScriptableObjectData.ArenaConfig!.arenaList.Find(a => a.arenaID == 2)!;
        var clearGold = arena.listCurrentRewardHard.Concat(arena.listFirstReward).Where(r => r.typeReward == TypeReward.Gold).Sum(r => r.value);
        var saved = SavedWallet;
        Assert.Equal((wallet.gold + 40 + clearGold, wallet.gemInPot + 1), (saved.gold, saved.gemInPot));
        Assert.Equal((int)GameMode.Story_hard, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaClearedDic![2]);
        run.RunSeconds(ReviveView.CollectLock);
        var view = View;
        view.rewardPaneButton!.Click();
        Assert.True(run.RunUntil(() => view.accountLevelUpPanel!.activeSelf || SceneManager.ActiveSceneName == GameScenes.Home, 3f));
        if (SceneManager.ActiveSceneName != GameScenes.Home) view.levelUpCollectButton!.Click();
        run.RunUntilLoaded(GameScenes.Home, 3f);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void LeavingByThePauseMenuLeavesNoRunToResume()
    {
        // Bug: the pause menu's leave kept the run saved, so home offered it for resuming as if it were left by accident.
        using var run = PlayFromHome();
        // As the run saves itself at a stage change.
        GameServices.Current.SetManualQuit(0);
        Assert.False(GameSessionManager.instance!.manualQuit);
        StartUpTests.QuitTheArena(run);
        run.RunUntilLoaded(GameScenes.Home, 3f);
        Assert.True(GameSessionManager.instance!.manualQuit);
        Assert.Equal(1, PlayerPrefs.GetInt(GameSessionManager.ManualQuitKey));
        Assert.False(PanelHome.CanResume);
    }
}
