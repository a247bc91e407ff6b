namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>The camera a world canvas is seen through; the main camera when not set.</summary>
    public Camera? worldCamera { get; set; }

    Camera? ViewCamera => renderMode == RenderMode.WorldSpace ? (worldCamera is { destroyed: false } c ? c : Camera.main) : null;

    /// <summary>Where a canvas-world point appears on the screen (pixels, origin at the bottom left).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = ViewCamera;
        return cam == null ? world : cam.View(Screen.width, Screen.height).WorldToScreen(world);
    }

    /// <summary>The canvas-world point under a screen point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = ViewCamera;
        return cam == null ? screen : cam.View(Screen.width, Screen.height).ScreenToWorld(screen);
    }

    /// <summary>Screen pixels per canvas-world unit (1 for screen canvases, whose world is the screen).</summary>
    public float PixelsPerWorldUnit
    {
        get
        {
            var cam = ViewCamera;
            return cam == null ? 1f : cam.View(Screen.width, Screen.height).PixelsPerUnit;
        }
    }
}
