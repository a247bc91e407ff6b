/*
 * Boots the game in a test host with a chosen clock and checks what each start leaves behind: the
 * scene it reaches and how soon, the contents of the save files, the analytics events, and how
 * home, the arena and the curtain then behave. The usual path is to seed a finished tutorial where
 * one is wanted, call Start with a date, load the flash scene, run until the expected scene is in,
 * and then read the managers or the files. Tests that need two starts dispose the first host
 * before making the second, and the data folder carries the save from one to the other. The tests
 * of damaged and emptied files share the lists of file names and the table of record types kept
 * here.
 */
using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Home;
using Game.Flow;
using Game.Ui;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Online;
using Game.Testing;
using Game.World;
using Game.Skills;
using Game.Characters;
using Game.Levels;
using Engine.Testing;

namespace Scenario.Tests;

/// <summary>
/// The scene a boot ends in depends on the wallet: without a finished tutorial the flash scene
/// leads to Start, with one it leads to Home. The scene a test waits for has to match what it
/// seeded.
/// </summary>
public sealed class StartUpTests : ScenarioTest
{
    /// <summary>The wallet's save file, named as devices already hold it.</summary>
    const string CurrencyFile = "CurencyData.binary";

    /// <summary>How often the analytics event was logged in this start.</summary>
    static int Sent(GameHost run, string eventName) => run.Analytics.Count(eventName);

    /// <summary>A first start that leaves the tutorial finished, as the tutorial's end would.</summary>
    void FirstStartWithTutorialDone() => TutorialsPlayed(w =>
    {
        // These three values belong to one day and are set away from what a new day gives them.
        // The test of a later start expects false, 0 and 0, and would prove nothing about the
        // reset if they already stood there.
        w.isClaimToday = true;
        w.adsCountToday = 4;
        DataManager.Instance.FireBaseDataManager.ads_view_per_day = 4;
    });

    [Fact]
    public void FirstStartWritesDefaultsCountsDayOneAndLoadsTheTutorialAfterAboutThreeSeconds()
    {
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        var seconds = run.RunUntilLoaded(GameScenes.Start);
        Assert.InRange(seconds, 3.05f, 3.25f);

        // Both records are read back from their files, not from the managers' memory, so the
        // defaults must have been saved and not only set.
        var currency = DataManager.LoadData<CurrencyData>(CurrencyFile)!;
        Assert.True(currency.isSetup);
        Assert.False(currency.isTutorial);
        Assert.Equal((3000, 50, 50), (currency.gold, currency.stamina, currency.maxStamina));
        var analytics = DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!;
        Assert.True(analytics.issetup);
        Assert.Equal(1, analytics.daily_login_count);
        Assert.Equal(1, Sent(run, "marketing_open_app_d1"));
        Assert.Equal(1, Sent(run, "general_loading_screen"));
        // A first start leaves this flag at 1, the state the session manager shows as manualQuit
        // being true.
        Assert.Equal(1, PlayerPrefs.GetInt(GameSessionManager.ManualQuitKey));
        // The whole list of loads is compared, so a detour through another scene or a second load
        // of the same one fails as well.
        Assert.Equal([GameScenes.Flash, GameScenes.Start], run.Loads);
    }

    [Fact]
    public void AFirstStartWithTheClockAtTheLowestDateSetsUpAndReachesTheTutorial()
    {
        // Bug: the first-run defaults put timers days before now, which does not exist, and the set-up aborted.
        var problems = new List<string>();
        // Collects warnings and anything graver. The texts are kept instead of a count, so a
        // failing assertion shows what was logged.
        void Capture(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) problems.Add(text);
        }
        // Subscribed before Start, so that problems logged while the host itself is being set up
        // are caught too.
        Log.Written += Capture;
        try
        {
            using var run = Start(DateTime.MinValue);
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Start);
            Assert.True(DataManager.LoadData<CurrencyData>(CurrencyFile)!.isSetup);
            Assert.True(DataManager.LoadData<FireBaseData>(FireBaseDataManager.FileName)!.issetup);
            // Going back even one day from DateTime.MinValue throws, so a default that looks back
            // has to stop at the lowest date. The last library reset therefore equals the clock
            // itself.
            Assert.Equal(DateTime.MinValue, DataManager.Instance.CurrencyDataManager.lastTimeResetLibrary);
        }
        finally
        {
            // The log event is static and outlives the test. Without this removal, also after a
            // failed assertion, the handler would go on collecting the messages of later tests.
            Log.Written -= Capture;
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void ALaterStartWithTheTutorialDoneGoesHomeAfterAboutTwoAndAHalfSeconds()
    {
        FirstStartWithTutorialDone();
        using var run = Start(Day1.AddDays(1));
        run.LoadScene(GameScenes.Flash);
        var seconds = run.RunUntilLoaded(GameScenes.Home);
        Assert.InRange(seconds, 2.45f, 2.65f);
        // The seeding start counted one login and this start falls on the next calendar day, which
        // makes two. The day-one event must therefore be missing from this start's analytics.
        Assert.Equal(2, DataManager.Instance.FireBaseDataManager.daily_login_count);
        Assert.Equal(0, Sent(run, "marketing_open_app_d1"));
        var currency = DataManager.Instance.CurrencyDataManager;
        // Seeded as true, 4 and 4; the roll-over to the new day has to put all three back.
        Assert.Equal((false, 0, 0), (currency.isClaimToday, currency.adsCountToday, DataManager.Instance.FireBaseDataManager.ads_view_per_day));
    }

    /// <summary>
    /// Each row holds the first start, the second start and the login count expected after both.
    /// The count is 1 after the first start, so 1 means no roll-over. New Year adds one although
    /// only nine hours pass, and a gap of two days also adds just one: logins are counted, not the
    /// days between them.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int> Calendars => new()
    {
        { Day1, Day1.AddHours(5), 1 },                                        // same day: no roll-over
        { Day1, Day1.AddDays(-1), 1 },                                        // clock set back
        { new DateTime(2026, 12, 31, 23, 0, 0), new DateTime(2027, 1, 1, 8, 0, 0), 2 }, // New Year
        { Day1, Day1.AddDays(2), 2 },
    };

    [Theory]
    [MemberData(nameof(Calendars))]
    public void TheDayRollsOverOnlyOnALaterCalendarDay(DateTime first, DateTime second, int loginDays)
    {
        // This host is disposed before the second one starts, and its save stays in the data
        // folder. The second start compares its own clock with the day stored there.
        using (var run = Start(first))
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Start);
        }
        using (var run = Start(second))
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Start);
            Assert.Equal(loginDays, DataManager.Instance.FireBaseDataManager.daily_login_count);
        }
    }

    // The 100 the stamina shop sells lasts until the game closes: every start sets the cap to 50 again.
    [Theory]
    [InlineData(100, 50)]
    [InlineData(50, 50)]
    [InlineData(30, 50)]
    [InlineData(0, 50)]
    public void EveryStartSetsTheStaminaCapToFifty(int saved, int afterStart)
    {
        FirstStartWithTutorialDone();
        // The rows lie above, at and below 50, which shows that the start sets the cap outright
        // and does not merely lower or raise it to a limit.
        DataManager.Instance.CurrencyDataManager.maxStamina = saved;
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        // No time is run after the load, so the new cap must already be in the file when LoadScene
        // returns.
        Assert.Equal(afterStart, DataManager.LoadData<CurrencyData>(CurrencyFile)!.maxStamina);
    }

    [Fact]
    public void FifteenMinutesOfPlayAreReportedOnceOverTheLifeOfTheSave()
    {
        // Played at home: the gameplay tutorial's dialogues stand the game's clock still while they are read.
        FirstStartWithTutorialDone();
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            // Fifteen minutes are 900 seconds and 895 is five short of that, so the eight seconds
            // run next cross the mark once. 895 + 8 gives 903, and one second of tolerance on each
            // side gives the range 902 to 904.
            DataManager.Instance.FireBaseDataManager.playing_time = 895;
            run.RunSeconds(8f);
            Assert.Equal(1, Sent(run, "marketing_play_15_mins"));
            Assert.True(DataManager.Instance.FireBaseDataManager.play_15_mins);
            Assert.InRange(DataManager.Instance.FireBaseDataManager.playing_time, 902, 904);
        }
        // The same save starts again with its playing time already beyond 900 seconds. Sent counts
        // this start's events only, so zero shows that the report is not repeated.
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            run.RunSeconds(3f);
            Assert.Equal(0, Sent(run, "marketing_play_15_mins"));
        }
    }

    [Fact]
    public void TheShopTabJumpFromAGameSceneLoadsHomeAndOpensTabThree()
    {
        using var run = Start(Day1);
        SandboxRoad.Enter(run);
        // Just longer than the 0.5 s after which the curtain clears its busy flag, so the jump
        // below is asked for while the curtain is idle.
        run.RunSeconds(0.6f);
        var curtain = TransitionScene.instance!;
        Assert.Equal("OpenScene", curtain.lastTrigger);
        Assert.False(curtain.isOn, "a game scene clears the busy flag 0.5 s after opening");
        // Taken before the request, so the time measured further down covers the closing of the
        // curtain as well as the load, including the two single steps in between.
        var seconds = run.SecondsRun;
        curtain.openPanelShopGem();
        run.Step(2);
        Assert.Equal("CloseScene", curtain.lastTrigger);
        run.RunUntilLoaded(GameScenes.Home);
        Assert.InRange(run.SecondsRun - seconds, 0.95f, 1.1f);
        run.Step();
        var home = Game.Home.PanelManager.Instance!;
        Assert.Equal((3, 1), (home.currentPanelChild, home.currentPanel));
        // The request is used up once home has opened the tab. If goOpen stayed set, it would
        // still be pending after this visit.
        Assert.False(curtain.goOpen);

        // Asked again while home is showing, the jump does nothing.
        curtain.openPanelShopGold();
        // The first jump needed about one second, so 1.5 s is long enough for a second load to
        // show up in the list if one had been started.
        run.RunSeconds(1.5f);
        Assert.False(curtain.goOpen);
        Assert.Equal(GameScenes.Home, run.Loads[^1]);
        Assert.Single(run.Loads, GameScenes.Home);
    }

    /// <summary>Starts the arena shown at home through the arena select and the artifact offer, and runs until the arena is in.</summary>
    static void EnterTheArena(GameHost run, KeyCode choice = KeyCode.Return)
    {
        HomeButton.StartRun(run, choice);
        run.RunUntilLoaded(GameScenes.Story, 3f);
    }

    [Fact]
    public void TheHomeButtonOffersArtifactsAndTheEmberLanternBringsItsWispIntoTheRunWhereItStrikesTheNearestEnemy()
    {
        FirstStartWithTutorialDone();
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
        HomeButton.OpenTheOffer(run);
        var view = ArtifactPickView.instance!;
        var offered = view.artifactBtn.Select(b => b.index).ToArray();
        // Three different indexes: the same artifact must not fill two of the buttons.
        Assert.Equal(3, offered.Distinct().Count());
        run.Input.Tap(KeyCode.R);
        run.Step();
        var rerolled = view.artifactBtn.Select(b => b.index).ToArray();
        // The reroll has to bring three artifacts that were not in the first offer. Its button is
        // hidden afterwards, so the player gets one reroll per offer.
        Assert.Empty(offered.Intersect(rerolled));
        Assert.False(view.rerollButton!.activeSelf);

        // The ember lantern (artifact 0) is wherever the draws put it; the test takes it from whichever button shows it.
        var manager = ArtifactManager.instance!;
        var ember = view.artifactBtn.FindIndex(b => b.index == 0);
        // FindIndex gives -1 when no button shows artifact 0. The shown list is then refilled with
        // 0 in front and two of the rerolled artifacts behind it, and the view is drawn again,
        // which puts the lantern on the first button.
        if (ember < 0)
        {
            manager.showedArtifact.Clear();
            manager.showedArtifact.AddRange([0, rerolled[1], rerolled[2]]);
            view.GetAndShowArtifact();
            ember = 0;
        }
        // The digit keys follow one another in KeyCode, so the button's index can be added to the
        // first: index 0 taps Alpha1, index 2 taps Alpha3.
        run.Input.Tap(KeyCode.Alpha1 + ember);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.Equal([0], manager.pickedArtifact);

        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null, 1f), "the run builds its hero");
        var hero = HeroCreator.instance!.hero!.GetComponent<PlayerStateMachine>()!;
        Assert.True(run.RunUntil(() => hero.addOn!.guardian.Count == 1, 2f), "the wisp is summoned");
        var pet = hero.addOn!.guardian[0];
        Assert.Equal(SpiritType.Fire, pet.type);
        Assert.True(run.RunUntil(() => CaculateRegeToEnemy.instance!.listPet.Contains(pet), 1f), "the wisp joins the range search");
        Assert.True(run.RunUntil(() => CaculateRegeToEnemy.instance!.EnemyTrans.Count > 0, 5f), "the spawner lists its enemies for the pets");
        // The first wave may come in away from the hero: the wisp waits, and the hero walks toward the wave until
        // one is in the wisp's reach.
        if (!run.RunUntil(() => pet.enemyTransform != null, 10f))
        {
            // Entries whose object is already gone are left out before the nearest is chosen. Only
            // the horizontal distance counts, because the hero can only be walked left or right
            // here.
            var nearest = CaculateRegeToEnemy.instance!.EnemyTrans.Where(t => t != null).MinBy(t => MathF.Abs(t.transform.position.x - hero.transform.position.x))!;
            var key = nearest.transform.position.x > hero.transform.position.x ? KeyCode.D : KeyCode.A;
            // The key is held while the condition is awaited and released before the assertion, so
            // the hero stops walking whether or not the wisp found a target.
            run.Input.Press(key);
            var found = run.RunUntil(() => pet.enemyTransform != null, 15f);
            run.Input.Release(key);
            Assert.True(found, "the wisp takes the nearest enemy");
        }
        // An enemy that walks out of the wisp's reach before its first volley is let go; the wisp then takes the next
        // one, so every target it takes is watched with the health it had when taken.
        var watched = new Dictionary<GameEntity, int>();
        // Polled while the run goes on, this both records new targets and tests those recorded
        // earlier, so a hit still counts after the wisp has turned to another enemy.
        bool Struck()
        {
            // The health is stored only when an entity is first seen. Storing it on each call
            // would move the mark down with every hit, and the drop would never be noticed.
            if (pet.enemyTransform?.componentManager?.entity is { } now && !watched.ContainsKey(now)) watched[now] = now.health.HP!.Value;
            // An enemy taken at 40 health counts as struck at 39 or less. One that is no longer
            // enabled counts too, and that is tested first so that health is not read from a
            // disabled entity.
            foreach (var (enemy, full) in watched)
                if (!enemy.isEnabled || enemy.health.HP!.Value < full) return true;
            return false;
        }
        Assert.True(run.RunUntil(Struck, 15f), "the wisp's bolts strike its target");
        Assert.Empty(run.Errors);
    }

    /// <summary>Leaves the arena as a player does: Esc opens the pause menu, its quit button and the confirmation go home.</summary>
    internal static void QuitTheArena(GameHost run)
    {
        // The pause waits for the curtain to have opened the arena.
        Assert.True(run.RunUntil(() => TransitionScene.instance is not { isOn: true }, 3f), "the curtain opened");
        // Esc skips the lucky wheel first, when the run starts with one.
        LuckyWheel.Skip(run);
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.True(UIManager.instance!.isPause, "Esc pauses the arena");
        // The step after this click gives the confirmation a frame to appear before its Leave
        // button is looked up by name.
        Click("Quit");
        run.Step();
        Click("Leave");
    }

    /// <summary>
    /// Single throws when no button or more than one bears the name, so a missing or doubled button
    /// fails the test here instead of pressing the wrong one.
    /// </summary>
    internal static void Click(string name) => GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == name).Click();

    /// <summary>The progress of an achievement chain as its file holds it.</summary>
    static int Progress(int chain) => DataManager.LoadData<AchievementData>(AchievementDatamanager.ACHIEVEMENT_DATA_FILE)!._currentValueQuest[chain];

    [Fact]
    public void AHomeVisitCountsAchievementsAndAfterItABattleAndItsGainsCountToo()
    {
        // Bug: no scene held an achievement controller, so every report was dropped.
        FirstStartWithTutorialDone();
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.3f);
        // The gold gain moves chain type_18 by the amount itself, and the gem gain further down
        // does the same for type_19. The amounts 150 and 7 differ so that a mix-up of the two
        // would show.
        DataManager.Instance.CurrencyDataManager.UpGold(150, false);
        Assert.Equal(150, Progress((int)typeAchievement.type_18));

        EnterTheArena(run);
        run.RunSeconds(0.5f);
        // Home is gone; its controller still takes the arena's reports.
        DataManager.Instance.CurrencyDataManager.UpGem(7, false);
        Assert.Equal(7, Progress((int)typeAchievement.type_19));
        // Checked while the arena is still running, so that the 1 found at home afterwards must
        // come from leaving this battle.
        Assert.Equal(0, Progress((int)typeAchievement.type_8));
        QuitTheArena(run);
        run.RunUntilLoaded(GameScenes.Home, 2f);
        Assert.Equal(1, Progress((int)typeAchievement.type_8));
    }

    [Fact]
    public void ASaveOfAnOlderVersionIsConvertedAtBoot()
    {
        // Bug: no scene held the version check, so old saves were never converted.
        RARITY[] rarities = [RARITY.EPIC, RARITY.NORMAL, RARITY.RARE];
        using var run = Start(Day1);
        // Written after Start but before the flash scene, so the boot finds these files.
        // versionApplication is left unset, which marks the save as old, and the level, gold, gems
        // and keys have distinct values so that the conversion can be seen to keep each one.
        DataManager.SaveData(new CurrencyData { isSetup = true, isTutorial = true, saveStepTutorial = GameSessionDataManager.TutorialFinishedStep, levelAccount = 6, gold = 4321, gem = 88, KeySilver = 2 }, CurrencyFile);
        DataManager.SaveData(new Inventory(rarities.Select((r, i) => new EquipmentData { idEquipment = 40 + i, rarity = r, geartype = GEARSLOT.Helmet }).ToList()),
            InventoryDataManager.EQUIPMENT_DATA_FILE);

        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);

        var currency = DataManager.LoadData<CurrencyData>(CurrencyFile)!;
        Assert.False(string.IsNullOrEmpty(currency.versionApplication));
        Assert.Equal((6, 4321, 88, 2), (currency.levelAccount, currency.gold, currency.gem, currency.KeySilver));
        var items = DataManager.LoadData<Inventory>(InventoryDataManager.EQUIPMENT_DATA_FILE)!.equipmentDatas;
        // The rarities were seeded out of order, so an equal list shows that the conversion kept
        // each item's rarity and the order of the items. The gear slot is what it changes: every
        // item went in as a helmet and none may come out as one.
        Assert.Equal(rarities, items.Select(i => i.rarity));
        Assert.All(items, i => Assert.NotEqual(GEARSLOT.Helmet, i.geartype));
        Assert.True(DataManager.Instance.StoryTapeManager.CheckIfSituationFinished(DialogSituationType.EndGame));
    }

    [Fact]
    public void AHomeSceneStartedOnItsOwnGoesBackToTheBootScene()
    {
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Home);
        run.RunUntilLoaded(GameScenes.Flash, 1f);
    }

    [Fact]
    public void TheArenaShowsTheHeroAndThreeLinkedEnemiesWithScaledStats()
    {
        using var run = Start(Day1);
        SandboxRoad.Enter(run);
        run.RunSeconds(0.2f);
        var hero = HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;
        Assert.True(hero.isPlayerFlag);
        Assert.Equal(90, hero.health.MaxHP);
        var arena = GameObject.FindObjectOfType<SandboxArenaDriver>()!;
        Assert.Equal(3, arena.enemies.Count);
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        // The three enemies follow the first three rows of the table, with level one higher than
        // the index: row 0 at level 1, row 2 at level 3.
        for (var i = 0; i < 3; i++)
        {
            var e = arena.enemies[i].entity!;
            Assert.True(e.isEnemyFlag);
            Assert.Equal(i + 1, arena.enemies[i].levelInit);
            // Scaled by the first arena's factors of the enemy's level.
            var zone = Game.Levels.LevelMapConfigManager.instance!;
            // The cast cuts the fraction off after the multiplication. A scale of 1.5 on 25 health
            // gives 37, not 38, so rounding here would disagree with the entity's value.
            Assert.Equal((int)(zone.getHpScale(0, i + 1) * rows[i].HP), e.health.MaxHP);
            Assert.Equal((int)(zone.getAttackScale(0, i + 1) * rows[i].Basedamage), e.attackPower.atk);
        }
    }

    [Fact]
    public void TheTutorialSkipWorksOnlyWithTheDeveloperTools()
    {
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            // Set after the flash scene has loaded, when the instance exists, and before the boot
            // goes on to its next scene, which is when the choice takes effect.
            TutorialCheck.instance!.skipTutorialInApp = true;
            run.RunUntilLoaded(GameScenes.Start);
            Assert.False(DataManager.Instance.CurrencyDataManager.isTutorial);
        }
        // The first start ended with the tutorial unfinished, so this one begins from the same
        // state. The developer tools are the difference that lets the same flag lead home.
        using (var run = Start(Day1))
        {
            DevTools.Enabled = true;
            run.LoadScene(GameScenes.Flash);
            TutorialCheck.instance!.skipTutorialInApp = true;
            run.RunUntilLoaded(GameScenes.Home);
            Assert.True(DataManager.Instance.CurrencyDataManager.isTutorial);
            Assert.Equal(100, DataManager.Instance.CurrencyDataManager.saveStepTutorial);
            Assert.True(DataManager.Instance.StoryTapeManager.CheckIfSituationFinished(DialogSituationType.EndGame));
        }
    }

    [Fact]
    public void ASavedRunSessionIsLoadedWhenTheSessionManagerWakes()
    {
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            Assert.True(GameSessionManager.instance!.manualQuit);
            var session = DataManager.Instance.GameSessionDataManager;
            session.hero_id = 1;
            session.SaveData();
            // The flag and the session are stored apart: the session in its own file, the flag in
            // PlayerPrefs. Both have to be written before this host goes, or the next start would
            // not find a run to take up.
            GameSessionManager.instance.setManualQuit(0);
            PlayerPrefs.Save();
        }
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            Assert.False(GameSessionManager.instance!.manualQuit);
            Assert.Equal(1, DataManager.Instance.GameSessionDataManager.hero_id);
        }
    }

    [Fact]
    public void TheHomeButtonLeadsIntoTheArenaAndQuittingItsPauseMenuLeadsBackHome()
    {
        FirstStartWithTutorialDone();
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
        EnterTheArena(run);
        // The story run makes its hero 0.7 s after it starts.
        run.RunSeconds(1.5f);
        Assert.True(Contexts.sharedInstance.game.count > 0);
        QuitTheArena(run);
        run.RunUntilLoaded(GameScenes.Home, 2f);
        // The arena was left from its open pause menu, and the time scale is global, so it has to
        // be back at 1 or home would run at the wrong speed.
        Assert.Equal(1f, Time.timeScale);
        // The entity context is shared between scenes. A count of zero shows that the arena's
        // entities were removed and none leaked into home.
        Assert.Equal(0, Contexts.sharedInstance.game.count);
    }

    [Fact]
    public void TheCurtainShowsARandomLoadingPictureOverTheSkyOfWhereEachLoadLeads()
    {
        // Bug: every load drew its random picture and then put the fixed one over it, so the knight showed each time.
        FirstStartWithTutorialDone();
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
        var curtain = TransitionScene.instance!;
        HomeButton.StartRun(run);
        // The picture is drawn at random, so only its membership in the list can be checked. The
        // sky is fixed by the destination: background1 on the way to the arena, background2 on the
        // way home.
        Assert.Contains(curtain.Character_Anim.sprite, curtain.characterLoading);
        Assert.Same(curtain.background1, curtain.BG_Anim.sprite);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        run.RunSeconds(1.5f);
        QuitTheArena(run);
        Assert.Contains(curtain.Character_Anim.sprite, curtain.characterLoading);
        Assert.Same(curtain.background2, curtain.BG_Anim.sprite);
        // Guards the two sky checks above. If the backgrounds were null or one and the same
        // sprite, those checks would pass whatever the curtain chose.
        Assert.NotNull(curtain.background1);
        Assert.NotSame(curtain.background1, curtain.background2);
        run.RunUntilLoaded(GameScenes.Home, 2f);
    }

    [Theory]
    [InlineData(false, KeyCode.Return)]
    [InlineData(false, KeyCode.Escape)]
    [InlineData(true, KeyCode.LeftArrow, KeyCode.Return)]
    public void EscAtHomeAsksBeforeTheGameQuitsWhereEnterAndEscStayAndOnlyQuitChosenQuits(bool quits, params KeyCode[] answer)
    {
        FirstStartWithTutorialDone();
        using var run = Start(Day1);
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
        var home = PanelHome.instance!;
        bool Asking() => home.quitPanel!.activeSelf;
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        Assert.True(Asking() && !EngineLoop.QuitRequested, "Esc asks first");
        // The safe answer is the one Enter gives and the one its key tag names.
        Assert.Equal("Stay", EventSystem.current.currentSelectedGameObject?.name);
        // One step per key lets each press act before the next. Stay is selected at first, so
        // Enter alone stays and Esc closes the question, while the left arrow moves to the other
        // button and Enter then quits.
        foreach (var key in answer)
        {
            run.Input.Tap(key);
            run.Step();
        }
        Assert.Equal(quits, EngineLoop.QuitRequested);
        Assert.False(Asking() && !quits, "staying closes the question");
        if (quits) return;
        // Staying leaves home as it was: its button still starts a run.
        HomeButton.StartRun(run);
        run.RunUntilLoaded(GameScenes.Story, 3f);
    }

    /// <summary>
    /// These texts are labels that name the test case and select a branch of the switch in the
    /// test. The damaged contents are written out there, so changing a label does not change what
    /// goes into the file.
    /// </summary>
    const string NullOffer = "[null]";
    const string OfferOfNoRarity = "an offer of a rarity never rolled";
    const string OfferAtAnotherPrice = "an offer at another price";
    const string NullPurchase = "a null purchase";
    const string Garbage = "garbage";

    /// <summary>Each file the boot reads from the data folder, damaged in each way that once stopped or hung a start.</summary>
    public static TheoryData<string, string> DamagedFiles
    {
        get
        {
            // Seven files with two kinds of hostile file make 14 rows, seven more are damaged by
            // hand, and the nine save files get garbage: 30 cases in all.
            var rows = new TheoryData<string, string>();
            foreach (var file in new[] { CurrencyFile, InventoryDataManager.EQUIPMENT_DATA_FILE, PlayerPrefs.FileName, RandomShopLabyrin.FileName, Platform.Store.DesktopStore.FileName, GameServices.RemoteConfigFile, "device-id" })
                foreach (var kind in new[] { HostileFiles.Pipe, HostileFiles.EndlessDevice })
                    rows.Add(file, kind);
            rows.Add(RandomShopLabyrin.FileName, NullOffer);
            rows.Add(RandomShopLabyrin.FileName, OfferOfNoRarity);
            rows.Add(RandomShopLabyrin.FileName, OfferAtAnotherPrice);
            rows.Add(RandomShopLabyrin.FileName, Garbage);
            rows.Add(Platform.Store.DesktopStore.FileName, NullPurchase);
            rows.Add(GameServices.RemoteConfigFile, Garbage);
            rows.Add(PlayerPrefs.FileName, Garbage);
            foreach (var file in SaveFiles) rows.Add(file, Garbage);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ABootWithADamagedFileStillReachesItsSceneAndKeepsTheFileAside(string file, string damage)
    {
        // Bug: [null] in the labyrinth shop's stock stopped every start on the flash scene; a pipe in place of a data
        // file blocked the start for ever, a link to /dev/zero read until memory ran out.
        FirstStartWithTutorialDone();
        // Fills the labyrinth shop so that its stock file exists. The text of that file is read
        // for every case, also where another file is to be damaged.
        using (var shop = Start(Day1))
            RandomShopLabyrin.instance.RandomIdItem();
        var path = Path.Combine(DataFolder, file);
        // Read before the switch, because the file about to be damaged may be this one. Two of the
        // cases need its valid text and change a single number in each offer.
        var offer = File.ReadAllText(Path.Combine(DataFolder, RandomShopLabyrin.FileName));
        switch (damage)
        {
            case NullOffer: File.WriteAllText(path, "[null]"); break;
            // The text stays well-formed and only the rarity is out of range, so parsing succeeds
            // and the offer has to be caught by its value. The price case works the same way.
            case OfferOfNoRarity: File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(offer, "\"rare\":\\d+", "\"rare\":99")); break;
            case OfferAtAnotherPrice: File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(offer, "\"cost\":\\d+", "\"cost\":1")); break;
            case NullPurchase: File.WriteAllText(path, "{\"pending\":[null]}"); break;
            case Garbage: File.WriteAllText(path, "{ not what it should hold"); break;
            default: HostileFiles.Make(damage, path); break;
        }

        using var run = Start(Day1.AddDays(1));
        run.LoadScene(GameScenes.Flash);
        // Without the wallet the start is a first start, which goes to the tutorial.
        HostileFiles.Within(() => run.RunUntilLoaded(file == CurrencyFile ? GameScenes.Start : GameScenes.Home));
        // The saved run and the talents are read only on request. Without this call their damaged
        // files would not be opened, and no copy would be put aside.
        ReadEveryRecord(run);

        // A new device id is written over the old; a mistake in the remote switches' text stays for its author.
        var keptAside = file != "device-id" && (file != GameServices.RemoteConfigFile || damage != Garbage);
        // Exactly one copy is expected. A second would mean that the same damage was met again
        // after the file had been moved away.
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFileSystemEntries(DataFolder, file + ".unreadable-*").Length);
        if (file == RandomShopLabyrin.FileName)
            Assert.All(RandomShopLabyrin.Stock!, o => Assert.Equal(RandomShopLabyrin.PriceOf(o.config, o.rare), o.cost));
    }

    /// <summary>Every record the boot and the home read, by its file.</summary>
    public static TheoryData<string> SaveFiles => new(
        CurrencyFile, InventoryDataManager.EQUIPMENT_DATA_FILE, HeroDataManager.HERO_DATA_FILE, ForgeDataManager.FORGE_DATA_FILE,
        StoryTapeManager.FileName, FireBaseDataManager.FileName, AchievementDatamanager.ACHIEVEMENT_DATA_FILE,
        GameSessionDataManager.FileName, TalentTreeDataManager.TALENT_TREE_DATA_FILE);

    public static TheoryData<string, bool> SaveFilesTwice
    {
        get
        {
            // Each of the nine files comes twice, 18 rows. False empties the record's own fields,
            // true keeps those and empties the fields of the entries inside them.
            var rows = new TheoryData<string, bool>();
            foreach (var file in SaveFiles) foreach (var inside in new[] { false, true }) rows.Add(file, inside);
            return rows;
        }
    }

    /// <summary>
    /// The loader is generic and needs the record's type, which a file name alone does not give.
    /// Each name in SaveFiles needs an entry here, or the lookup throws before the boot is tested.
    /// </summary>
    static readonly Dictionary<string, Type> RecordOf = new()
    {
        [CurrencyFile] = typeof(CurrencyData), [InventoryDataManager.EQUIPMENT_DATA_FILE] = typeof(Inventory),
        [HeroDataManager.HERO_DATA_FILE] = typeof(HeroDataAll), [ForgeDataManager.FORGE_DATA_FILE] = typeof(ForgeListItem),
        [StoryTapeManager.FileName] = typeof(StoryTapeData), [FireBaseDataManager.FileName] = typeof(FireBaseData),
        [AchievementDatamanager.ACHIEVEMENT_DATA_FILE] = typeof(AchievementData), [GameSessionDataManager.FileName] = typeof(GameSessionData),
        [TalentTreeDataManager.TALENT_TREE_DATA_FILE] = typeof(TalentTreeData),
    };

    /// <summary>A second at home, then the records the home reads only when asked (the run to resume, the talents).</summary>
    static void ReadEveryRecord(GameHost run)
    {
        run.RunSeconds(1f);
        // The values are thrown away; reading them is what makes the managers load the two
        // records. The half second afterwards lets errors that follow from the loaded data reach
        // the log.
        _ = DataManager.Instance.GameSessionDataManager.gameSessionData;
        _ = DataManager.Instance.TalentTreeDataManager.getAllData();
        run.RunSeconds(0.5f);
    }

    /// <summary>
    /// Sets each field of a reference type to null and leaves numbers, flags, enums and strings as
    /// they are. Working on fields, private ones included, also reaches properties, whose values
    /// sit in hidden fields.
    /// </summary>
    static void EmptyTheFields(object record)
    {
        foreach (var field in record.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string)) field.SetValue(record, null);
    }

    /// <summary>Empties the lists and records inside each entry of the record's lists, arrays and maps, the record's own kept.</summary>
    static void EmptyTheEntries(object record)
    {
        foreach (var field in record.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            var value = field.GetValue(record);
            // Dictionaries come first because they are enumerable too, and would otherwise yield
            // key and value pairs, which are structs and would be skipped below. A string is not
            // taken as a row of characters, a single nested record counts as its own entry, and
            // null gives none.
            IEnumerable<object?> entries = value switch
            {
                System.Collections.IDictionary d => d.Values.Cast<object?>(),
                System.Collections.IEnumerable e and not string => e.Cast<object?>(),
                _ when value != null && !field.FieldType.IsValueType && field.FieldType != typeof(string) => [value],
                _ => [],
            };
            // For an inventory the list keeps its items and each item loses its reference fields
            // except strings. Null entries and plain values have nothing to empty and are passed
            // over.
            foreach (var entry in entries.ToList())
                if (entry != null && !entry.GetType().IsValueType && entry is not string) EmptyTheFields(entry);
        }
    }

    [Theory]
    [MemberData(nameof(SaveFilesTwice))]
    public void ABootWithARecordWhoseListsAreEmptiedStillReachesHomeWithoutAnError(string file, bool inside)
    {
        FirstStartWithTutorialDone();
        using (var home = Start(Day1))
        {
            home.LoadScene(GameScenes.Flash);
            home.RunUntilLoaded(GameScenes.Home);
            home.RunSeconds(1f);
            // The session and the talents are saved explicitly so that the rows for these two
            // files also find a file to load below.
            DataManager.Instance.GameSessionDataManager.SaveData();
            DataManager.Instance.TalentTreeDataManager.SaveData();
        }
        // The type argument is known only at run time, so the generic method is closed over it by
        // reflection. The method is static, hence the null target in the call.
        var load = typeof(DataManager).GetMethod(nameof(DataManager.LoadData))!.MakeGenericMethod(RecordOf[file]);
        var record = (DataObject)load.Invoke(null, [file])!;
        if (inside) EmptyTheEntries(record);
        else EmptyTheFields(record);
        // Saved back through the game's own writer, so the file is readable and only its contents
        // are empty. This tests the handling of null lists, not of damaged text.
        DataManager.SaveData(record, file);

        using (var run = Start(Day1.AddDays(1)))
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home);
            ReadEveryRecord(run);
            // Only errors count here, and warnings are let through, unlike in the two tests below,
            // which expect neither.
            Assert.Empty(run.Logs.Where(l => l.level >= LogLevel.Error).Select(l => l.text));
        }
    }

    [Theory]
    [InlineData(GameScenes.Logo)]
    [InlineData(GameScenes.Flash)]
    [InlineData(GameScenes.Home)]
    public void EveryStartUpSceneRunsWithoutErrors(string scene)
    {
        using var run = Start(Day1);
        run.LoadScene(scene);
        // Four seconds outlast the roughly three the flash scene takes, so the run from there also
        // covers the first moments of the scene it leads to.
        run.RunSeconds(4f);
        Assert.Empty(run.Logs.Where(l => l.level >= LogLevel.Warning).Select(l => l.text));
    }

    [Theory]
    [InlineData(GameScenes.Start, GameScenes.Tutorial)]
    [InlineData(GameScenes.Story, GameScenes.Story)]
    public void EveryGameSceneRunsWithoutErrorsOnDataTheBootSetUp(string scene, string playing)
    {
        using var run = Start(Day1);
        // These scenes are loaded without the flash scene, so the analytics defaults have to be
        // set by hand first.
        DataManager.Instance.FireBaseDataManager.setupValueDefault();
        run.LoadScene(scene);
        // Start goes on to the tutorial by itself, while the story scene is already the one that
        // plays. Waiting for the second name lets both rows share the four seconds of play that
        // follow.
        run.RunUntilLoaded(playing, 2f);
        run.RunSeconds(4f);
        Assert.Empty(run.Logs.Where(l => l.level >= LogLevel.Warning).Select(l => l.text));
    }

    [Theory]
    [InlineData(2, "marketing_open_app_d3")]
    [InlineData(6, "marketing_open_app_d7")]
    [InlineData(13, "marketing_open_app_d14")]
    [InlineData(27, "marketing_open_app_d28")]
    [InlineData(3, null)]
    public void LoginDayMilestonesAreReportedOnTheirDay(int daysBefore, string? expected)
    {
        using (var run = Start(Day1))
        {
            run.LoadScene(GameScenes.Flash);
            // Set after the load and before the first start has counted its own day. With 2 in the
            // row the count is set to 1, this start makes it 2 and the next day makes it 3, which
            // is the day-three milestone.
            DataManager.Instance.FireBaseDataManager.daily_login_count = daysBefore - 1;
            run.RunUntilLoaded(GameScenes.Start);
        }
        using (var run = Start(Day1.AddDays(1)))
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Start);
            Assert.Equal(daysBefore + 1, DataManager.Instance.FireBaseDataManager.daily_login_count);
            var milestones = run.Analytics.Names.Where(e => e.StartsWith("marketing_open_app_", StringComparison.Ordinal)).ToList();
            // The full list of milestone events is compared, so an extra one fails too. The row
            // with 3 reaches day four, which has no milestone, and expects an empty list.
            Assert.Equal(expected == null ? [] : [expected], milestones);
        }
    }
}
