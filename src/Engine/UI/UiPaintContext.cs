namespace Engine.UI;

/// <summary>Where a graphic is being drawn: the painter and the canvas that maps its points to the screen.</summary>
public readonly struct UiPaintContext
{
    internal UiPaintContext(IUiPainter painter, Canvas canvas)
    {
        this.painter = painter;
        this.canvas = canvas;
    }

    public IUiPainter painter { get; }

    public Canvas canvas { get; }

    /// <summary>A canvas-world point on the screen.</summary>
    public Vector2 ToScreen(Vector2 world) => canvas.WorldToScreen(world);

    /// <summary>Screen pixels per canvas-world unit.</summary>
    public float PixelsPerWorldUnit => canvas.PixelsPerWorldUnit;
}
