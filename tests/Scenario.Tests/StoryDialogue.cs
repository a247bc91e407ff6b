using Engine;
using Game.Levels;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>Reading a story dialogue through as a player does: Enter on Next, line after line, until the view closes.</summary>
internal static class StoryDialogue
{
    static DialogueShower? View => GameObject.FindObjectOfType<DialogueShower>();

    /// <summary>Whether a dialogue view is open now.</summary>
    public static bool Open => DialogueManager.Current is { endStoryEvent: true } && View is { isActiveAndEnabled: true };

    /// <summary>Reads the open dialogue (if any) to its end; gives the number of Enter presses it took.</summary>
    public static int ReadThrough(GameHost run, float maxSeconds = 20f)
    {
        var presses = 0;
        var until = run.SecondsRun + maxSeconds;
        while (Open && run.SecondsRun < until)
        {
            var view = View!;
            Assert.True(run.RunUntil(() => !Open || view.buttonNext is { interactable: true }, 5f), "the dialogue lets the player read on");
            if (!Open) break;
            run.Input.Tap(KeyCode.Return);
            run.Step(2);
            presses++;
        }
        Assert.False(Open, "the dialogue closes");
        return presses;
    }
}
