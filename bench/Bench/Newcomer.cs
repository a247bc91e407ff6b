using System.Globalization;
using Content;
using Content.Scenes;
using Content.Skills;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Bench;

/// <summary>
/// A newcomer's first three runs, headless: <c>newcomer [seeds] [first seed]</c> (20 from 1 unless given). Each seed is a fresh save just
/// after the gameplay tutorial. The home tutorial is followed with Enter on whatever it points at: Play, Start, arena
/// 1; then the heroes, Auto-equip, home, Play, Start, the next arena on normal with what was won worn; then the heroes,
/// Auto-equip and the shop, where it ends. After that the newcomer spends its gold on levels of the weapon and armour it
/// wears (the cheaper level first, while the gold lasts), restarts the game and plays the arena the home shows. The scripted
/// player of <see cref="Playtest"/> fights every run, with the double jump the gameplay tutorial taught. Prints each run's arena and end, the gold it brought, the power
/// before it and after the home's steps, and the levels bought; then the clear rate per run and the power and gold
/// over all seeds, and the cost of levels 1 to 10 per rarity.
/// </summary>
public static class Newcomer
{
    public sealed record RunRecord(int arena, bool cleared, string end, int goldBrought, float powerBefore, float powerWorn, float powerAfterLevels, int levelsBought, int goldSpent);

    public static void Run(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Error;
        var seeds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 20;
        var first = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 1;
        var all = new List<List<RunRecord>>();
        for (var seed = first; seed < first + seeds; seed++)
        {
            var runs = Play(seed);
            all.Add(runs);
            Console.WriteLine($"seed {seed,2}: " + string.Join("  |  ", runs.Select(r =>
                $"arena {r.arena} {(r.cleared ? "won" : r.end)}, power {r.powerBefore:0} -> worn {r.powerWorn:0} -> levelled {r.powerAfterLevels:0}, " +
                $"gold +{r.goldBrought:N0}, {r.levelsBought} levels for {r.goldSpent:N0}")));
        }
        Console.WriteLine();
        Console.WriteLine("| run | arena | seeds | cleared | power before | gold it brought: won / lost | power with its winnings worn | levels bought (gold spent) | power after the levels |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (var i = 0; i < 3; i++)
            foreach (var g in all.Where(r => r.Count > i).Select(r => r[i]).GroupBy(r => r.arena).OrderBy(g => g.Key))
            {
                var rs = g.ToList();
                var won = rs.Where(r => r.cleared).ToList();
                var lost = rs.Where(r => !r.cleared).ToList();
                string Gold(List<RunRecord> x) => x.Count == 0 ? "-" : x.Average(r => r.goldBrought).ToString("N0", CultureInfo.InvariantCulture);
                Console.WriteLine($"| {i + 1} | {g.Key} | {rs.Count} | {won.Count} ({(double)won.Count / rs.Count:0%}) | {rs.Average(r => r.powerBefore):0} | {Gold(won)} / {Gold(lost)} | " +
                                  $"{rs.Average(r => r.powerWorn):0} | {rs.Average(r => r.levelsBought):0.0} ({rs.Average(r => r.goldSpent):N0}) | {rs.Average(r => r.powerAfterLevels):0} |");
            }
        if (AfterTheFirstWin.Count > 0)
            Console.WriteLine($"Home from the first win: {AfterTheFirstWin.Average(x => x.wallet):N0} gold in the wallet and {AfterTheFirstWin.Average(x => x.achievements):N0} " +
                              "more in reached achievements (over the seeds that won it).");
        Console.WriteLine();
        Console.WriteLine("Gold for levels 1 to 10 (nine level-ups) of a kind-0 item, per rarity: " + string.Join(", ", LevelCosts()));
    }

    /// <summary>The gold of nine level-ups, 1 to 10, of each rarity's price of the first kind of weapon.</summary>
    static List<string> LevelCosts()
    {
        var folder = Directory.CreateTempSubdirectory("wavebreaker-newcomer-").FullName;
        using var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder });
        var prices = ScriptableObjectData.EquipmentConfigCollection!.weaponCollection[0].price;
        var costs = new List<string>();
        for (var r = 0; r < prices.Length; r++)
        {
            var sum = 0;
            for (var level = 1; level < 10; level++) sum += ItemCardRules.LevelUpPrice(prices[r], level);
            costs.Add($"{(RARITY)r} {sum:N0} (price {prices[r]:N0}, level 1 to 2 {ItemCardRules.LevelUpPrice(prices[r], 1):N0})");
        }
        return costs;
    }

    static readonly bool Trace = Environment.GetEnvironmentVariable("NEWCOMER_TRACE") == "1";

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;
    static float Power => DataManager.Instance.HeroDataManager.GetSelectedDataHero()?.Chaka ?? 0f;

    static List<RunRecord> Play(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("wavebreaker-newcomer-").FullName;
        var records = new List<RunRecord>();
        try
        {
            using (var setup = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder, RandomSeed = seed }))
            {
                setup.LoadScene(GameScenes.Flash);
                setup.RunUntilLoaded(GameScenes.Start);
                // Just after the gameplay tutorial: the home tutorial's first checkpoint.
                Wallet.isTutorial = true;
                Wallet.saveStepTutorial = 0;
                Wallet.stepTutorial = 0;
            }
            using (var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder, RandomSeed = seed * 100 + 1 }))
            {
                run.LoadScene(GameScenes.Flash);
                run.RunUntilLoaded(GameScenes.Home);
                // Two runs along the home tutorial's path, each started by its own steps.
                for (var i = 0; i < 2; i++)
                {
                    var before = (power: Power, gold: Wallet.gold);
                    if (!FollowTheTutorialIntoARun(run)) return records;
                    var (arena, cleared, end) = PlayTheRun(run, seed);
                    records.Add(new RunRecord(arena, cleared, end, Wallet.gold - before.gold, before.power, 0f, 0f, 0, 0));
                    if (i == 0 && cleared) AfterTheFirstWin.Add((Wallet.gold, AchievementGoldWaiting()));
                    // What the tutorial does at home before the next run (or its end): the heroes and Auto-equip.
                    run.RunUntil(() => TutorialHome.StepRunning && Target() != null, 4f);
                    if (i == 0) TutorialStepsUntil(run, "Play");
                    else TutorialStepsUntil(run, null);
                    var worn = Power;
                    records[^1] = records[^1] with { powerWorn = worn, powerAfterLevels = worn };
                }
                SpendOnLevels(records);
            }
            // The third run from a fresh start, the tutorial done: Play, Start, no artifact.
            using (var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder, RandomSeed = seed * 100 + 3 }))
            {
                Playtest.BootToHome(run);
                var before = (power: Power, gold: Wallet.gold);
                Playtest.PlayStartNoArtifact(run);
                Playtest.IntoTheRun(run);
                var (arena, cleared, end) = PlayTheRun(run, seed);
                records.Add(new RunRecord(arena, cleared, end, Wallet.gold - before.gold, before.power, 0f, 0f, 0, 0));
                AutoEquip();
                records[^1] = records[^1] with { powerWorn = Power, powerAfterLevels = Power };
                SpendOnLevels(records);
            }
            return records;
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

    /// <summary>The wallet's gold and the achievements' gold waiting to be claimed, just home from the first win.</summary>
    static readonly List<(int wallet, int achievements)> AfterTheFirstWin = new();

    /// <summary>The gold of every chain's current quest that is reached and not claimed (later steps need a claim first).</summary>
    static int AchievementGoldWaiting()
    {
        var store = DataManager.Instance.AchievementDatamanager;
        var quests = AchievementController.instance?.currentAchievementData;
        if (quests == null) return 0;
        var gold = 0;
        foreach (var (chain, quest) in quests)
            if (!store._IsClaimCurrentQuest.GetValueOrDefault(chain) && store._CurrentValueQuest.GetValueOrDefault(chain) >= quest.Maxvalue)
                gold += quest.Gold;
        return gold;
    }

    static string? Target() => TutorialHome.instance?.focusedButton is { } b && b != null ? b.gameObject.name : null;

    /// <summary>Enter on each button the home tutorial points at, until it points at <paramref name="stopAt"/> or ends.</summary>
    static void TutorialStepsUntil(GameHost run, string? stopAt)
    {
        for (var presses = 0; presses < 12 && TutorialHome.StepRunning && Target() is { } target && target != stopAt; presses++)
        {
            var step = TutorialHome.instance!.indexStep;
            run.Input.Tap(KeyCode.Return);
            run.Step();
            run.RunUntil(() => !TutorialHome.StepRunning || TutorialHome.instance!.indexStep != step && Target() != null, 3f);
            run.RunSeconds(0.2f);
        }
    }

    /// <summary>Presses the tutorial's targets (Play, Start), then starts without an artifact; false when no run began.</summary>
    static bool FollowTheTutorialIntoARun(GameHost run)
    {
        run.RunUntil(() => TutorialHome.StepRunning && Target() != null, 4f);
        var deadline = run.SecondsRun + 20f;
        while (run.SecondsRun < deadline && SceneManager.ActiveSceneName != Content.Levels.StoryScene.Name)
        {
            if (ArtifactPanel.Shown(ArtifactPickView.instance) || TutorialHome.StepRunning && Target() != null)
            {
                run.Input.Tap(KeyCode.Return);
                run.RunSeconds(0.3f);
            }
            else run.Step();
        }
        if (SceneManager.ActiveSceneName != Content.Levels.StoryScene.Name) return false;
        Playtest.IntoTheRun(run);
        return true;
    }

    /// <summary>The run played to its end, then its result collected (and a level-up's gift) on the way home.</summary>
    static (int arena, bool cleared, string end) PlayTheRun(GameHost run, int seed)
    {
        var arena = LevelMapConfigManager.instance!.currentZone;
        var r = new Playtest.ScriptedPlayer(run, seed, GameMode.Story_normal, doubleJump: true).Play(Playtest.RunLimit);
        var view = ReviveView.instance!;
        if (Trace)
            Console.WriteLine($"  arena {arena}: {r.end} after {r.seconds:0} s, stage {r.stageReached}, health at stage ends [{string.Join(", ", r.healthAtStageEnd.Select(h => h.ToString("0%", CultureInfo.InvariantCulture)))}], " +
                              $"hero {HeroStats()}; damage taken " +
                              string.Join(", ", r.damageBy.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        if (!view.gameEnd)
        {
            // Stuck or out of time: the run is left for home, as a player quits it.
            run.LoadScene(GameScenes.Home);
            run.RunUntilLoaded(GameScenes.Home, 6f);
            run.RunSeconds(1.5f);
            return (arena, false, $"{r.end} in stage {r.stageReached}");
        }
        // The story's closing lines read on with Enter, then the result.
        var until = run.SecondsRun + 40f;
        while (view.rewardPanel is not { activeSelf: true } && run.SecondsRun < until)
        {
            if (DialogueManager.Current is { endStoryEvent: true }) run.Input.Tap(KeyCode.Return);
            run.RunSeconds(0.5f);
        }
        run.RunSeconds(ReviveView.CollectLock + 0.5f);
        view.rewardPaneButton?.Click();
        run.RunUntil(() => view.accountLevelUpPanel is { activeSelf: true } || SceneManager.ActiveSceneName == GameScenes.Home, 4f);
        if (SceneManager.ActiveSceneName != GameScenes.Home) view.levelUpCollectButton?.Click();
        if (Trace) Console.WriteLine($"  after collect: scene {SceneManager.ActiveSceneName}, level-up {view.accountLevelUpPanel?.activeSelf}, result {view.rewardPanel?.activeSelf}");
        run.RunUntilLoaded(GameScenes.Home, 6f);
        run.RunSeconds(1.5f);
        return (arena, r.cleared, r.cleared ? r.end : $"{r.end} in stage {r.stageReached}");
    }

    static string HeroStats() => DataManager.Instance.HeroDataManager.GetSelectedDataHero() is { } h
        ? $"attack {h.Attack:0} health {h.HealthPoint:0} defence {h.Defense:0}"
        : "?";

    static void AutoEquip()
    {
        var items = DataManager.Instance.EquipmentDataManager;
        var heroes = DataManager.Instance.HeroDataManager;
        var hero = heroes.getSelectedHero()!.id;
        heroes.EquipItem(items.HighestEquipment((int)GEARSLOT.Weapon, hero, -1));
        heroes.EquipItem(items.HighestEquipment((int)GEARSLOT.Armor, hero, -1));
        heroes.EquipItem(items.HighestEquipment((int)GEARSLOT.Ring, hero, 0), 0);
        heroes.EquipItem(items.HighestEquipment((int)GEARSLOT.Ring, hero, 1), 1);
    }

    /// <summary>
    /// The gold goes on levels of the worn weapon and armour (the rings' crit grows by less than a whole point a
    /// level), as the item card's Level up charges them: the cheaper level first, while the gold covers one. Recorded
    /// on the last run.
    /// </summary>
    static void SpendOnLevels(List<RunRecord> records)
    {
        var items = DataManager.Instance.EquipmentDataManager;
        var hero = DataManager.Instance.HeroDataManager.getSelectedHero()!;
        var table = ScriptableObjectData.EquipmentConfigCollection!;
        var levels = 0;
        var spent = 0;
        while (true)
        {
            var offers = hero.gears.Select(items.GetEquipmentById).OfType<EquipmentData>().Where(i => i.geartype is GEARSLOT.Weapon or GEARSLOT.Armor)
                .Select(i => (item: i, gold: ItemCardRules.LevelUpGold(i, items.GetEquipmentConfigByData(i), table.maxLevelPerRarity[(int)i.rarity])))
                .Where(o => o.gold is { } g && g <= Wallet.gold).OrderBy(o => o.gold).ToList();
            if (offers.Count == 0) break;
            var (item, gold) = offers[0];
            Wallet.DownGold(gold!.Value, false);
            items.EhanceEquipmentById(item.idEquipment, gold.Value);
            levels++;
            spent += gold.Value;
        }
        if (records.Count > 0) records[^1] = records[^1] with { levelsBought = levels, goldSpent = spent, powerAfterLevels = Power };
    }
}
