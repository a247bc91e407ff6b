namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>Where a canvas-world point appears on the screen (pixels, origin at the bottom left).</summary>
    public Vector2 WorldToScreen(Vector2 world) => world;

    /// <summary>The canvas-world point under a screen point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => screen;

    /// <summary>Screen pixels per canvas-world unit (1 for screen canvases, whose world is the screen).</summary>
    public float PixelsPerWorldUnit => 1f;
}
