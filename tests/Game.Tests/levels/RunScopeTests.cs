/*
 * Checks that the run mode in the host's services follows the loaded scene. RunScope.Begin sets
 * the mode while a scene loads, and no test ends a scope by hand: loading another scene has to do
 * that. The first test uses two small registered scenes, the second the game's own scenes with the
 * content registered.
 */
using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Tests.World;

namespace Game.Tests.Levels;

[Collection(HeadlessEngineCollection.Name)]
public sealed class RunScopeTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = ContentRegistry.RegisterGame });

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASceneHoldsItsRunModeUntilItUnloadsAndALaterScopeOfItWins()
    {
        SceneManager.Register("sandbox then tutorial", () =>
        {
            RunScope.Begin(RunMode.Sandbox);
            RunScope.Begin(RunMode.Tutorial);
        });
        // This scene begins no scope, so the mode read after loading it shows only what the
        // unloading of the one before left.
        SceneManager.Register("nothing", () => { });

        host.LoadScene("sandbox then tutorial");
        Assert.Equal(RunMode.Tutorial, host.Services.RunMode);
        host.LoadScene("nothing");
        Assert.Equal(RunMode.None, host.Services.RunMode);
    }

    [Theory]
    [InlineData(GameScenes.Story, false, RunMode.Story)]
    [InlineData(GameScenes.Tutorial, false, RunMode.Tutorial)]
    // Played again (it is a scene of its own), it is still the tutorial; the sandbox arena is the sandbox.
    [InlineData(GameScenes.Tutorial, true, RunMode.Tutorial)]
    [InlineData(GameScenes.Sandbox, false, RunMode.Sandbox)]
    [InlineData(GameScenes.Home, true, RunMode.None)]
    public void EachSceneThatStartsARunSaysWhichAndTheHomeEndsIt(string scene, bool tutorialPlayed, RunMode mode)
    {
        // Set before the load, so that a scene which looks at the flag while starting finds it.
        DataManager.Instance.CurrencyDataManager.isTutorial = tutorialPlayed;
        host.LoadScene(scene);
        host.Step();
        Assert.Equal(mode, host.Services.RunMode);
        // Going home is checked after each scene, so a mode that outlives its scene fails here.
        host.LoadScene(GameScenes.Home);
        host.Step();
        Assert.Equal(RunMode.None, host.Services.RunMode);
    }
}
