using Engine;
using Game.Levels;
using Game.Shop;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>Getting past the lucky wheel that a fresh story run of a player past the tutorials starts with.</summary>
internal static class LuckyWheel
{
    /// <summary>Waits until the wheel is up or the first wave has started, and skips the wheel with Esc when it is up.</summary>
    public static void Skip(GameHost run)
    {
        run.RunUntil(() => LuckySpinView.instance is { stage: LuckySpinView.Stage.Shown } || LevelCreator.instance is { startgame: true }, 6f);
        if (LuckySpinView.instance is not { stage: LuckySpinView.Stage.Shown }) return;
        run.Input.Tap(KeyCode.Escape);
        run.Step(2);
        Assert.Equal(LuckySpinView.Stage.Hidden, LuckySpinView.instance!.stage);
    }
}
