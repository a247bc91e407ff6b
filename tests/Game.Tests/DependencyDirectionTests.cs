/*
 * Checks which namespaces may name which others, using the type names TypeReferences reads from
 * the built assemblies. The rules are a table keyed by a descriptive name; the main theory runs
 * once per key against the game assembly, which is read once and shared. A second test makes sure
 * that the names in the table still match something in the game. The last theory looks the other
 * way, at the lower assemblies, and fails if they reference or name the game.
 */
namespace Game.Tests;

/// <summary>
/// Directions the code must never point in, checked over the built assemblies: each rule is named for the mistake it
/// keeps out. A namespace in a rule stands for itself and the namespaces under it.
/// </summary>
public sealed class DependencyDirectionTests
{
    /// <summary>A rule: no type in <paramref name="From"/> names a type in <paramref name="MustNotName"/> (namespaces or whole type names), except the named types.</summary>
    sealed record Rule(string[] From, string[] MustNotName, string[] Except, string Instead);

    /// <summary>
    /// Shared by the first two rules, so a screen namespace added here is forbidden to both at
    /// once.
    /// </summary>
    static readonly string[] Screens = ["Game.Ui", "Game.Home", "Game.Shop", "Game.Account", "Game.Flow"];

    static readonly Dictionary<string, Rule> Rules = new()
    {
        ["AFightThatReachesIntoAScreenOrTheSceneFlow"] = new(["Game.Combat", "Game.Characters"], Screens,
            // The health-bar and damage systems fill these HUD widgets directly, where their subsystem places them.
            Except: ["Game.Ui.BossHpBar", "Game.Ui.HpBar", "Game.Ui.ComboUI"],
            Instead: "post an event (EventDispatcher) or ask a service the screen or the run installs"),
        ["ASavedRecordThatDrivesAScreen"] = new(["Game.Data"], Screens, Except: [],
            Instead: "post a data event (DataEvents.Post) that the screen listens to, or go through a GameServices seam"),
        ["ARunViewThatOpensAHomeOrAccountScreen"] = new(["Game.Ui"], ["Game.Home", "Game.Account"], Except: [],
            Instead: "leave the run through the curtain (TransitionScene) with a panel request the home takes when it loads"),
        ["AScreenOrRunThatAsksTheAccountItself"] = new(["Game.Home", "Game.Shop", "Game.Levels", "Game.Ui"], ["Game.Online.LoginController"], Except: [],
            Instead: "ask for the cloud save through GameServices.Current.CloudSaves, naming the place"),
        ["AShopThatReachesIntoTheRun"] = new(["Game.Shop"], ["Game.Ui.ReviveView", "Game.Ui.UIManager", "Game.Levels.LevelCreator"], Except: [],
            Instead: "go through GameServices.Current.RunViews"),
    };

    /// <summary>
    /// The theory passes names because Rule is private and cannot appear in a public method's
    /// signature. The name also tells the failing cases apart.
    /// </summary>
    public static TheoryData<string> RuleNames => new(Rules.Keys);

    /// <summary>
    /// Reading the assembly is the slow part, so it happens on first use and the result serves the
    /// later rules and tests.
    /// </summary>
    static readonly Lazy<TypeReferences> GameAssembly = new(() => TypeReferences.Read(typeof(Game.World.GameServices).Assembly.Location));

    /// <summary>
    /// The added dot keeps the match on whole segments: Game.Ui covers Game.Ui.Panels but not
    /// Game.UiTools.
    /// </summary>
    static bool In(string ns, string[] namespaces) =>
        namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void NoGameTypeNamesWhatItsRuleForbids(string name)
    {
        var rule = Rules[name];
        var broken = new List<string>();
        foreach (var (type, named) in GameAssembly.Value.ByType)
        {
            // Keys are outermost types, so a closure or nested type is judged by the namespace of
            // the type that holds it.
            if (!In(TypeReferences.NamespaceOf(type), rule.From)) continue;
            // A target breaks the rule if its namespace is forbidden or if it is itself listed as
            // a whole type name. An exception overrides both.
            foreach (var target in named)
                if ((In(TypeReferences.NamespaceOf(target), rule.MustNotName) || rule.MustNotName.Contains(target)) && !rule.Except.Contains(target))
                    broken.Add($"{type} names {target}");
        }
        broken.Sort(StringComparer.Ordinal);
        Assert.True(broken.Count == 0,
            $"{name}: {string.Join(", ", rule.From)} must not name {string.Join(", ", rule.MustNotName)}; instead, {rule.Instead}:\n  "
            + string.Join("\n  ", broken));
    }

    [Fact]
    public void TheRulesStillMatchTypesOfTheGame()
    {
        // A rule whose namespaces were renamed away would pass for ever.
        var namespaces = GameAssembly.Value.ByType.Keys.Select(TypeReferences.NamespaceOf).ToHashSet();
        foreach (var (name, rule) in Rules)
        {
            // One type in the namespace or below it is enough, so a parent namespace that holds
            // just child namespaces still passes.
            foreach (var from in rule.From) Assert.True(namespaces.Any(n => In(n, [from])), $"{name}: no game type is in {from}");
            foreach (var type in rule.Except) Assert.True(GameAssembly.Value.ByType.ContainsKey(type), $"{name}: the exception {type} is not a game type");
            // An entry may be a type or a namespace, so either kind of match keeps it valid.
            foreach (var target in rule.MustNotName)
                Assert.True(GameAssembly.Value.ByType.ContainsKey(target) || namespaces.Any(n => In(n, [target])), $"{name}: {target} is neither a game type nor a namespace of one");
        }
    }

    [Theory]
    [InlineData("Engine")]
    [InlineData("Ecs")]
    [InlineData("BehaviourTrees")]
    [InlineData("Platform")]
    [InlineData("ServiceClient")]
    public void ALayerBelowTheGameNeverKnowsTheGame(string assembly)
    {
        // The file is read from the test's output folder as metadata and is not loaded, so the
        // assembly has to be copied there by the build.
        var references = TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
        // This compares whole assembly names, while the check below compares the namespaces of the
        // types named, so the two lists differ.
        Assert.DoesNotContain(references.AssemblyReferences, a => a is "Game" or "Content" or "Wavebreaker");
        // The target is cut back out of the finished message after its last space: "Engine.A names
        // Game.B" yields Game.B, whose namespace is Game. The message must therefore keep ending
        // with the target.
        var named = references.ByType.SelectMany(t => t.Value.Select(n => $"{t.Key} names {n}"))
            .Where(line => In(TypeReferences.NamespaceOf(line[(line.LastIndexOf(' ') + 1)..]), ["Game", "Content", "Desktop"]))
            .ToList();
        Assert.True(named.Count == 0, $"{assembly} names the game; the game plugs into it through its seams instead:\n  " + string.Join("\n  ", named));
    }
}
