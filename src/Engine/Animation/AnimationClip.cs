namespace Engine;

/// <summary>
/// A named clip: its length in seconds, whether it loops, the events it fires at given times and, for drawing,
/// how many frames it shows. Content builds clips; one clip may be shared by many animators.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop = false, int frameCount = 1)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        this.name = name;
        this.length = MathF.Max(0f, length);
        isLooping = loop;
        this.frameCount = Math.Max(1, frameCount);
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>Frames drawn over one pass of the clip, evenly spaced.</summary>
    public int frameCount { get; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Adds an event at <paramref name="time"/> seconds that calls <paramref name="functionName"/> with no argument.</summary>
    public AnimationClip AddEvent(float time, string functionName) => Add(new AnimationEvent(time, functionName, AnimationEventArgument.None, 0, 0f, null));

    public AnimationClip AddEvent(float time, string functionName, int value) => Add(new AnimationEvent(time, functionName, AnimationEventArgument.Int, value, 0f, null));

    public AnimationClip AddEvent(float time, string functionName, float value) => Add(new AnimationEvent(time, functionName, AnimationEventArgument.Float, 0, value, null));

    public AnimationClip AddEvent(float time, string functionName, string value) => Add(new AnimationEvent(time, functionName, AnimationEventArgument.String, 0, 0f, value));

    AnimationClip Add(AnimationEvent e)
    {
        if (e.time < 0f || e.time > length) throw new ArgumentOutOfRangeException(nameof(e), $"event '{e.functionName}' at {e.time} s lies outside clip '{name}' ({length} s)");
        var i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    /// <summary>The frame shown at <paramref name="seconds"/> into the clip (wrapped for loops, held at the last frame otherwise).</summary>
    public int FrameAt(float seconds)
    {
        if (length <= 0f || frameCount == 1) return 0;
        var t = isLooping ? Mathf.Repeat(seconds, length) : Mathf.Clamp(seconds, 0f, length);
        return Math.Min(frameCount - 1, (int)(t / length * frameCount));
    }
}

public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}

/// <summary>A call of a named method on the behaviours of the animator's object at a time of a clip.</summary>
public sealed record AnimationEvent(float time, string functionName, AnimationEventArgument argument, int intParameter, float floatParameter, string? stringParameter);
