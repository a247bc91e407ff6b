using System.Globalization;
using Content;
using Content.Scenes;
using Content.Skills;
using Engine;
using Engine.UI;
using Game.Characters;
using Game.Data;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Bench;

/// <summary>
/// A first-time player's runs of arena 1, headless: <c>playtest [seeds] [normal|hard|hell ...]</c> (20 seeds, normal and
/// hard unless given). Each seed is a fresh save (both tutorials done) and a fresh shared random; a scripted player
/// plays by keys only, as a newcomer would: it walks to the nearest enemy and attacks, jumps over shots coming at it,
/// and dashes away from an enemy close by while under 30 % health; at a cleared stage it takes the first scroll and
/// the first card and walks on. Prints, per mode, the share of seeds that clear the arena and the health left at the
/// end of each stage.
/// </summary>
public static class Playtest
{
    /// <summary>Game seconds a run may take before it counts as stuck.</summary>
    internal const float RunLimit = 1500f;

    public sealed record Result(int seed, GameMode mode, bool cleared, int stageReached, List<float> healthAtStageEnd, float seconds, string end,
        Dictionary<string, int> damageBy);

    /// <summary>Writes what the player sees and does, frame by frame, when the environment asks for it.</summary>
    static readonly bool Trace = Environment.GetEnvironmentVariable("PLAYTEST_TRACE") == "1";

    public static void Run(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Error;
        var seeds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 20;
        var modes = args.Skip(1).Select(ParseMode).ToList();
        if (modes.Count == 0) modes = [GameMode.Story_normal, GameMode.Story_hard];
        var all = new List<Result>();
        foreach (var mode in modes)
            for (var seed = 1; seed <= seeds; seed++)
            {
                var r = Play(seed, mode);
                all.Add(r);
                Console.WriteLine($"{Name(mode),-6} seed {seed,2}: {(r.cleared ? "cleared" : "lost   ")} stage {r.stageReached}  health at stage ends " +
                                  $"[{string.Join(", ", r.healthAtStageEnd.Select(h => h.ToString("0%", CultureInfo.InvariantCulture)))}]  {r.seconds:0} s  {r.end}");
            }
        Console.WriteLine();
        Console.WriteLine("| mode | seeds | cleared | health left after stage 1 | stage 2 | stage 3 | stage 4 (boss) | lost in stage 1 / 2 / 3 / 4 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var mode in modes)
        {
            var runs = all.Where(r => r.mode == mode).ToList();
            string Left(int stage)
            {
                var h = runs.Where(r => r.healthAtStageEnd.Count > stage).Select(r => r.healthAtStageEnd[stage]).ToList();
                return h.Count == 0 ? "-" : $"{h.Average():0%} ({h.Count})";
            }
            var lost = Enumerable.Range(1, 4).Select(s => runs.Count(r => !r.cleared && r.stageReached == s));
            Console.WriteLine($"| {Name(mode)} | {runs.Count} | {runs.Count(r => r.cleared)} ({(double)runs.Count(r => r.cleared) / runs.Count:0%}) | {Left(0)} | {Left(1)} | {Left(2)} | {Left(3)} | {string.Join(" / ", lost)} |");
        }
        Console.WriteLine();
        foreach (var mode in modes)
        {
            // Each loss of health set against the enemy standing nearest (a shot when none is within a stride).
            var by = new Dictionary<string, int>();
            foreach (var r in all.Where(r => r.mode == mode))
                foreach (var (k, v) in r.damageBy) by[k] = by.GetValueOrDefault(k) + v;
            var total = Math.Max(1, by.Values.Sum());
            Console.WriteLine($"{Name(mode)} damage taken: " + string.Join(", ", by.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {(double)p.Value / total:0%}")));
        }
    }

    static GameMode ParseMode(string s) => s switch
    {
        "normal" => GameMode.Story_normal,
        "hard" => GameMode.Story_hard,
        "hell" => GameMode.Story_hell,
        _ => throw new ArgumentException($"playtest: unknown mode '{s}'; use normal, hard or hell"),
    };

    static string Name(GameMode m) => m switch { GameMode.Story_hard => "hard", GameMode.Story_hell => "hell", _ => "normal" };

    /// <summary>A start through the boot to home, the curtain open.</summary>
    internal static void BootToHome(GameHost run)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.5f);
    }

    /// <summary>From home by Enter: the home's play, the arena select's start, then the offer's start without an artifact.</summary>
    internal static void PlayStartNoArtifact(GameHost run)
    {
        run.Input.Tap(KeyCode.Return);
        run.RunUntil(() => ArenaSelectGroup.instance?.PopupChapterSelect is { activeSelf: true }, 2f);
        run.Step();
        run.Input.Tap(KeyCode.Return);
        run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 2f);
        run.Step();
        run.Input.Tap(KeyCode.Return);
        run.Step();
    }

    /// <summary>Skips the lucky wheel a story run starts with and waits for the hero to stand in the first stage.</summary>
    internal static void IntoTheRun(GameHost run)
    {
        run.RunUntilLoaded(Content.Levels.StoryScene.Name, 5f);
        run.RunUntil(() => Game.Shop.LuckySpinView.instance is { stage: Game.Shop.LuckySpinView.Stage.Shown } || LevelCreator.instance is { startgame: true }, 6f);
        if (Game.Shop.LuckySpinView.instance is { stage: Game.Shop.LuckySpinView.Stage.Shown }) run.Input.Tap(KeyCode.Escape);
        run.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f);
    }

    static Result Play(int seed, GameMode mode)
    {
        var folder = Directory.CreateTempSubdirectory("wavebreaker-playtest-").FullName;
        try
        {
            using (var setup = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder, RandomSeed = seed }))
            {
                setup.LoadScene(GameScenes.Flash);
                setup.RunUntilLoaded(GameScenes.Start);
                var currency = DataManager.Instance.CurrencyDataManager;
                currency.isTutorial = true;
                currency.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
            }
            using var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder, RandomSeed = seed, RecordAnalytics = true });
            BootToHome(run);
            // The run's mode is chosen as the arena choice would.
            PlayStartNoArtifact(run);
            if (GameModeManager.instance != null) GameModeManager.instance.mode = mode;
            IntoTheRun(run);
            return new ScriptedPlayer(run, seed, mode).Play(RunLimit);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The newcomer's hands on the keys, deciding once a frame from what is on screen.</summary>
    /// <remarks>With <paramref name="doubleJump"/> it jumps a second time in the air at an enemy still overhead.</remarks>
    internal sealed class ScriptedPlayer(GameHost run, int seed, GameMode mode, bool doubleJump = false)
    {
        /// <summary>Horizontal distance (units) from which the sword reaches, and a flyer counts as overhead.</summary>
        const float Reach = 1.2f, Overhead = 1.6f;

        /// <summary>How near (units) a shot makes the player jump, and an enemy the low-health player dash away.</summary>
        const float ShotAlarm = 3.2f, TooClose = 2.2f;

        const float LowHealth = 0.3f, SwingEvery = 0.22f, DashEvery = 0.6f;

        readonly Dictionary<Collider2D, Vector2> lastShotPositions = new();
        readonly Collider2D[] near = new Collider2D[32];
        readonly List<float> stageEnds = new();
        KeyCode held = KeyCode.None;
        float nextSwing, nextDash, nextJump, nextDrop, jumpedAt = float.MinValue;
        bool doubled;
        int stagesRecorded;

        static LevelCreator Level => LevelCreator.instance!;
        static GameObject Hero => HeroCreator.instance!.hero!;
        static GameEntity HeroEntity => Hero.GetComponent<ComponentManager>()!.entity!;

        public Result Play(float limit)
        {
            var end = ReviveView.instance!;
            var lastKill = 0;
            var lastEnemyHealth = long.MaxValue;
            var lastProgress = run.SecondsRun;
            while (!end.gameEnd && run.SecondsRun < limit)
            {
                // Progress is a kill, a blow that lands on an enemy, or a stage change.
                var enemyHealth = EnemyHealth();
                if (Level.countKillEnemy != lastKill || Level.loadingArena || enemyHealth < lastEnemyHealth)
                {
                    lastKill = Level.countKillEnemy;
                    lastProgress = run.SecondsRun;
                }
                lastEnemyHealth = enemyHealth;
                if (run.SecondsRun - lastProgress > 120f) break;
                if (Trace) TraceFrame();
                CountDamage();
                if (DialogueManager.Current is { endStoryEvent: true }) ReadOn();
                else if (PopUpManager.instance!.goTab is { activeSelf: true }) WalkOn();
                else if (!Level.loadingArena) Fight();
                else Hold(KeyCode.None);
                run.Step();
            }
            Hold(KeyCode.None);
            var zone = LevelMapConfigManager.instance!;
            var cleared = end.gameEnd && end.Win;
            if (cleared) stageEnds.Add(Health());
            var why = cleared ? "won" : end.gameEnd ? "died" : run.SecondsRun >= limit ? "out of time" : "stuck";
            if (!cleared && BossHealth() is { } boss) why += $" (the boss at {boss:0%})";
            return new Result(seed, mode, cleared, Math.Min(zone.clearedStage, 4), stageEnds, run.SecondsRun, why, damageBy);
        }

        int lastHp = -1, countedHp = -1;
        readonly Dictionary<string, int> damageBy = new();

        void CountDamage()
        {
            var hp = HeroEntity.health.HP!.Value;
            if (countedHp >= 0 && hp < countedHp)
            {
                var hero = Hero.transform.position;
                string who = "shot";
                var best = 2.5f;
                foreach (var x in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities())
                {
                    if (x is not { isEnabled: true, hasHealth: true } || x.stateMachineContainer.stateMachine is not { } m || m == null || !m.gameObject.activeInHierarchy) continue;
                    var d = Vector2.Distance(m.transform.position, hero);
                    if (d < best)
                    {
                        best = d;
                        who = m.name;
                    }
                }
                damageBy[who] = damageBy.GetValueOrDefault(who) + countedHp - hp;
            }
            countedHp = hp;
        }

        void TraceFrame()
        {
            var e = HeroEntity;
            var hp = e.health.HP!.Value;
            var tick = (int)(run.SecondsRun * 2f) != (int)((run.SecondsRun - run.FrameSeconds) * 2f);
            if (hp == lastHp && !tick) return;
            var hero = Hero.transform.position;
            var state = Hero.GetComponent<StateMachineController>()?.currentState?.GetType().Name;
            var around = string.Join(", ", Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities()
                .Where(x => x is { isEnabled: true, hasHealth: true } && x.health.HP is { IsDisposed: false, Value: > 0 } && x.stateMachineContainer.stateMachine is { } m && m != null && m.gameObject.activeInHierarchy)
                .Select(x => $"{x.stateMachineContainer.stateMachine!.name}@{x.stateMachineContainer.stateMachine.transform.position.x - hero.x:0.0},{x.stateMachineContainer.stateMachine.transform.position.y - hero.y:0.0}"));
            Console.WriteLine($"  t {run.SecondsRun:0.00} hp {lastHp}->{hp} at {hero.x:0.00},{hero.y:0.0} {state} stage {LevelMapConfigManager.instance!.clearedStage} " +
                              $"level {LevelMapConfigManager.instance.currentLevel} changing {Level.loadingArena} go {PopUpManager.instance?.goTab?.activeSelf} portal {Level.map?.perkPortal?.open} floor {Level.map?.leftAnchor?.position.y:0.0} | {around}");
            lastHp = hp;
        }

        float Health() => HeroEntity is { hasHealth: true } e && e.health.MaxHP > 0 ? (float)e.health.HP!.Value / e.health.MaxHP : 0f;

        void Hold(KeyCode key)
        {
            if (held == key) return;
            if (held != KeyCode.None) run.Input.Release(held);
            held = key;
            if (key != KeyCode.None) run.Input.Press(key);
        }

        /// <summary>A story dialogue between stages: its lines read on with Enter, one press every half second.</summary>
        void ReadOn()
        {
            Hold(KeyCode.None);
            if (run.SecondsRun < nextSwing) return;
            run.Input.Tap(KeyCode.Return);
            nextSwing = run.SecondsRun + 0.5f;
        }

        /// <summary>The cleared stage: the first scroll and the first card when the perk portal is open, then right into the portal.</summary>
        void WalkOn()
        {
            if (stagesRecorded < LevelMapConfigManager.instance!.clearedStage - 1)
            {
                stagesRecorded++;
                stageEnds.Add(Health());
            }
            var pick = SkillPickView.instance;
            if (pick != null && !pick.pickFinish)
            {
                Hold(KeyCode.None);
                // The first card has the focus once the cards are in; Enter takes it.
                if (EventSystem.current.currentSelectedGameObject != null) run.Input.Tap(KeyCode.Return);
                return;
            }
            var perk = Level.map?.perkPortal;
            if (perk is { open: true, p1: { } scroll })
            {
                var dx = scroll.transform.position.x - Hero.transform.position.x;
                if (MathF.Abs(dx) > 0.25f)
                {
                    Hold(dx > 0f ? KeyCode.D : KeyCode.A);
                    return;
                }
                Hold(KeyCode.None);
                if (scroll.subscribed && run.SecondsRun >= nextSwing)
                {
                    run.Input.Tap(KeyCode.J);
                    nextSwing = run.SecondsRun + 0.5f;
                }
                // Landed on a platform over the scroll: down through it.
                else if (!scroll.subscribed && scroll.transform.position.y < Hero.transform.position.y - 1f && Grounded() && run.SecondsRun >= nextDrop)
                {
                    run.Input.Tap(KeyCode.S);
                    nextDrop = run.SecondsRun + 0.6f;
                }
                return;
            }
            Hold(KeyCode.D);
        }

        void Fight()
        {
            var hero = Hero.transform.position;
            var target = Nearest(hero);
            var now = run.SecondsRun;
            if (ShotComing(hero) && now >= nextJump)
            {
                run.Input.Tap(KeyCode.Space);
                nextJump = now + 0.5f;
            }
            if (target is not var (t, feet))
            {
                Hold(KeyCode.None);
                return;
            }
            var dx = t.x - hero.x;
            // On a platform over the enemy: down through it.
            if (feet.y < hero.y - 1f && Grounded() && now >= nextDrop)
            {
                run.Input.Tap(KeyCode.S);
                nextDrop = now + 0.6f;
            }
            var facingRight = Hero.GetComponent<CharacterDirection>() is { isFaceRight: true };
            if (Health() < LowHealth && MathF.Abs(dx) < TooClose && now >= nextDash)
            {
                // Away from the enemy: turn (one frame of the key) and dash.
                var away = dx > 0f ? KeyCode.A : KeyCode.D;
                Hold(away);
                if (facingRight == (away == KeyCode.D))
                {
                    run.Input.Tap(KeyCode.LeftShift);
                    nextDash = now + DashEvery;
                }
                return;
            }
            if (MathF.Abs(dx) > Reach)
            {
                Hold(dx > 0f ? KeyCode.D : KeyCode.A);
                return;
            }
            if (facingRight != dx > 0f)
            {
                Hold(dx > 0f ? KeyCode.D : KeyCode.A);
                return;
            }
            Hold(KeyCode.None);
            if (t.y > hero.y + Overhead && now >= nextJump && Grounded())
            {
                run.Input.Tap(KeyCode.Space);
                nextJump = now + 0.5f;
                jumpedAt = now;
                doubled = false;
            }
            else if (doubleJump && !doubled && !Grounded() && t.y > hero.y + Overhead && now >= jumpedAt + 0.3f && now < jumpedAt + 0.8f)
            {
                run.Input.Tap(KeyCode.Space);
                doubled = true;
            }
            if (now >= nextSwing)
            {
                run.Input.Tap(KeyCode.J);
                nextSwing = now + SwingEvery;
            }
        }

        static float? BossHealth()
        {
            foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.Health)).GetEntities())
                if (e is { isEnabled: true, hasAttackPower: true } && e.attackPower.identity == Game.Combat.IdentityType.Boss && e.health.MaxHP > 0)
                    return (float)e.health.HP!.Value / e.health.MaxHP;
            return null;
        }

        static long EnemyHealth()
        {
            long sum = 0;
            foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.Health)).GetEntities())
                if (e is { isEnabled: true } && e.health.HP is { IsDisposed: false } hp) sum += hp.Value;
            return sum;
        }

        bool Grounded() => HeroEntity is { hasCheckGround: true } e && e.checkGround.isOnGround;

        /// <summary>The nearest living enemy's centre and feet, flyers included.</summary>
        static (Vector2 centre, Vector2 feet)? Nearest(Vector3 hero)
        {
            (Vector2, Vector2)? best = null;
            var bestDistance = float.MaxValue;
            foreach (var e in Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.EnemyFlag, GameMatcher.StateMachineContainer)).GetEntities())
            {
                if (e is not { isEnabled: true, hasHealth: true } || e.health.HP is not { IsDisposed: false, Value: > 0 }) continue;
                if (e.stateMachineContainer.stateMachine is not { } machine || machine == null || !machine.gameObject.activeInHierarchy) continue;
                var at = e.hasCenterPoint && e.centerPoint.centerPoint is { } c && c != null ? (Vector2)c.position : (Vector2)machine.transform.position;
                var d = Vector2.Distance(at, hero);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = (at, machine.transform.position);
                }
            }
            return best;
        }

        /// <summary>An enemy shot near the hero, low, and moving towards it since the last frame.</summary>
        bool ShotComing(Vector3 hero)
        {
            var count = Physics2D.OverlapCircleNonAlloc(hero, ShotAlarm, near, 1 << Content.Characters.GameLayers.EnemyAttack);
            var coming = false;
            for (var i = 0; i < count; i++)
            {
                var c = near[i];
                if (c.attachedRigidbody == null) continue;
                var p = (Vector2)c.transform.position;
                if (lastShotPositions.TryGetValue(c, out var before))
                {
                    var towards = (p.x - before.x) * (hero.x - p.x) > 0f && MathF.Abs(p.x - before.x) > 0.02f;
                    if (towards && p.y < hero.y + 1.5f && p.y > hero.y - 0.5f) coming = true;
                }
                lastShotPositions[c] = p;
            }
            return coming;
        }
    }
}
