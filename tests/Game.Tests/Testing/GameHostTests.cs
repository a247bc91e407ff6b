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
    /// <summary>Plain stand-ins that live for the process by design; a new one is listed here only with its reason.</summary>
    static readonly Type[] ProcessLong =
    [
        typeof(RandomShopLabyrin), // a plain stand-in made once, never a scene's
    ];

    /// <summary>Every static <c>instance</c> slot of the game and the tree runtime, with what it holds now.</summary>
    static List<(string slot, object? value)> Slots()
    {
        var found = new List<(string, object?)>();
        foreach (var assembly in new[] { typeof(GameController).Assembly, typeof(BehaviourTrees.BehaviourTreeManager).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || Array.IndexOf(ProcessLong, type) >= 0) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.Name is "instance" or "_instance" or "Instance")
                        found.Add((type.Name + "." + field.Name, field.GetValue(null)));
            }
        return found;
    }

    [Fact]
    public void AfterAHostIsDisposedNoInstanceIsLeftSetAndTheWorldIsEmpty()
    {
        int setWhileRunning;
        using (var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame }))
        {
            host.LoadScene(GameScenes.Flash);
            host.RunUntilLoaded(GameScenes.Start);
            host.RunSeconds(0.5f);
            Assert.True(Contexts.sharedInstance.game.count > 0, "the arena should have linked its characters");
            setWhileRunning = Slots().Count(s => s.value != null);
        }

        // The boot scene and the arena fill most of the slots, kept-alive ones included, so the check means something.
        Assert.True(setWhileRunning >= 12, $"only {setWhileRunning} slots were set while the game ran");
        Assert.Empty(Slots().Where(s => s.value != null).Select(s => s.slot));
        Assert.Equal(0, Contexts.sharedInstance.game.count);
        Assert.Equal(0, SceneSingletons.HeldCount);
    }

    [Fact]
    public void EachStartHasItsOwnFolderSetClockAndServicesAndGivesThemBack()
    {
        string folder;
        var host = new GameHost(new GameHostOptions { Now = new DateTime(2026, 5, 1, 8, 0, 0) });
        using (host)
        {
            folder = host.DataFolderPath;
            Assert.Same(host.Services, GameServices.Current);
            Assert.Equal(new DateTime(2026, 5, 1, 8, 0, 0), DataSeams.Now());
            host.Now = host.Now.AddDays(1);
            Assert.Equal(new DateTime(2026, 5, 2, 8, 0, 0), DataSeams.Now());

            PlayerPrefs.SetInt("checked", 1);
            PlayerPrefs.Save();
            Assert.True(File.Exists(host.PathOf("prefs.json")));
            host.Step(3);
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
        var e = Assert.Throws<TimeoutException>(() => host.RunUntilLoaded("Nowhere", 0.5f));
        Assert.Contains("loads: " + GameScenes.Logo, e.Message);
    }
}
