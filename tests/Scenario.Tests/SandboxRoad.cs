using Content.Scenes;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>Into the sandbox arena after a first start's boot (the data set up, the curtain kept alive).</summary>
internal static class SandboxRoad
{
    public static void Enter(GameHost run)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Start);
        run.LoadScene(GameScenes.Sandbox);
        run.RunUntilLoaded(GameScenes.Sandbox);
    }
}
