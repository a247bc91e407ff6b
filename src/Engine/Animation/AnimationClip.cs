namespace Engine;

/// <summary>
/// A named clip: its length in seconds, whether it loops, the events it fires at given times and, for drawing,
/// how many frames it shows. Frames are evenly spaced unless the clip is made with a duration per frame (as sprite
/// sheets time them). A clip that carries <see cref="sprites"/> shows them on its object's <see cref="SpriteRenderer"/>
/// while an <see cref="Animator"/> plays it. Content builds clips; one clip may be shared by many animators.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> eventList = new();
    readonly float[]? frameEnds;
    readonly float[]? durations;
    readonly Sprite[]? frameSprites;

    public AnimationClip(string name, float length, bool loop = false, int frameCount = 1)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        this.name = name;
        this.length = MathF.Max(0f, length);
        isLooping = loop;
        this.frameCount = Math.Max(1, frameCount);
    }

    /// <summary>
    /// A clip with its own duration for each frame (seconds, each above 0) and, optionally, the sprite each frame shows
    /// (as many as there are durations).
    /// </summary>
    public AnimationClip(string name, IReadOnlyList<float> frameSeconds, bool loop, IReadOnlyList<Sprite>? sprites = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (frameSeconds.Count == 0) throw new ArgumentException("a clip needs at least one frame", nameof(frameSeconds));
        if (sprites != null && sprites.Count != frameSeconds.Count)
            throw new ArgumentException($"clip '{name}' has {frameSeconds.Count} frame durations but {sprites.Count} sprites", nameof(sprites));
        this.name = name;
        isLooping = loop;
        frameCount = frameSeconds.Count;
        durations = new float[frameCount];
        frameEnds = new float[frameCount];
        var t = 0f;
        for (var i = 0; i < frameCount; i++)
        {
            var d = frameSeconds[i];
            if (!(d > 0f)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), $"frame {i} of clip '{name}' lasts {d} s; every frame must last longer than 0");
            durations[i] = d;
            t += d;
            frameEnds[i] = t;
        }
        length = t;
        if (sprites != null)
        {
            frameSprites = new Sprite[frameCount];
            for (var i = 0; i < frameCount; i++) frameSprites[i] = sprites[i];
        }
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>Frames drawn over one pass of the clip, evenly spaced.</summary>
    public int frameCount { get; }

    /// <summary>How long each frame shows (seconds); evenly spaced clips give length / frame count for each.</summary>
    public float FrameDuration(int frame)
    {
        if ((uint)frame >= (uint)frameCount) return 0f;
        return durations != null ? durations[frame] : length / frameCount;
    }

    /// <summary>The sprite each frame shows, or null for clips that only time a state.</summary>
    public IReadOnlyList<Sprite>? sprites => frameSprites;

    /// <summary>The sprite shown at <paramref name="seconds"/> into the clip, or null without sprites.</summary>
    public Sprite? SpriteAt(float seconds) => frameSprites?[FrameAt(seconds)];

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
        if (frameEnds == null) return Math.Min(frameCount - 1, (int)(t / length * frameCount));
        // The first frame that ends after t; binary search keeps long clips cheap.
        int lo = 0, hi = frameCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (t < frameEnds[mid]) hi = mid;
            else lo = mid + 1;
        }
        return lo;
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
