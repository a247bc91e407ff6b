namespace Engine;

/// <summary>
/// A frame-sprite stand-in for a skeletal figure: named slots drawn in order (body, armour, weapon …), named skins
/// that put an attachment (one sprite sequence per animation) into slots, and named animations with durations.
/// </summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, Skin> skins = new(StringComparer.Ordinal);
    readonly Dictionary<string, SkeletonAnimationData> animations = new(StringComparer.Ordinal);
    readonly List<string> slots = new();

    public SkeletonData(string name) => this.name = name;

    public string name { get; }

    /// <summary>Slot names in drawing order, back to front.</summary>
    public IReadOnlyList<string> slotNames => slots;

    /// <summary>The skin whose attachments make the setup pose; "default" when added.</summary>
    public Skin? defaultSkin { get; private set; }

    public IEnumerable<Skin> Skins => skins.Values;

    public IEnumerable<SkeletonAnimationData> Animations => animations.Values;

    public SkeletonData AddSlot(string slot)
    {
        if (!slots.Contains(slot)) slots.Add(slot);
        return this;
    }

    public Skin AddSkin(Skin skin)
    {
        skins[skin.name] = skin;
        if (skin.name == "default" || defaultSkin == null) defaultSkin = skin;
        return skin;
    }

    public SkeletonAnimationData AddAnimation(string animationName, float duration, bool loop = false, int frameCount = 1, float timeScale = 1f)
    {
        var a = new SkeletonAnimationData(animationName, duration, loop, frameCount, timeScale);
        animations[animationName] = a;
        return a;
    }

    /// <summary>
    /// Adds an animation timed by a clip (a sprite sheet tag's: its frames, per-frame durations and loop), so the
    /// skeleton shows each frame as long as the sheet says.
    /// </summary>
    public SkeletonAnimationData AddAnimation(string animationName, AnimationClip timing, float timeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(timing);
        var a = new SkeletonAnimationData(animationName, timing.length, timing.isLooping, timing.frameCount, timeScale) { timing = timing };
        animations[animationName] = a;
        return a;
    }

    /// <summary>Adds one animation per tag of a sheet (the body's sheet), named as the tags and timed by them.</summary>
    public SkeletonData AddAnimations(SpriteSheet sheet)
    {
        foreach (var tag in sheet.tags) AddAnimation(tag.name, sheet.GetClip(tag.name));
        return this;
    }

    /// <summary>The skin with this name, or null.</summary>
    public Skin? FindSkin(string skinName) => skins.TryGetValue(skinName, out var s) ? s : null;

    public SkeletonAnimationData? FindAnimation(string animationName) => animations.TryGetValue(animationName, out var a) ? a : null;

    public int FindSlotIndex(string slot) => slots.IndexOf(slot);

    /// <summary>A clip for an animator that plays the named animation (its duration scaled by the animation's time scale).</summary>
    public AnimationClip CreateClip(string animationName)
    {
        var a = FindAnimation(animationName) ?? throw new KeyNotFoundException($"skeleton '{name}' has no animation '{animationName}'");
        var scale = MathF.Max(a.timeScale, 0.0001f);
        if (a.timing is { } timing)
        {
            var seconds = new float[timing.frameCount];
            for (var i = 0; i < seconds.Length; i++) seconds[i] = timing.FrameDuration(i) / scale;
            return new AnimationClip(animationName, seconds, a.loop);
        }
        return new AnimationClip(animationName, a.duration / scale, a.loop, a.frameCount);
    }
}

/// <summary>A named animation of a skeleton: its length, whether it loops, its frames and its own time scale.</summary>
public sealed record SkeletonAnimationData(string name, float duration, bool loop, int frameCount, float timeScale)
{
    /// <summary>The clip whose per-frame durations time the frames (a sheet tag's), or null for evenly spaced frames.</summary>
    public AnimationClip? timing { get; init; }

    /// <summary>The frame shown at <paramref name="seconds"/> into the animation (already wrapped or held).</summary>
    public int FrameAt(float seconds)
    {
        if (timing != null) return timing.FrameAt(MathF.Min(seconds, MathF.Max(0f, duration - 1e-6f)));
        if (duration <= 0f) return 0;
        return Math.Min(frameCount - 1, (int)(seconds / duration * frameCount));
    }
}

/// <summary>What a slot shows: a sprite sequence per animation name, and a still sprite for the rest.</summary>
public sealed class SkinAttachment
{
    readonly Dictionary<string, Sprite[]> frames = new(StringComparer.Ordinal);

    public SkinAttachment(string name, Sprite? still = null)
    {
        this.name = name;
        this.still = still;
    }

    public string name { get; }

    /// <summary>Shown for animations this attachment has no frames for.</summary>
    public Sprite? still { get; }

    /// <summary>Where the sprite sits relative to the skeleton's origin, in world units.</summary>
    public Vector2 offset { get; init; }

    public SkinAttachment SetFrames(string animation, params Sprite[] sprites)
    {
        frames[animation] = sprites;
        return this;
    }

    /// <summary>Shows a sheet tag's frames (in playing order) for an animation of the same name.</summary>
    public SkinAttachment SetFrames(string animation, SpriteSheet sheet, string tag) => SetFrames(animation, sheet.GetSprites(tag));

    /// <summary>
    /// An attachment drawn from a sheet: for every tag of the sheet it shows that tag's frames in the animation of the
    /// same name, and the sheet's first frame elsewhere. One sheet per outfit piece (armour, weapon) keeps skins apart.
    /// </summary>
    public static SkinAttachment FromSheet(string name, SpriteSheet sheet, Vector2 offset = default)
    {
        var a = new SkinAttachment(name, sheet.GetSprite(0)) { offset = offset };
        foreach (var tag in sheet.tags) a.SetFrames(tag.name, sheet.GetSprites(tag.name));
        return a;
    }

    /// <summary>The sprite for frame <paramref name="frame"/> of an animation (its last frame beyond the end).</summary>
    public Sprite? SpriteFor(string? animation, int frame)
    {
        if (animation != null && frames.TryGetValue(animation, out var list) && list.Length > 0)
            return list[Math.Clamp(frame, 0, list.Length - 1)];
        return still;
    }
}

/// <summary>A named set of slot attachments; skins combine by adding one into another.</summary>
public sealed class Skin
{
    readonly Dictionary<string, SkinAttachment> attachments = new(StringComparer.Ordinal);

    /// <summary>An empty skin, to be filled by <see cref="AddSkin"/> or <see cref="SetAttachment"/>.</summary>
    public Skin(string name) => this.name = name;

    public string name { get; }

    public int attachmentCount => attachments.Count;

    public Skin SetAttachment(string slot, SkinAttachment attachment)
    {
        attachments[slot] = attachment;
        return this;
    }

    public SkinAttachment? GetAttachment(string slot) => attachments.TryGetValue(slot, out var a) ? a : null;

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin; the other's win where both fill a slot.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (slot, a) in other.attachments) attachments[slot] = a;
    }

    public void Clear() => attachments.Clear();

    public override string ToString() => name;
}

/// <summary>
/// The live figure: the skin in use and the attachment each slot shows. Slots follow the skin when it is set;
/// <see cref="SetSlotsToSetupPose"/> puts back the default skin's attachments where the current skin has none.
/// </summary>
public sealed class Skeleton
{
    readonly SkinAttachment?[] current;

    public Skeleton(SkeletonData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        current = new SkinAttachment?[data.slotNames.Count];
        SetSlotsToSetupPose();
    }

    public SkeletonData data { get; }

    public Skin? skin { get; private set; }

    public bool flipX { get; set; }

    public void SetSkin(Skin? newSkin)
    {
        skin = newSkin;
        SetSlotsToSetupPose();
    }

    /// <summary>Sets the skin by name; false (nothing changes) when the data has no such skin.</summary>
    public bool SetSkin(string skinName)
    {
        var s = data.FindSkin(skinName);
        if (s == null)
        {
            Log.Warning($"skeleton '{data.name}' has no skin '{skinName}'");
            return false;
        }
        SetSkin(s);
        return true;
    }

    /// <summary>Every slot shows the current skin's attachment, else the default skin's, else nothing.</summary>
    public void SetSlotsToSetupPose()
    {
        var names = data.slotNames;
        for (var i = 0; i < current.Length && i < names.Count; i++)
            current[i] = skin?.GetAttachment(names[i]) ?? data.defaultSkin?.GetAttachment(names[i]);
    }

    public SkinAttachment? GetSlotAttachment(int slot) => (uint)slot < (uint)current.Length ? current[slot] : null;

    public void SetSlotAttachment(string slot, SkinAttachment? attachment)
    {
        var i = data.FindSlotIndex(slot);
        if (i >= 0) current[i] = attachment;
    }

    /// <summary>Draws every slot's sprite for a frame of an animation at a place and scale.</summary>
    internal void Draw(IDrawSurface surface, string? animation, int frame, Vector2 position, float rotation, Vector2 scale, Color tint)
    {
        for (var i = 0; i < current.Length; i++)
        {
            var a = current[i];
            var sprite = a?.SpriteFor(animation, frame);
            if (sprite == null) continue;
            var off = a!.offset;
            var at = new Vector2(position.x + off.x * scale.x * (flipX ? -1f : 1f), position.y + off.y * scale.y);
            surface.DrawSprite(sprite, at, rotation, scale, flipX, false, tint);
        }
    }
}
