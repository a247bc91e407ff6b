namespace Game.Home;

/// <summary>
/// A skeleton figure drawn inside a menu canvas, so the popups over it cover it: one image per slot, back to front,
/// each showing its attachment's frame of the animation playing, placed by the frame's pivot and sized at
/// <see cref="unitsPerPixel"/> reference units per art pixel. It plays in real time, like the menus.
/// </summary>
public sealed class UiFigure : Behaviour
{
    public SkeletonData? skeletonData;

    /// <summary>One image per slot of the skeleton, in slot order.</summary>
    public Image?[] layers = [];

    public float unitsPerPixel = 6f;

    // The frame each layer was last placed for: another script may hand a layer a sprite (the outfit reveal does),
    // and the layer must still be placed and sized for it.
    Sprite?[] placed = [];

    public Skeleton? skeleton { get; private set; }
    public string? currentAnimation { get; private set; }
    public bool loop { get; private set; } = true;
    float time;

    /// <summary>Builds the skeleton once (again when <paramref name="overwrite"/>), resting in <paramref name="animation"/>.</summary>
    public void Initialize(bool overwrite, string animation = "idle")
    {
        if (skeleton != null && !overwrite) return;
        if (skeletonData == null) return;
        skeleton = new Skeleton(skeletonData);
        skeleton.SetSkin(skeletonData.defaultSkin);
        SetAnimation(animation, true);
    }

    public void SetAnimation(string animation, bool loopIt)
    {
        if (skeletonData?.FindAnimation(animation) == null) return;
        currentAnimation = animation;
        loop = loopIt;
        time = 0f;
    }

    /// <summary>The frame of the animation playing now.</summary>
    public int currentFrame
    {
        get
        {
            var a = currentAnimation != null ? skeletonData?.FindAnimation(currentAnimation) : null;
            if (a == null || a.duration <= 0f) return 0;
            return a.FrameAt(loop ? Mathf.Repeat(time, a.duration) : MathF.Min(time, a.duration));
        }
    }

    /// <summary>Whether a move played once has shown its last frame.</summary>
    public bool Ended => !loop && currentAnimation != null && skeletonData?.FindAnimation(currentAnimation) is { } a && time >= a.duration;

    public override void Update()
    {
        var a = currentAnimation != null ? skeletonData?.FindAnimation(currentAnimation) : null;
        time += Time.unscaledDeltaTime * (a?.timeScale ?? 1f);
    }

    public override void LateUpdate()
    {
        if (skeleton == null) return;
        var frame = currentFrame;
        if (placed.Length != layers.Length) placed = new Sprite?[layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i] is not { } image) continue;
            var sprite = skeleton.GetSlotAttachment(i)?.SpriteFor(currentAnimation, frame);
            var shown = sprite != null;
            if (image.enabled != shown) image.enabled = shown;
            if (sprite == null || ReferenceEquals(image.sprite, sprite) && ReferenceEquals(placed[i], sprite)) continue;
            image.sprite = sprite;
            placed[i] = sprite;
            var rt = image.rectTransform;
            rt.pivot = sprite.pivot;
            rt.sizeDelta = new Vector2(sprite.rect.width * unitsPerPixel, sprite.rect.height * unitsPerPixel);
        }
    }
}
