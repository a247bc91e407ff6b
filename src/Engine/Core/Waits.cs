namespace Engine;

/// <summary>
/// A wait a routine can yield. Waits hold only their settings, so one instance can be kept and yielded again and
/// again without allocating.
/// </summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given seconds of scaled time (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; set; }
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => waitTime = seconds;

    public float waitTime { get; set; }
}

/// <summary>Waits the given number of frames (at least one).</summary>
public sealed class WaitFrames : YieldInstruction
{
    public WaitFrames(int frames) => this.frames = frames;

    public int frames { get; set; }
}

/// <summary>Resumes at the end of the frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Shared = new();
}

/// <summary>Resumes after the next fixed step (and its physics); waits while the time scale is 0.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Shared = new();
}

/// <summary>A wait decided by <see cref="keepWaiting"/>, checked once per frame from the next frame on.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits until the condition is true.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public override bool keepWaiting => !predicate();
}

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public override bool keepWaiting => predicate();
}
