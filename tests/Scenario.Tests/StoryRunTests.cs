using Content;
using Content.Levels;
using Content.Scenes;
using Engine;
using Game.Home;
using Game.Data;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// Arena 1 on normal, played headless from the home screen: the hero (immortal, driven by scripted keys) fights
/// every wave, takes the perk portal's pick, walks through each stage's portal and beats the boss; the kills, the
/// takings and the saved run are checked at every stage change, and the victory credits the takings and goes home.
/// </summary>
public sealed class StoryRunTests() : ScenarioTest(1f / 30f)
{
    /// <summary>The ids of the hero's passives.</summary>
    static List<string> Passives() =>
        Hero.GetComponent<ComponentManager>()!.entity!.passiveContainer.listPassive?.Select(p => p.ID).ToList() ?? [];

    /// <summary>Seconds a swing is given before the next.</summary>
    const float SwingSeconds = 0.35f;

    static LevelMapConfigManager Zone => LevelMapConfigManager.instance!;
    static LevelCreator Level => LevelCreator.instance!;
    static GameObject Hero => HeroCreator.instance!.hero!;

    /// <summary>The enemies out in the field and alive: the levels' groups and the minions the summoners called.</summary>
    static List<ComponentManager> LiveEnemies()
    {
        var live = new List<ComponentManager>();
        foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities())
            if (e is { isEnabled: true, hasHealth: true } && e.health.HP is { IsDisposed: false, Value: > 0 }
                && e.stateMachineContainer.stateMachine is { } machine && machine != null && machine.gameObject.activeInHierarchy
                && machine.GetComponent<ComponentManager>() is { } m)
                live.Add(m);
        return live;
    }

    /// <summary>
    /// Every enemy that comes out in the field while it is called, the levels' groups' and the minions alike: each
    /// object with each entity it comes out with (a minion back from the pool comes out again with a new one).
    /// </summary>
    static HashSet<(GameObject, int)> EnemiesSeen()
    {
        var seen = new HashSet<(GameObject, int)>();
        Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).OnEntityAdded +=
            (_, e, _, _) =>
            {
                if (e.stateMachineContainer.stateMachine is { } machine && machine != null) seen.Add((machine.gameObject, e.creationIndex));
            };
        return seen;
    }

    /// <summary>Stands next to the nearest enemy, facing it, and swings; or waits a moment when none is out.</summary>
    static void FightOnce(GameHost run)
    {
        var hero = Hero.transform;
        ComponentManager? nearest = null;
        foreach (var e in LiveEnemies())
            if (nearest == null || MathF.Abs(e.transform.position.x - hero.position.x) < MathF.Abs(nearest.transform.position.x - hero.position.x))
                nearest = e;
        if (nearest == null)
        {
            hero.position = new Vector3(hero.position.x, StoryMaps.GroundY, 0f);
            run.RunSeconds(0.2f);
            return;
        }
        var at = nearest.transform.position;
        var fromLeft = at.x - hero.position.x >= 0f;
        // Never beside it on the far side of a wall: the hero would stand outside the field it fights in.
        if (Level.map is { } map && map.Wall1 != null && map.Wall2 != null)
        {
            if (fromLeft && at.x - 0.8f < map.Wall1.transform.position.x + 0.6f) fromLeft = false;
            else if (!fromLeft && at.x + 0.8f > map.Wall2.transform.position.x - 0.6f) fromLeft = true;
        }
        var centre = nearest.entity!.hasCenterPoint && nearest.entity.centerPoint.centerPoint is { } c ? c.position : at;
        // Beside the enemy, on the ground, facing it.
        hero.position = new Vector3(at.x + (fromLeft ? -0.8f : 0.8f), StoryMaps.GroundY + 0.05f, 0f);
        if (hero.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.zero;
        run.Input.Tap(fromLeft ? KeyCode.D : KeyCode.A);
        run.Step(2);
        if (centre.y > StoryMaps.GroundY + 1.5f)
        {
            // A flyer out of a ground swing's reach (bats hover 2 above the ground): a double jump to its height, the swing in the air, and down again.
            run.Input.Tap(KeyCode.Space);
            run.Step(8);
            run.Input.Tap(KeyCode.Space);
            for (var i = 0; i < 25 && hero.position.y < centre.y - 1f; i++) run.Step();
        }
        run.Input.Tap(KeyCode.J);
        run.RunSeconds(SwingSeconds);
        for (var i = 0; i < 90 && hero.position.y > StoryMaps.GroundY + 0.1f; i++) run.Step();
    }

    /// <summary>Holds a direction key until <paramref name="done"/> or the time runs out.</summary>
    static bool Walk(GameHost run, KeyCode key, Func<bool> done, float maxSeconds)
    {
        Hero.transform.position = new Vector3(Hero.transform.position.x, StoryMaps.GroundY, 0f);
        run.Input.Press(key);
        var reached = run.RunUntil(done, maxSeconds);
        run.Input.Release(key);
        return reached;
    }

    /// <summary>Walks into the first scroll, attacks to choose it, and takes the first card the pick panel offers.</summary>
    static void TakeTheFirstScroll(GameHost run, PerkPortal perk)
    {
        // The stage's story dialogue comes first.
        StoryDialogue.ReadThrough(run);
        var scroll = perk.p1!;
        Assert.True(Walk(run, Hero.transform.position.x < scroll.transform.position.x ? KeyCode.D : KeyCode.A,
            () => MathF.Abs(Hero.transform.position.x - scroll.transform.position.x) < 0.3f, 20f), "the hero reaches the perk portal's first scroll");
        Assert.True(run.RunUntil(() => scroll.subscribed, 3f), "standing in the scroll puts its choice on the attack");
        run.Input.Tap(KeyCode.J);
        var pick = SkillPickView.instance!;
        Assert.True(run.RunUntil(() => !pick.pickFinish && GameTimeScale.heldScale == 0f, 3f), "the chosen path opens the pick panel, which stops the game");
        Assert.False(perk.open, "choosing a scroll closes the portal");
        pick.SelectSkillClick(pick.buttonSkills.First(b => b.gameObject.activeSelf));
        Assert.True(pick.pickFinish && GameTimeScale.heldScale == 1f, "in arena 1 a card is taken at once and the game goes on");
        run.RunSeconds(2.5f);
    }

    static int WaveEnemies(int arenaId)
    {
        var table = new WaveConfigTable();
        table.Load(Resources.Load<TextAsset>(LevelTables.WaveCsv(arenaId))!);
        return table.GetRowList().Sum(r => CsvNumbers.ToInt(r.Amount));
    }

    /// <summary>Fights the stage out, takes the perk portal's first scroll and walks through the exit into the next stage.</summary>
    static void ClearTheStageAndWalkOn(GameHost run, float maxSeconds)
    {
        var until = run.SecondsRun + maxSeconds;
        while (PopUpManager.instance!.goTab is not { activeSelf: true } && run.SecondsRun < until) FightOnce(run);
        Assert.True(PopUpManager.instance.goTab!.activeSelf, $"the stage is cleared within {maxSeconds} s");
        TakeTheFirstScroll(run, Level.map!.perkPortal!);
        Assert.True(Walk(run, KeyCode.D, () => Level.loadingArena, 30f), "the hero walks through the open exit into the portal");
        Assert.True(run.RunUntil(() => !Level.loadingArena, 15f), "the stage change ends");
    }

    [Fact]
    public void ARunCutShortInStageTwoIsTakenUpAgainWithCAfterTheGameIsStartedAgain()
    {
        // A player who has finished both tutorials (the home tutorial's last step writes its checkpoint 100).
        TutorialsPlayed();
        (int level, int stage, string map, int gold, int[] skills) left;
        using (var run = Start())
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home, 8f);
            run.RunSeconds(0.5f);
            Assert.Equal(GameSessionDataManager.TutorialFinishedStep, DataManager.Instance.CurrencyDataManager.saveStepTutorial);
            Assert.False(PanelHome.CanResume, "nothing to continue before a run");

            HomeButton.StartRun(run);
            run.RunUntilLoaded(GameScenes.Story, 3f);
            LuckyWheel.Skip(run);
            Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && Level.GameStart(), 5f), "the hero is made and the first wave starts");
            Hero.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
            ClearTheStageAndWalkOn(run, 240f);
            Assert.Equal(2, Zone.clearedStage);
            left = (Zone.currentLevel, Zone.clearedStage, Zone.currentMap!.name, (int)MathF.Ceiling(ResourceInGameManager.instance!.totalGoldCollect),
                HeroCreator.instance!.pickedSkillList.Select(p => p.data!.ID).ToArray());
            run.RunSeconds(2f);
            // The window is closed in the middle of stage 2 (the pause menu's Leave gives the run up instead).
            var said = run.Logs.Select(l => l.text).ToList();
            Assert.DoesNotContain(said, l => l.StartsWith("Save feature is locked", StringComparison.Ordinal));
            // Each thing the log says is said in words, once.
            Assert.Single(said, l => l == "the run is saved: home offers to continue it");
            Assert.DoesNotContain(said, l => l is "file bi null" or "Manual quit" or "remove listener" or "play die sound"
                || l.StartsWith("btn ", StringComparison.Ordinal) || l.StartsWith("set value", StringComparison.Ordinal));
        }

        using (var run = AtHome())
        {
            Assert.True(PanelHome.CanResume, "after a restart home still offers the run");
            run.Input.Tap(KeyCode.C);
            run.RunUntilLoaded(GameScenes.Story, 3f);
            Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && Level.GameStart(), 5f), "the resumed run's hero is made and its wave starts");
            Assert.Equal(left.level, Zone.currentLevel);
            Assert.Equal(left.stage, Zone.clearedStage);
            Assert.Equal(left.map, Zone.currentMap!.name);
            Assert.Equal(left.gold, (int)MathF.Ceiling(ResourceInGameManager.instance!.totalGoldCollect));
            Assert.Equal(left.skills, HeroCreator.instance!.pickedSkillList.Select(p => p.data!.ID).ToArray());
            Assert.Equal($"{LanguageDictionary.getWord("stage_label")} 2/4", PopUpManager.instance!.stageCounter!.text);
        }
    }

    [Fact]
    public void EscAsTheHeroDiesOpensNoPauseMenuAndTheResultShowsBeforeEscLeadsHome()
    {
        // Bug: the pause opened over the death, the result came under it, and the next Esc went home unseen.
        using var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && Level.GameStart(), 5f), "the hero is made and the first wave starts");
        run.RunSeconds(1f);
        Hero.GetComponent<ComponentManager>()!.entity!.health.HP!.Value = 0;
        run.Step(2);
        run.Input.Tap(KeyCode.Escape);
        run.Step();
        var ui = UIManager.instance!;
        Assert.False(ui.isPause || ui.pausePanel!.activeSelf, "Esc as the hero dies opens no pause menu");
        var end = ReviveView.instance!;
        Assert.True(run.RunUntil(() => end.reviveShown, 3f), "the death offers the revive");
        Assert.False(ui.pausePanel!.activeSelf, "the revive offer shows with no pause menu over it");
        // Esc gives the revive up; the defeat's result follows.
        run.Input.Tap(KeyCode.Escape);
        Assert.True(run.RunUntil(() => end.gameEnd && end.rewardPanel!.activeSelf, 3f), "the defeat's result shows");
        Assert.False(end.Win);
        Assert.False(ui.pausePanel!.activeSelf);
        run.RunSeconds(ReviveView.CollectLock);
        run.Input.Tap(KeyCode.Escape);
        run.RunUntilLoaded(GameScenes.Home, 4f);
    }

    [Fact]
    public void ArenaOneOnNormalIsPlayedFromHomeThroughEveryStageAndTheBossToVictory()
    {
        using var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.Equal([GameScenes.Flash, GameScenes.Home, GameScenes.Start, GameScenes.Story], run.Loads);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && Level.GameStart(), 5f), "the hero is made and the first wave starts");
        Hero.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        Assert.Equal((1, 15, 4, GameMode.Story_normal), (Zone.currentZone, Zone.maxLevel, Zone.maxStage, GameModeManager.instance!.mode));
        Assert.Equal("arena1_map0", Zone.currentMap!.name);

        var wallet = DataManager.Instance.CurrencyDataManager;
        var goldBefore = wallet.gold;
        var crystalsBefore = wallet.CrystalWeapon + wallet.CrystalArmor;
        var enemies = WaveEnemies(1);
        var seen = EnemiesSeen();
        var bonusEnemies = 0;
        var changes = 0;
        var gold = 0f;
        var session = DataManager.Instance.GameSessionDataManager;
        var end = ReviveView.instance!;
        var deadline = 1800f;
        var introSeen = false;
        string? bossBar = null;
        while (!end.gameEnd && run.SecondsRun < deadline)
        {
            if (Zone.isInBonusLevel && EnemySpawnerController.instance!.dictionaryWave.TryGetValue(-Zone.currentZone, out var bonus) && bonus.Count > bonusEnemies)
                bonusEnemies = bonus.Count;
            if (PopUpManager.instance!.goTab is not { activeSelf: true })
            {
                FightOnce(run);
                // The golem's fight shows its health in the HUD's boss bar, under its name.
                if (LiveEnemies().Any(e => e.name == "boss_golem") && InputManager.instance!.bossHpBar is { bossBar.activeInHierarchy: true } bar)
                    bossBar = bar.nameShown;
                continue;
            }
            // A stage is cleared: the exit is open; the perk portal (none after a bonus stage) gives a skill on the way.
            var picked = HeroCreator.instance!.pickedSkillList.Count;
            var perk = Level.map!.perkPortal!;
            if (perk.open)
            {
                // The first portal's story tape: Amaterasu's blessing, its last line's passive given to the hero.
                var told = StoryDialogue.Open;
                var before = Passives();
                TakeTheFirstScroll(run, perk);
                if (changes == 0)
                {
                    Assert.True(told, "the first cleared stage plays its story tape");
                    Assert.Contains(Content.Story.StoryTapes.ArenaBlessings[0].ToString(System.Globalization.CultureInfo.InvariantCulture), Passives().Except(before));
                }
                else Assert.False(told, "the portal's tape plays once");
                Assert.Equal(picked + 1, HeroCreator.instance.pickedSkillList.Count);
                Assert.True(Level.pickedSkill);
            }
            var level = Zone.currentLevel;
            gold = ResourceInGameManager.instance!.totalGoldCollect;
            var kills = Level.countKillEnemy;
            Assert.True(Walk(run, KeyCode.D, () => Level.loadingArena, 30f), "the hero walks through the open exit into the portal");
            changes++;
            // The run saved at the portal, as it stood.
            var saved = DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;
            Assert.Equal((level, Zone.clearedStage, 1, 0, kills), (saved.wave, saved.currStage, saved.arena, saved.gameMode, saved.countKillEnemy));
            // Coins still flying in on the walk to the portal count until the save; none after it.
            Assert.InRange(saved.current_gold, (int)MathF.Ceiling(gold), (int)MathF.Ceiling(ResourceInGameManager.instance!.totalGoldCollect));
            Assert.Equal(HeroCreator.instance.pickedSkillList.Select(p => p.data!.ID), saved.chosen_skills!);
            Assert.False(GameSessionManager.instance!.manualQuit, "a run saved at a stage change can be taken up again");
            Assert.True(run.RunUntil(() =>
            {
                // The boss's stage opens with its intro: its picture through the intro camera, then the game's camera.
                if (IntroManager.instance is { shown: not null, cameraIntro.enabled: true }) introSeen = true;
                return !Level.loadingArena;
            }, 15f), "the stage change ends");
            Assert.Equal(Zone.currentLevel == 15, introSeen);
            Assert.False(IntroManager.instance!.playing || IntroManager.instance.cameraIntro!.enabled, "the game's camera is back");
            Assert.False(PopUpManager.instance.goTab!.activeSelf);
            // Bug: on the boss's stage, which keeps the map, the hero was left behind the closed entry wall.
            Assert.True(Hero.transform.position.x > Level.map!.Wall1!.transform.position.x + 0.5f,
                $"the hero walked in past the entry wall at level {Zone.currentLevel} (hero at {Hero.transform.position.x:0.0})");
            var stageMap = Zone.isInBonusLevel ? "bonus_map0" : $"arena1_map{Math.Min(2, (Zone.currentLevel - 1) / 5)}";
            Assert.Equal(stageMap, Zone.currentMap!.name);
            Assert.Same(Zone.currentMap.GetComponent<MapInit>(), Level.map);
        }
        Assert.True(end.gameEnd && end.Win, $"the run is won within {deadline} s (level {Zone.currentLevel}, stage {Zone.clearedStage}, alive {Level.currEnemyCount} all {string.Join("; ", Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag)).GetEntities().Select(e => (e.hasStateMachineContainer && e.stateMachineContainer.stateMachine != null ? e.stateMachineContainer.stateMachine.name + " act " + e.stateMachineContainer.stateMachine.gameObject.activeInHierarchy + " st " + e.stateMachineContainer.stateMachine.currentState : "?") + " hp " + (e.hasHealth && e.health.HP != null ? e.health.HP.Value + (e.health.HP.IsDisposed ? "d" : "") : "-")))}: {string.Join("; ", LiveEnemies().Select(e => $"{e.name} {e.transform.position} hp {e.entity!.health.HP!.Value} state {e.GetComponent<Game.Characters.StateMachineController>()!.currentState}"))}) hero {Hero.transform.position}");
        // Each enemy that came out was counted down once: the levels' groups and the minions the golem called.
        var minions = seen.Count - enemies - bonusEnemies;
        Assert.True(minions > 0, "the golem called slimes");
        Assert.Equal((enemies + bonusEnemies + minions, 0), (Level.countKillEnemy, Level.currEnemyCount));
        Assert.True(changes >= 3, "three stage changes lead to the boss");
        Assert.Equal(LanguageDictionary.getWord("raid_boss_golem_1"), bossBar);
        var takings = ResourceInGameManager.instance!;
        Assert.True(takings.totalGoldCollect > gold, "the last stages and the boss paid gold");
        var credited = (int)MathF.Ceiling(takings.totalGoldCollect);
        // The result shows over the hidden HUD; its button leads home, by the account's level-up when there is one.
        // The antagonist shows himself first.
        Assert.True(run.RunUntil(() => StoryDialogue.Open, 6f), "the victory's story dialogue opens");
        StoryDialogue.ReadThrough(run);
        Assert.True(run.RunUntil(() => end.rewardPanel!.activeSelf && end.rewardPaneButton!.IsInteractable(), 6f), "the victory's result shows");
        end.rewardPaneButton!.Click();
        Assert.True(run.RunUntil(() => end.accountLevelUpPanel!.activeSelf || SceneManager.ActiveSceneName == GameScenes.Home, 3f));
        end.levelUpCollectButton!.Click();
        run.RunUntilLoaded(GameScenes.Home, 3f);
        Assert.Equal(0, Contexts.sharedInstance.game.count);
        Assert.Equal(goldBefore + credited, wallet.gold);
        Assert.True(wallet.CrystalWeapon + wallet.CrystalArmor > crystalsBefore, "crystals were credited");
        Assert.True(GameSessionManager.instance!.manualQuit, "a won run is not offered for resuming");
        Assert.False(DataManager.Instance.StoryTapeManager.CheckFirstClear(1, (int)GameMode.Story_normal), "arena 1 is cleared on normal");
    }
}
