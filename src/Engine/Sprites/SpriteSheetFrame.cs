namespace Engine;

/// <summary>
/// One frame of a sprite sheet: where it lies in the image, how long it shows, and how a trimmed frame sits in its
/// untrimmed size.
/// </summary>
public sealed class SpriteSheetFrame
{
    internal SpriteSheetFrame(int index, string name, RectInt frame, bool rotated, bool trimmed, Vector2Int sourceSize, RectInt spriteSourceSize, float duration, Sprite sprite)
    {
        this.index = index;
        this.name = name;
        this.frame = frame;
        this.rotated = rotated;
        this.trimmed = trimmed;
        this.sourceSize = sourceSize;
        this.spriteSourceSize = spriteSourceSize;
        this.duration = duration;
        this.sprite = sprite;
    }

    /// <summary>0-based position in the sheet's frame list (what tags count in).</summary>
    public int index { get; }

    /// <summary>The frame's name in the file ("hero 3.aseprite"), or its index as text in the array form without one.</summary>
    public string name { get; }

    /// <summary>The frame's pixels in the sheet image, as the file gives them.</summary>
    public RectInt frame { get; }

    /// <summary>Whether the packer stored the frame turned a quarter clockwise (the sprite is turned back on load).</summary>
    public bool rotated { get; }

    public bool trimmed { get; }

    /// <summary>The frame's size before trimming.</summary>
    public Vector2Int sourceSize { get; }

    /// <summary>Where the trimmed pixels sit inside the untrimmed frame.</summary>
    public RectInt spriteSourceSize { get; }

    /// <summary>Seconds the frame shows.</summary>
    public float duration { get; }

    public Sprite sprite { get; }

    public override string ToString() => name;
}

/// <summary>How a tag plays its frames.</summary>
public enum SpriteSheetDirection
{
    Forward,
    Reverse,
    /// <summary>Forward, then back without repeating the end frames.</summary>
    PingPong,
    /// <summary>Backward, then forward without repeating the end frames.</summary>
    PingPongReverse,
}

/// <summary>A named animation of a sheet: a range of frames, a direction and a repeat count.</summary>
public sealed class SpriteSheetTag
{
    internal SpriteSheetTag(string name, int from, int to, SpriteSheetDirection direction, int repeat, string? data)
    {
        this.name = name;
        this.from = from;
        this.to = to;
        this.direction = direction;
        this.repeat = repeat;
        this.data = data;
        var pingPong = direction is SpriteSheetDirection.PingPong or SpriteSheetDirection.PingPongReverse;
        playOrder = Order(1, loopCycle: true);
        // Played once, a ping-pong without a count goes out and back, as the editor exports it.
        finitePlayOrder = repeat > 0 ? Order(repeat, loopCycle: false) : Order(pingPong ? 2 : 1, loopCycle: false);
    }

    public string name { get; }

    /// <summary>First frame (0-based, inclusive).</summary>
    public int from { get; }

    /// <summary>Last frame (inclusive).</summary>
    public int to { get; }

    public SpriteSheetDirection direction { get; }

    /// <summary>How many times it plays (a ping-pong counts each way as one); 0 means it loops for ever.</summary>
    public int repeat { get; }

    /// <summary>The tag's user data text, if the artist wrote any.</summary>
    public string? data { get; }

    /// <summary>
    /// Frame indices of one loop cycle in playing order. A ping-pong cycle is there and back without the first
    /// frame again (0 1 2 3 2 1), so the loop joins smoothly.
    /// </summary>
    public IReadOnlyList<int> playOrder { get; }

    /// <summary>
    /// Frame indices when the tag plays a set number of times and stops: its <see cref="repeat"/> passes (a
    /// ping-pong leg counts as a pass), or one pass (there and back for a ping-pong) when it has no count.
    /// </summary>
    public IReadOnlyList<int> finitePlayOrder { get; }

    int[] Order(int passes, bool loopCycle)
    {
        var list = new List<int>();
        var count = to - from + 1;
        var pingPong = direction is SpriteSheetDirection.PingPong or SpriteSheetDirection.PingPongReverse;
        if (!pingPong)
        {
            for (var p = 0; p < passes; p++)
                for (var i = 0; i < count; i++) list.Add(direction == SpriteSheetDirection.Forward ? from + i : to - i);
            return list.ToArray();
        }
        if (count == 1)
        {
            for (var p = 0; p < Math.Max(passes, 1); p++) list.Add(from);
            return list.ToArray();
        }
        var forward = direction == SpriteSheetDirection.PingPong;
        if (loopCycle)
        {
            // One loop cycle: out and back, leaving off the frame the next cycle starts with.
            for (var i = 0; i < count; i++) list.Add(forward ? from + i : to - i);
            for (var i = count - 2; i >= 1; i--) list.Add(forward ? from + i : to - i);
            return list.ToArray();
        }
        // Counted legs: the first leg plays every frame, each further leg turns without repeating the turning frame.
        for (var leg = 0; leg < passes; leg++)
        {
            var outward = leg % 2 == 0 ? forward : !forward;
            for (var i = leg == 0 ? 0 : 1; i < count; i++) list.Add(outward ? from + i : to - i);
        }
        return list.ToArray();
    }

    public override string ToString() => name;
}

/// <summary>A named slice of a sheet: a rectangle per key frame, with an optional 9-slice centre and pivot.</summary>
public sealed class SpriteSlice
{
    readonly SpriteSliceKey[] keyList;

    internal SpriteSlice(string name, string? data, SpriteSliceKey[] keys)
    {
        this.name = name;
        this.data = data;
        keyList = keys;
    }

    public string name { get; }

    public string? data { get; }

    /// <summary>Keys in frame order; each holds from its frame until the next key.</summary>
    public IReadOnlyList<SpriteSliceKey> keys => keyList;

    /// <summary>The key that holds at a frame, or null before the first key (or where a key hides the slice).</summary>
    public SpriteSliceKey? KeyAt(int frame)
    {
        SpriteSliceKey? found = null;
        for (var i = 0; i < keyList.Length && keyList[i].frame <= frame; i++) found = keyList[i];
        return found is { } k && k.bounds.width > 0 && k.bounds.height > 0 ? k : null;
    }

    public override string ToString() => name;
}

/// <summary>
/// A slice from one frame on: its bounds in the untrimmed frame's pixels, the 9-slice centre and the pivot, both
/// relative to the bounds' corner, as the editor writes them.
/// </summary>
public readonly record struct SpriteSliceKey(int frame, RectInt bounds, RectInt? center, Vector2Int? pivot);
