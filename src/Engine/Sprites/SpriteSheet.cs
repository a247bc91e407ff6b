namespace Engine;

/// <summary>
/// A sprite sheet as pixel-art editors export it: a PNG and a JSON file listing the frames (rectangles and
/// durations), the animation tags and the slices. It gives a <see cref="Sprite"/> per frame, the frames of a tag in
/// the order they play, and an <see cref="AnimationClip"/> per tag (per-frame durations, carrying the sprites) that
/// an <see cref="Animator"/> or the skeleton stand-in plays.
/// <para>
/// Load sheets by path through <see cref="Resources"/> (<c>Resources.Load&lt;SpriteSheet&gt;("art/hero")</c> reads
/// art/hero.json beside its PNG, once; the texture is shared) or with <see cref="Get"/>, which never gives null.
/// A sheet that is missing or cannot be read is logged with its path and what is wrong and comes back as a
/// <see cref="isPlaceholder"/> sheet: a magenta checker for every frame and every tag, so the fault shows on screen.
/// </para>
/// <para>
/// Pivots: a frame's pivot is the pivot of the slice key that covers it (the slice named "pivot" first, else the
/// first slice with a pivot), else the centre of the untrimmed frame. Trimmed frames keep that pivot, so they line
/// up with their untrimmed neighbours.
/// </para>
/// <para>
/// Limits, checked before anything is allocated: the JSON file holds at most <see cref="ContentFiles.MaxTextBytes"/>,
/// the image keeps to the limits of <see cref="TextureFiles"/>, a counted tag plays at most
/// <see cref="MaxPlaySteps"/> frames, and frames a packer stored rotated, turned upright, hold no more pixels than
/// the image (frames naming one region share a copy). Every tag has a name.
/// </para>
/// </summary>
public sealed partial class SpriteSheet
{
    readonly SpriteSheetFrame[] frameList;
    readonly SpriteSheetTag[] tagList;
    readonly SpriteSlice[] sliceList;
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> warnedTags = new(StringComparer.Ordinal);
    readonly object gate = new();
    AnimatorController? controller;

    internal SpriteSheet(string name, string source, Texture texture, SpriteSheetFrame[] frames, SpriteSheetTag[] tags, SpriteSlice[] slices, float pixelsPerUnit, string? error)
    {
        this.name = name;
        this.source = source;
        this.texture = texture;
        frameList = frames;
        tagList = tags;
        sliceList = slices;
        this.pixelsPerUnit = pixelsPerUnit;
        this.error = error;
    }

    /// <summary>The sheet's file name without folder or extension.</summary>
    public string name { get; }

    /// <summary>Where it was read from (the JSON file, relative to its content folder).</summary>
    public string source { get; }

    /// <summary>The sheet's image (shared with every other sheet naming the same file).</summary>
    public Texture texture { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Frames in the file's order (the order the editor wrote them, in either JSON form).</summary>
    public IReadOnlyList<SpriteSheetFrame> frames => frameList;

    public IReadOnlyList<SpriteSheetTag> tags => tagList;

    public IReadOnlyList<SpriteSlice> slices => sliceList;

    /// <summary>Whether this is the stand-in for a sheet that could not be read.</summary>
    public bool isPlaceholder => error != null;

    /// <summary>What was wrong with the file, for a placeholder; null for a good sheet.</summary>
    public string? error { get; }

    public SpriteSheetTag? FindTag(string tagName)
    {
        for (var i = 0; i < tagList.Length; i++)
            if (tagList[i].name == tagName) return tagList[i];
        return null;
    }

    public bool HasTag(string tagName) => FindTag(tagName) != null;

    public SpriteSlice? FindSlice(string sliceName)
    {
        for (var i = 0; i < sliceList.Length; i++)
            if (sliceList[i].name == sliceName) return sliceList[i];
        return null;
    }

    /// <summary>The sprite of frame <paramref name="frame"/> (0-based); the placeholder beyond the frames.</summary>
    public Sprite GetSprite(int frame)
        => (uint)frame < (uint)frameList.Length ? frameList[frame].sprite : PlaceholderSprite(pixelsPerUnit);

    /// <summary>
    /// The sprites of a tag in the order one pass plays them (a ping-pong tag goes there and back). An unknown tag is
    /// logged once and gives the placeholder.
    /// </summary>
    public Sprite[] GetSprites(string tagName)
    {
        var clip = GetClip(tagName);
        var list = new Sprite[clip.frameCount];
        for (var i = 0; i < list.Length; i++) list[i] = clip.sprites![i];
        return list;
    }

    /// <summary>
    /// The clip of a tag, made once and shared: one frame per step of the tag's play order with the frames'
    /// durations, carrying their sprites. Tags without a repeat count loop; a tag that repeats N times plays N passes
    /// and holds its last frame. An unknown tag is logged once and gives a clip showing the placeholder.
    /// </summary>
    public AnimationClip GetClip(string tagName)
    {
        lock (gate)
        {
            if (clips.TryGetValue(tagName, out var known)) return known;
            var tag = FindTag(tagName);
            AnimationClip clip;
            if (tag == null)
            {
                if (warnedTags.Add(tagName) && !isPlaceholder) Log.Warning($"sprite sheet {source} has no tag '{tagName}'; showing the placeholder");
                clip = new AnimationClip(tagName, new[] { 0.1f }, true, new[] { PlaceholderSprite(pixelsPerUnit) });
            }
            else
            {
                clip = Build(tag, tag.repeat == 0, tagName);
            }
            clips[tagName] = clip;
            return clip;
        }
    }

    /// <summary>
    /// A new clip of a tag that loops (one cycle of <see cref="SpriteSheetTag.playOrder"/>) or plays through once
    /// (<see cref="SpriteSheetTag.finitePlayOrder"/>) as asked, named <paramref name="clipName"/> (the tag's name
    /// when null). Use it where the game decides what loops (an attack that must end, an idle that must not).
    /// </summary>
    public AnimationClip CreateClip(string tagName, bool loop, string? clipName = null)
    {
        var tag = FindTag(tagName);
        if (tag == null) return GetClip(tagName);
        return Build(tag, loop, clipName ?? tagName);
    }

    AnimationClip Build(SpriteSheetTag tag, bool loop, string clipName)
    {
        var order = loop ? tag.playOrder : tag.finitePlayOrder;
        var seconds = new float[order.Count];
        var sprites = new Sprite[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var f = frameList[order[i]];
            seconds[i] = f.duration;
            sprites[i] = f.sprite;
        }
        return new AnimationClip(clipName, seconds, loop, sprites);
    }

    /// <summary>
    /// An animator controller with one state per tag, named as the tag and playing its clip; the first tag (or
    /// <paramref name="defaultTag"/>) is the default state. Made once and shared.
    /// </summary>
    public AnimatorController CreateController(string? defaultTag = null)
    {
        lock (gate)
        {
            if (controller != null && defaultTag == null) return controller;
        }
        var c = new AnimatorController(name);
        foreach (var tag in tagList) c.AddState(tag.name, GetClip(tag.name));
        if (tagList.Length == 0) c.AddState(AllFramesTag, GetClip(AllFramesTag));
        if (defaultTag != null && c.baseLayer.FindState(defaultTag) != null) c.baseLayer.defaultState = defaultTag;
        if (defaultTag == null)
            lock (gate) controller ??= c;
        return c;
    }

    /// <summary>The tag a sheet without tags gets: every frame, forward, looping.</summary>
    public const string AllFramesTag = "default";

    // ---- placeholder ----

    static readonly Dictionary<float, Sprite> PlaceholderSprites = new();

    /// <summary>The magenta checker sprite shown for what could not be read.</summary>
    public static Sprite PlaceholderSprite(float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        lock (PlaceholderSprites)
        {
            if (PlaceholderSprites.TryGetValue(pixelsPerUnit, out var s) && ReferenceEquals(s.texture, TextureFiles.Placeholder)) return s;
            var t = TextureFiles.Placeholder;
            s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, "missing");
            PlaceholderSprites[pixelsPerUnit] = s;
            return s;
        }
    }

    /// <summary>The stand-in for a sheet that could not be read: one placeholder frame; every tag shows it.</summary>
    public static SpriteSheet Placeholder(string source, string error, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        var sprite = PlaceholderSprite(pixelsPerUnit);
        var frame = new SpriteSheetFrame(0, "missing", new RectInt(0, 0, sprite.texture.width, sprite.texture.height), false, false,
            new Vector2Int(sprite.texture.width, sprite.texture.height), new RectInt(0, 0, sprite.texture.width, sprite.texture.height), 0.1f, sprite);
        return new SpriteSheet(Path.GetFileNameWithoutExtension(source), source, sprite.texture, new[] { frame }, Array.Empty<SpriteSheetTag>(), Array.Empty<SpriteSlice>(), pixelsPerUnit, error);
    }

    /// <summary>
    /// The sheet at a resource path, never null: a missing or unreadable sheet gives the placeholder (logged once
    /// with its path and what is wrong).
    /// </summary>
    public static SpriteSheet Get(string path)
    {
        var sheet = Resources.Load<SpriteSheet>(path);
        if (sheet != null) return sheet;
        lock (MissingSheets)
        {
            if (MissingSheets.TryGetValue(path, out var known)) return known;
            var placeholder = Placeholder(path, "no sprite sheet at this path");
            MissingSheets[path] = placeholder;
            return placeholder;
        }
    }

    static readonly Dictionary<string, SpriteSheet> MissingSheets = new(StringComparer.Ordinal);

    internal static void ClearMissing()
    {
        lock (MissingSheets) MissingSheets.Clear();
    }

    public override string ToString() => name;
}
