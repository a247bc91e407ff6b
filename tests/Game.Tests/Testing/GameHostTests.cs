/*
 * Tests that a GameHost starts the game in isolation and puts the process back when disposed.
 * Static state falls into two groups: instance slots, found by field name, and fields listed by
 * ProcessState with a way to reset them. Slots and ResetValues photograph both groups, so one test
 * can compare them during a run and after disposal. Another test closes the gap by failing on a
 * mutable static that is in neither group. The rest cover the host's folder, clock, services,
 * frame count and timeout message.
 */
using System.Reflection;
using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Testing;

[Collection(HeadlessEngineCollection.Name)]
public sealed class GameHostTests
{
    /// <summary>The code whose statics the engine reset and the host must know: the engine, the tree runtime, the game and its content.</summary>
    static readonly Assembly[] Code =
    [
        typeof(EngineLoop).Assembly, typeof(BehaviourTrees.BehaviourTreeManager).Assembly, typeof(GameController).Assembly,
        typeof(ContentRegistry).Assembly,
    ];

    /// <summary>
    /// The exact field names that mark a static as a singleton slot.
    /// EveryMutableStaticIsASceneSlotOrListedWithItsReset lets these names pass unlisted, and in
    /// return Slots demands that they be null after disposal.
    /// </summary>
    static bool IsSlotName(string name) => name is "instance" or "_instance" or "Instance";

    static IEnumerable<ProcessStateEntry> Listed() => Code.SelectMany(ProcessState.Listed);

    /// <summary>Every static <c>instance</c> slot the scene singletons own (not listed otherwise), with what it holds now.</summary>
    static List<(string slot, object? value)> Slots()
    {
        var listed = Listed().Select(e => e.Field).ToHashSet();
        var found = new List<(string, object?)>();
        foreach (var assembly in Code)
            foreach (var type in assembly.GetTypes())
            {
                // A static field of an open generic type has no single value, and reading it by
                // reflection throws.
                if (type.IsGenericTypeDefinition) continue;
                // DeclaredOnly counts a slot at its declaring type alone. Readonly fields are left
                // out because they cannot be cleared, and listed ones because ResetValues or their
                // own reset covers them.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (IsSlotName(field.Name) && !field.IsInitOnly && !listed.Contains(field))
                        found.Add((type.Name + "." + field.Name, field.GetValue(null)));
            }
        return found;
    }

    /// <summary>The listed statics that a reset gives a value, with whether each holds it now.</summary>
    static List<(string name, bool atReset)> ResetValues() =>
        Listed().Where(e => e.How is ProcessStateReset.Default or ProcessStateReset.Value)
            .Select(e => (e.Name, Equals(e.Field.GetValue(null), e.Value))).ToList();

    /// <summary>
    /// Takes the same two snapshots during a run and after disposal. The counts from the run guard
    /// against a pass where nothing was set in the first place.
    /// </summary>
    [Fact]
    public void AfterAHostIsDisposedNoInstanceIsLeftSetEveryListedStaticIsBackAndTheWorldIsEmpty()
    {
        int setWhileRunning;
        List<string> movedWhileRunning;
        using (var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame }))
        {
            host.LoadScene(GameScenes.Flash);
            host.RunUntilLoaded(GameScenes.Tutorial);
            Assert.True(host.RunUntil(() => Contexts.sharedInstance.game.count > 0, 3f), "the tutorial should have linked its characters");
            // Counted inside the using block, since disposing the host at its end clears what is
            // measured here. The wait above comes first so that the scene has filled the world by
            // now.
            setWhileRunning = Slots().Count(s => s.value != null);
            movedWhileRunning = ResetValues().Where(v => !v.atReset).Select(v => v.name).ToList();
        }

        // The boot scene and the arena fill most of the slots, kept-alive ones included, so the check means something.
        Assert.True(setWhileRunning >= 12, $"only {setWhileRunning} slots were set while the game ran");
        Assert.Empty(Slots().Where(s => s.value != null).Select(s => s.slot));
        // The clock, the scene, the physics step and the frame hooks at least moved off their reset values.
        Assert.True(movedWhileRunning.Count >= 10, $"only {string.Join(", ", movedWhileRunning)} moved while the game ran");
        // The fields that moved during the run must equal their reset values again; a failure
        // lists the names still off.
        Assert.Empty(ResetValues().Where(v => !v.atReset).Select(v => v.name));
        Assert.Equal(0, Contexts.sharedInstance.game.count);
        Assert.Equal(0, SceneSingletons.HeldCount);
        Assert.Equal(RunMode.None, GameServices.Current.RunMode);
    }

    [Fact]
    public void EveryMutableStaticIsASceneSlotOrListedWithItsReset()
    {
        // Compares fields rather than names, so two types with a field of the same name are not
        // confused.
        var listed = Listed().Select(e => e.Field).ToHashSet();
        var unlisted = Code.SelectMany(a => a.GetTypes()).SelectMany(ProcessState.MutableStatics)
            .Where(f => !listed.Contains(f) && !IsSlotName(f.Name))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name).ToList();
        Assert.True(unlisted.Count == 0,
            "static state no reset knows of; mark each with [ProcessState] and its reset value (or ResetBy, or Kept with the reason), "
            + "or hold it as an instance slot through SceneSingletons: " + string.Join(", ", unlisted));
    }

    [Fact]
    public void EachStartHasItsOwnFolderSetClockAndServicesAndGivesThemBack()
    {
        string folder;
        // Declared outside the using statement so that its Services can still be compared after
        // disposal.
        var host = new GameHost(new GameHostOptions { Now = new DateTime(2026, 5, 1, 8, 0, 0) });
        using (host)
        {
            // Copied while the host is alive, for the check after disposal that the folder is
            // gone.
            folder = host.DataFolderPath;
            Assert.Same(host.Services, GameServices.Current);
            Assert.Equal(new DateTime(2026, 5, 1, 8, 0, 0), DataSeams.Now());
            // Shows that the data code reads the host's clock at each call rather than a copy
            // taken at the start: moving the host by one day moves DataSeams.Now by one day.
            host.Now = host.Now.AddDays(1);
            Assert.Equal(new DateTime(2026, 5, 2, 8, 0, 0), DataSeams.Now());

            // Goes through the ordinary preferences calls and then looks for the file under the
            // host, which proves that saves land in the host's own folder.
            PlayerPrefs.SetInt("checked", 1);
            PlayerPrefs.Save();
            Assert.True(File.Exists(host.PathOf("prefs.json")));
            host.Step(3);
            // Exactly 3 also shows that starting the host and saving preferences counted no
            // frames.
            Assert.Equal(3, host.FramesRun);
        }

        Assert.False(Directory.Exists(folder), "a host's own data folder goes with it");
        Assert.NotSame(host.Services, GameServices.Current);
    }

    [Fact]
    public void AStartThatNeverReachesItsSceneSaysWhichScenesDidLoad()
    {
        using var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        host.LoadScene(GameScenes.Logo);
        // No scene has this name, so the wait must run out. The message has to list the scene that
        // did load, so a stuck start can be told from one that loaded something else.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntilLoaded("Nowhere", 0.5f));
        Assert.Contains("loads: " + GameScenes.Logo, e.Message);
    }
}
