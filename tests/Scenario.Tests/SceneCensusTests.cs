using Content;
using Content.Levels;
using Engine;
using Game.Testing;
using Game.World;
using Xunit.Abstractions;

namespace Scenario.Tests;

/// <summary>
/// What each scene where characters fight holds once it has run a moment (headless): the camera, sound, effect and
/// HUD pieces of its set-up and the driver they run on. The story run may lack none of them that another fighting
/// scene has.
/// </summary>
public sealed class SceneCensusTests(SceneCensusTests.Counted counted, ITestOutputHelper output) : IClassFixture<SceneCensusTests.Counted>
{
    /// <summary>The census, taken once for the tests of this class.</summary>
    public sealed class Counted
    {
        public readonly Dictionary<string, HashSet<Type>> census = Census();
    }

    /// <summary>Seconds each scene runs before it is counted: the story run's first wave is out by then.</summary>
    const float Settle = 4f;

    /// <summary>The namespaces of the set-up's pieces (the scenes' own drivers and the characters are not counted).</summary>
    static readonly string[] PieceNamespaces = ["Game.Effects", "Game.Ui", "Content.Effects", "Content.Hud"];

    /// <summary>Pieces of the driver and the fight's settings, from the world's namespace.</summary>
    static readonly Type[] DriverPieces =
    [
        typeof(GameController), typeof(BehaviourTrees.BehaviourTreeManager), typeof(GameSceneConfig), typeof(ConstantValueManager),
        typeof(InputManager), typeof(Game.Skills.CaculateRegeToEnemy),
    ];

    static bool IsPiece(Type t) => DriverPieces.Contains(t) || PieceNamespaces.Contains(t.Namespace);

    /// <summary>Every component type in the scene, switched-off objects included.</summary>
    static HashSet<Type> Held()
    {
        var held = new HashSet<Type>();
        foreach (var go in GameObject.FindObjectsOfType<Transform>(true))
            foreach (var c in go.gameObject.GetComponents<Component>())
                held.Add(c.GetType());
        return held;
    }

    static Dictionary<string, HashSet<Type>> Census()
    {
        using var registry = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        var names = SceneManager.RegisteredNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
        registry.Dispose();
        var fighting = new Dictionary<string, HashSet<Type>>();
        foreach (var name in names)
        {
            var data = new DataFolderScope();
            try
            {
                using var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = data.Path });
                run.LoadScene(name);
                run.RunSeconds(Settle);
                var held = Held();
                // A scene where characters fight runs the game driver.
                if (held.Contains(typeof(GameController)) && SceneManager.ActiveSceneName == name) fighting[name] = held.Where(IsPiece).ToHashSet();
            }
            finally
            {
                data.Dispose();
            }
        }
        return fighting;
    }

    [Fact]
    public void TheStoryRunHoldsEveryPieceAnyOtherFightingSceneHas()
    {
        var census = counted.census;
        foreach (var (scene, pieces) in census.OrderBy(p => p.Key, StringComparer.Ordinal))
            output.WriteLine($"{scene}: {string.Join(", ", pieces.Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal))}");
        Assert.True(census.ContainsKey(StoryScene.Name), "the story run is a fighting scene");
        // The sandbox arena and the showcases that build on it are counted too.
        Assert.True(census.Count >= 10, $"only {census.Count} fighting scenes were found: {string.Join(", ", census.Keys)}");
        var story = census[StoryScene.Name];
        var missing = new List<string>();
        foreach (var (scene, pieces) in census)
            foreach (var piece in pieces)
                if (!story.Contains(piece)) missing.Add($"{piece.Name} (in {scene})");
        Assert.True(missing.Count == 0, $"\"{StoryScene.Name}\" lacks:\n" + string.Join("\n", missing.Distinct().Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void EveryFightingSceneHasTheCameraTheSoundsAndTheDriverOfTheSetUp()
    {
        Type[] setUp =
        [
            typeof(Game.Effects.CameraFollow), typeof(Game.Effects.HitStopController), typeof(Game.Effects.CameraWindow), typeof(Game.Effects.EffectCamera),
            typeof(Game.Effects.CameraPackage), typeof(Game.Effects.SoundController), typeof(Game.Effects.SoundButtonController),
            typeof(Game.Effects.EffectSoundController), typeof(Content.Effects.SoundSwitchKeys), typeof(Content.Effects.CameraJolts),
            typeof(GameController), typeof(GameSceneConfig), typeof(InputManager),
        ];
        var problems = new List<string>();
        foreach (var (scene, pieces) in counted.census)
            foreach (var piece in setUp)
                if (!pieces.Contains(piece)) problems.Add($"{scene} lacks {piece.Name}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
