namespace Engine.UI;

/// <summary>How a screen canvas turns window pixels into reference units.</summary>
public enum ScaleMode
{
    /// <summary>One reference unit is <see cref="CanvasScaler.scaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the window, matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>How the reference resolution meets a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and the height (<see cref="CanvasScaler.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference rectangle fits in the window; the canvas grows the other way.</summary>
    Expand,

    /// <summary>The window fits in the reference rectangle; the canvas is cut the other way.</summary>
    Shrink,
}

/// <summary>Scales a screen canvas from a reference resolution (1920x1080 unless set).</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; between them the scale blends logarithmically.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per reference unit for a window of the given size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return MathF.Max(scaleFactor, 0.01f);
        var rw = MathF.Max(referenceResolution.x, 1f);
        var rh = MathF.Max(referenceResolution.y, 1f);
        var sx = MathF.Max(width, 1) / rw;
        var sy = MathF.Max(height, 1) / rh;
        if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Min(sx, sy);
        if (screenMatchMode == ScreenMatchMode.Shrink) return MathF.Max(sx, sy);
        var logWidth = MathF.Log2(MathF.Max(width, 1) / rw);
        var logHeight = MathF.Log2(MathF.Max(height, 1) / rh);
        var blended = Mathf.LerpUnclamped(logWidth, logHeight, Mathf.Clamp01(matchWidthOrHeight));
        return MathF.Pow(2f, blended);
    }
}
