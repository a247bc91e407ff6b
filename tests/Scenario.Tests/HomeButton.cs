using Content.Skills;
using Engine;
using Game.Skills;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>Starting a run from home as a player does: the home button, then the artifact offer it opens.</summary>
internal static class HomeButton
{
    /// <summary>Enter presses the home button; in the offer, Enter starts without an artifact and 1 to 3 take one.</summary>
    public static void StartRun(GameHost run, KeyCode choice = KeyCode.Return)
    {
        run.Input.Tap(KeyCode.Return);
        Assert.True(run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "the artifact offer opens");
        run.Input.Tap(choice);
    }
}
