namespace Engine;

/// <summary>
/// Draws a <see cref="Skeleton"/> in the world with the frame of the clip its object's <see cref="Animator"/> plays
/// (the clip's name picks the animation). Without an animator it shows <see cref="fallbackAnimation"/>'s first frame.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    [NonSerialized] Skeleton? skeletonValue;
    [NonSerialized] Animator? animator;
    SkeletonData? data;

    public SkeletonData? skeletonData
    {
        get => data;
        set
        {
            data = value;
            skeletonValue = value != null ? new Skeleton(value) : null;
            if (skeletonValue != null && initialSkinName != null) skeletonValue.SetSkin(initialSkinName);
        }
    }

    /// <summary>The skin the skeleton starts with (the data's default when null).</summary>
    public string? initialSkinName { get; set; }

    public string? fallbackAnimation { get; set; }

    public Color color { get; set; } = Color.white;

    public Skeleton? skeleton
    {
        get
        {
            if (skeletonValue == null && data != null) skeletonData = data;
            return skeletonValue;
        }
    }

    /// <summary>The animation and frame drawn last (for tests and the debug overlay).</summary>
    public (string? animation, int frame) shown { get; private set; }

    protected internal override void OnCloned() => skeletonValue = null;

    internal override void Draw(IDrawSurface surface)
    {
        var s = skeleton;
        if (s == null) return;
        Resolve(out var animation, out var frame);
        var t = transform;
        var ls = t.lossyScale;
        s.Draw(surface, animation, frame, t.position, t.WorldRotation, new Vector2(ls.x, ls.y), color);
    }

    /// <summary>Which animation and frame the figure shows now.</summary>
    public void Resolve(out string? animation, out int frame)
    {
        animator ??= GetComponent<Animator>();
        animation = fallbackAnimation;
        frame = 0;
        if (animator != null && animator.TryGetDisplayedClip(out var clip, out var seconds) && clip != null)
        {
            animation = clip.name;
            frame = clip.FrameAt(seconds);
        }
        shown = (animation, frame);
    }
}

/// <summary>
/// The menu variant of a skeleton: it plays its animations itself (no animator) and draws in screen space on a canvas
/// layer, at its transform's position in pixels. Set <see cref="initialSkinName"/> and <see cref="startingAnimation"/>
/// and call <see cref="Initialize"/> again after changing them.
/// </summary>
public sealed class SkeletonGraphic : Behaviour, ICanvasLayer
{
    [NonSerialized] Skeleton? skeletonValue;
    [NonSerialized] float time;
    [NonSerialized] bool registered;

    public SkeletonData? skeletonData { get; set; }
    public string? initialSkinName { get; set; }
    public string? startingAnimation { get; set; }
    public bool startingLoop { get; set; } = true;
    public float timeScale { get; set; } = 1f;
    public Color color { get; set; } = Color.white;

    /// <summary>Screen pixels per sprite world unit.</summary>
    public float pixelScale { get; set; } = 100f;

    public int sortingOrder { get; set; }

    bool ICanvasLayer.visible => isActiveAndEnabled && skeletonValue != null;

    public Skeleton? skeleton => skeletonValue;

    public string? currentAnimation { get; private set; }

    public bool loop { get; private set; }

    public bool IsValid => skeletonValue != null;

    /// <summary>Builds the skeleton from the data with the initial skin and starts the starting animation; <paramref name="overwrite"/> rebuilds one that exists.</summary>
    public void Initialize(bool overwrite)
    {
        if (skeletonValue != null && !overwrite) return;
        if (skeletonData == null)
        {
            skeletonValue = null;
            return;
        }
        skeletonValue = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName)) skeletonValue.SetSkin(initialSkinName);
        SetAnimation(startingAnimation, startingLoop);
    }

    /// <summary>Plays an animation from its start; an unknown name logs a warning and keeps the current one.</summary>
    public void SetAnimation(string? animationName, bool loopIt)
    {
        if (animationName != null && skeletonData?.FindAnimation(animationName) == null)
        {
            Log.Warning($"skeleton '{skeletonData?.name}' has no animation '{animationName}'");
            return;
        }
        currentAnimation = animationName;
        loop = loopIt;
        time = 0f;
    }

    public int currentFrame
    {
        get
        {
            var a = currentAnimation != null ? skeletonData?.FindAnimation(currentAnimation) : null;
            if (a == null || a.duration <= 0f) return 0;
            var t = loop ? Mathf.Repeat(time, a.duration) : MathF.Min(time, a.duration);
            return a.FrameAt(t);
        }
    }

    public override void Awake() => Initialize(false);

    public override void Update()
    {
        var a = currentAnimation != null ? skeletonData?.FindAnimation(currentAnimation) : null;
        // Menus run while the game is paused, so the widget keeps real time.
        time += Time.unscaledDeltaTime * timeScale * (a?.timeScale ?? 1f);
    }

    internal override void EngineEnable()
    {
        if (registered) return;
        registered = true;
        CanvasLayers.Register(this);
    }

    internal override void EngineDisable()
    {
        registered = false;
        CanvasLayers.Unregister(this);
    }

    void ICanvasLayer.Draw(IDrawSurface surface)
    {
        var s = skeletonValue;
        if (s == null) return;
        var p = transform.position;
        var ls = transform.lossyScale;
        s.Draw(surface, currentAnimation, currentFrame, new Vector2(p.x, p.y), 0f, new Vector2(ls.x * pixelScale, ls.y * pixelScale), color);
    }
}
