/*
 * Checks the state that carries a player from scene to scene: session flags kept in PlayerPrefs, a
 * run's takings, the curtain between scenes, the chosen mode and the loading script. Managers are
 * built with AddComponent on a fresh GameObject, and the tests then read the manager, its static
 * instance or the stored data behind it. GameHost supplies the headless engine, and RunSeconds
 * moves its clock where a step is timed. xunit makes a new instance of the class for each test
 * case, so host is created and disposed around every case.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Flow;
using Game.Levels;
using Game.Online;
using Game.Ui;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

/// <summary>
/// Classes in one xunit collection run one after another, which the static contexts, services and
/// instances used here depend on.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class SceneFlowTests : IDisposable
{
    static GameContext game => Contexts.sharedInstance.game;

    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The int product wraps without an exception: 999999 * 3000 is 2999997000, and taking away
    /// 2^32 (4294967296) leaves -1294970296.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, 0)]            // woken in the first second
    [InlineData(5000, 3, 15000)]
    [InlineData(999999, 3000, -1294970296)] // a long session wraps like an integer product
    [InlineData(65536, 65536, 0)]       // the product wraps to 0
    public void TheRandomReseedIsTheDrawTimesTheWholeSeconds(int draw, int seconds, int expected) =>
        Assert.Equal(expected, GameSceneConfig.ReseedValue(draw, seconds));

    /// <summary>
    /// Zero counts as positive, so a caller gets a usable direction even at rest. The size is
    /// dropped: 3 gives 1 and -0.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(3f, 1f)]
    public void DirectionIsMinusOneOnlyForNegatives(float value, float expected) =>
        Assert.Equal(expected, GameSceneConfig.getDirectionFloat(value));

    [Fact]
    public void AFreshInstallHasNoRunToResumeAndTheFlagsAreWritten()
    {
        // No flag is stored yet, so AddComponent alone must bring manualQuit to true and write the
        // 1; no frame runs before the asserts.
        var session = new GameObject("session").AddComponent<GameSessionManager>();
        Assert.True(session.manualQuit);
        Assert.Equal(1, PlayerPrefs.GetInt(GameSessionManager.ManualQuitKey));
        Assert.Equal(0, session.getPassOpen());
        session.setManualQuit(0);
        session.setPassOpen(1);
        Assert.False(session.manualQuit);
        Assert.Equal((0, 1), (PlayerPrefs.GetInt(GameSessionManager.ManualQuitKey), session.getPassOpen()));
    }

    [Fact]
    public void TheRunSnapshotsManualQuitReachesTheSessionManager()
    {
        var session = new GameObject("session").AddComponent<GameSessionManager>();
        try
        {
            // The value goes in through the game-wide service and must come out of the session
            // manager created above, in its property and in PlayerPrefs.
            GameServices.Current.SetManualQuit(0);
            Assert.False(session.manualQuit);
            Assert.Equal(0, PlayerPrefs.GetInt(GameSessionManager.ManualQuitKey));
        }
        finally
        {
            // GameServices is static, so the reset sits in a finally block to run even when an
            // assert fails.
            GameServices.Reset();
        }
    }

    [Fact]
    public void ResetAllClearsTheRunsTakingsAndListsButNotTheArmourCrystals()
    {
        var data = DataManager.Instance.GameSessionDataManager;
        data.current_gold = 10;
        data.current_ruby = 2;
        data.current_crystal_armor = 4;
        data.current_crystal_ring = 5;
        data.chosenSkill = [3, 4];
        data.skillRandom = [1];
        // Both start away from their reset values, which differ: mapIndex goes back to -1, wave to
        // 0.
        data.mapIndex = 2;
        data.wave = 7;
        DataManager.Instance.FireBaseDataManager.spin_Reward_Name = "gold";
        new GameObject("session").AddComponent<GameSessionManager>().ResetAll();
        Assert.Equal((0, 0, 0, 4), (data.current_gold, data.current_ruby, data.current_crystal_ring, data.current_crystal_armor));
        Assert.Empty(data.chosenSkill);
        Assert.Empty(data.skillRandom);
        Assert.Equal((-1, 0, 0), (data.mapIndex, data.wave, data.intro_Index));
        Assert.Equal("", DataManager.Instance.FireBaseDataManager.spin_Reward_Name);
    }

    static TransitionScene Curtain()
    {
        // The Animator goes on first, so it is already there when TransitionScene is added.
        var go = new GameObject("curtain");
        go.AddComponent<Animator>();
        return go.AddComponent<TransitionScene>();
    }

    [Theory]
    [InlineData(false, true)]  // home: no revive view, stays busy
    [InlineData(true, false)]  // game scene: cleared 0.5 s after the trigger
    public void OpeningTheCurtainClearsTheBusyFlagOnlyInGameScenes(bool gameScene, bool stillOn)
    {
        // The curtain tells a game scene by the presence of a ReviveView instance, so it is set
        // before the curtain opens.
        if (gameScene) ReviveView.instance = new ReviveView();
        var curtain = Curtain();
        curtain.OpenScene(0.2f);
        Assert.True(curtain.isOn);
        // The clock adds up: 0.1 s is before the 0.2 s delay, 0.3 s is after it, and 0.9 s is past
        // 0.2 + 0.5 = 0.7 s, when a game scene clears isOn.
        host.RunSeconds(0.1f);
        Assert.Null(curtain.lastTrigger);
        host.RunSeconds(0.2f);
        Assert.Equal("OpenScene", curtain.lastTrigger);
        host.RunSeconds(0.6f);
        Assert.Equal(stillOn, curtain.isOn);
    }

    [Fact]
    public void TheFirstCurtainIsTheInstanceAndHomeArtIsShownOpaque()
    {
        var first = Curtain();
        var second = Curtain();
        Assert.Same(first, TransitionScene.instance);
        first.background2 = Sprite.Create(new Texture("bg", 1, 1, new byte[4]));
        // Alpha starts at 0.2 so that the 1 read below can only come from OpenHome. With a delay
        // of 0 the art is in place on return, without a frame being run.
        first.BG_Anim.color = new Color(1f, 1f, 1f, 0.2f);
        first.OpenHome(0f);
        Assert.Same(first.background2, first.BG_Anim.sprite);
        Assert.Equal(1f, first.BG_Anim.color.a);
        Assert.NotSame(second, TransitionScene.instance);
    }

    [Fact]
    public void EnemyRowsAreTakenByPositionNotById()
    {
        var modes = new GameObject("modes").AddComponent<GameModeManager>();
        // Ids are set against positions: row 0 has Id 7 and HP 1, row 1 has Id 0 and HP 2. Asking
        // for 0 must give HP 1, where a lookup by Id would give 2.
        modes.enemyConfigHard = new HardEnemyConfig { dataArray = [new HardEnemyConfigData { Id = 7, HP = 1 }, new HardEnemyConfigData { Id = 0, HP = 2 }] };
        Assert.Equal(1, modes.GetEnemyConfigHard(0).HP);
        modes.SetGameMode(GameMode.Story_hell);
        Assert.Equal(GameMode.Story_hell, GameModeManager.instance!.mode);
    }

    [Theory]
    // run, difficulty, analytics number, analytics name
    [InlineData(RunMode.Story, GameMode.Story_hard, 1, "Story_hard")]
    [InlineData(RunMode.Tower, GameMode.Story_hell, 2, "Story_hell")]
    [InlineData(RunMode.BossRaid, GameMode.Story_hell, 3, "BossRaid")] // the raid is named as such, whatever the story chose
    [InlineData(RunMode.BossRaid, GameMode.Story_normal, 3, "BossRaid")]
    public void TheModeIsReportedAsTheRaidInARaidAndAsTheDifficultyElsewhere(RunMode run, GameMode difficulty, int number, string name)
    {
        // Number and Name are static and combine this manager's mode with the service's RunMode.
        // Tower has no number of its own, so it reports the 2 of Story_hell.
        new GameObject("modes").AddComponent<GameModeManager>().mode = difficulty;
        GameServices.Current.RunMode = run;
        Assert.Equal((number, name), (GameModeManager.Number, GameModeManager.Name));
    }

    /// <summary>
    /// Numbers that match no difficulty fall back to Story_normal instead of throwing, so an odd
    /// saved value can still be read.
    /// </summary>
    [Theory]
    [InlineData(0, GameMode.Story_normal)]
    [InlineData(2, GameMode.Story_hell)]
    [InlineData(3, GameMode.Story_normal)] // a raid's number leaves the story's difficulty at normal
    [InlineData(-1, GameMode.Story_normal)]
    [InlineData(99, GameMode.Story_normal)]
    public void ASavedModeNumberIsReadAsADifficulty(int number, GameMode difficulty) =>
        Assert.Equal(difficulty, GameModeManager.FromNumber(number));

    [Theory]
    [InlineData(false, false, "", "Test_Tutorial_GamePlay")]
    [InlineData(true, false, "", "Main")]
    [InlineData(false, true, "Arena9", "Arena9")]
    public void TheLoadingScriptChoosesTheTutorialOrTheStoryUnlessTold(bool tutorialDone, bool overrideName, string named, string expected)
    {
        var loaded = new List<string>();
        // All three names are registered with empty actions, so each could load and the recorded
        // name shows which one was picked.
        foreach (var name in new[] { "Test_Tutorial_GamePlay", "Main", "Arena9" }) SceneManager.Register(name, () => { });
        SceneManager.sceneLoaded += loaded.Add;
        try
        {
            DataManager.Instance.CurrencyDataManager.isTutorial = tutorialDone;
            var load = new GameObject("load").AddComponent<FakeLoad>();
            // Both fields are set after AddComponent, so the script has to read them later than
            // its own creation.
            load.OverrideNameScene = overrideName;
            load.gameScene = named;
            // Nothing has loaded by 0.15 s and exactly one scene has by 0.25 s, so the script's
            // wait ends between the two.
            host.RunSeconds(0.15f);
            Assert.Empty(loaded);
            host.RunSeconds(0.1f);
            Assert.Equal([expected], loaded);
            // The screen event is logged when the script picks the scene itself, and not when the
            // name is handed to it.
            Assert.Equal(!overrideName, host.Analytics.Names.Contains("general_screen"));
        }
        finally
        {
            SceneManager.sceneLoaded -= loaded.Add;
        }
    }
}
