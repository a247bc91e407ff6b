namespace Game.Effects;

/// <summary>A queued camera shake: its strength (1 small, 2 medium, 3 big) and the seconds it has left.</summary>
public sealed class ShakeCameraCommand(int level, float duration)
{
    public int level = level;

    /// <summary>Seconds left.</summary>
    public float duration = duration;
}

/// <summary>What the shake queue drives: the camera rig's three shake animations and its reset switch.</summary>
public interface IShakeAnimation
{
    /// <summary>Starts the shake animation of <paramref name="level"/> (1 to 3) and clears the reset switch.</summary>
    void StartAnimShake(int level);

    /// <summary>Whether the rig's reset switch is on (no shake playing).</summary>
    bool isReset { get; }

    /// <summary>Turns the reset switch on: the rig settles.</summary>
    void SetReset();
}

/// <summary>
/// The camera's shake requests, one command per strength: a repeated request of a strength adds its seconds to that
/// strength's command, and a request stronger than the shake now playing starts its animation at once. Each
/// physics step every command loses the step's time and spent ones go; the strongest shake started keeps playing
/// while any command remains, and the rig resets once the queue is empty.
/// </summary>
public sealed class ShakeQueue
{
    public readonly List<ShakeCameraCommand> commands = new(3);

    // PERF: spent commands are kept for the next request of any level; shakes come with hits.
    readonly Stack<ShakeCameraCommand> spare = new(3);

    /// <summary>The strength of the shake now playing, 0 when none.</summary>
    public int level;

    public void Shake(int shakeLevel, float duration, IShakeAnimation animation)
    {
        var matched = false;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].level != shakeLevel) continue;
            commands[i].duration += duration;
            matched = true;
        }
        if (!matched)
        {
            if (spare.TryPop(out var reused)) (reused.level, reused.duration) = (shakeLevel, duration);
            commands.Add(reused ?? new ShakeCameraCommand(shakeLevel, duration));
        }
        if (level >= shakeLevel) return;
        level = shakeLevel;
        animation.StartAnimShake(shakeLevel);
    }

    /// <summary>One physics step of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime, IShakeAnimation animation)
    {
        if (level > 0)
        {
            // Backwards, so removing a spent command never skips the one behind it.
            var highest = 0;
            for (var i = commands.Count - 1; i >= 0; i--)
            {
                var c = commands[i];
                c.duration -= deltaTime;
                if (c.duration <= EffectClock.Spent)
                {
                    commands.RemoveAt(i);
                    spare.Push(c);
                }
                else if (c.level > highest) highest = c.level;
            }
            if (highest > level)
            {
                animation.StartAnimShake(highest);
                level = highest;
            }
            if (highest == 0)
            {
                animation.SetReset();
                level = 0;
            }
        }
        if (level <= 0 && !animation.isReset) animation.SetReset();
    }
}
