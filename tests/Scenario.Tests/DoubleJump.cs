using Engine;
using Game.Characters;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>A double jump as a player gives it, from where the hero stands: the highest it rose and the highest screen row its head reached.</summary>
internal static class DoubleJump
{
    public static (float peak, float highestHead) From(GameHost run, Transform hero, Collider2D body, Camera camera, Action? eachFrame = null)
    {
        // The second jump at the top of the first goes highest. (A press in the update that sets the input gate
        // back is refused, so the first one waits for the update after it.)
        var machine = hero.GetComponentInChildren<PlayerStateMachine>()!;
        if (machine.frameInput + 1 >= machine.maxFrameInterval) run.Step();
        float peak = hero.position.y, highestHead = 0f;
        run.Input.Tap(KeyCode.Space);
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame == 26) run.Input.Tap(KeyCode.Space);
            run.Step();
            peak = MathF.Max(peak, hero.position.y);
            highestHead = MathF.Max(highestHead, camera.WorldToScreenPoint(new Vector3(body.bounds.center.x, body.bounds.yMax, 0f)).y);
            eachFrame?.Invoke();
        }
        return (peak, highestHead);
    }
}
