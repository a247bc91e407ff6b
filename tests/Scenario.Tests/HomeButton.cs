using Content.Skills;
using Engine;
using Game.Levels;
using Game.Skills;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>Starting a run from home as a player does with the keys: play, the arena select's start, then the artifact offer it opens.</summary>
internal static class HomeButton
{
    /// <summary>Enter presses play (the arena select opens on the arena shown), Enter again its start: the artifact offer opens.</summary>
    public static void OpenTheOffer(GameHost run)
    {
        run.Input.Tap(KeyCode.Return);
        Assert.True(run.RunUntil(() => ArenaSelectGroup.instance?.PopupChapterSelect is { activeSelf: true }, 1f), "the arena select opens");
        run.Step();
        run.Input.Tap(KeyCode.Return);
        Assert.True(run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "the artifact offer opens");
        run.Step();
    }

    /// <summary>Opens the offer; there Enter starts without an artifact and 1 to 3 take one.</summary>
    public static void StartRun(GameHost run, KeyCode choice = KeyCode.Return)
    {
        OpenTheOffer(run);
        run.Input.Tap(choice);
    }
}
