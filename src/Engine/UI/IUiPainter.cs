namespace Engine.UI;

/// <summary>
/// What the window backend draws the canvases with. Points are screen pixels with the origin at the bottom left;
/// texture regions are in texture pixels from the top left; a null texture is a plain colour.
/// </summary>
public interface IUiPainter
{
    /// <summary>Draws what follows with a material's shader (null for the plain one).</summary>
    void SetMaterial(Material? material);

    /// <summary>Limits drawing to a screen rectangle, or lifts the limit.</summary>
    void SetClip(bool enabled, Rect screenRect);

    /// <summary>A textured quad: corners from the bottom left, anticlockwise, with their texture points.</summary>
    void DrawQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color);

    /// <summary>One line of text (a slice of <paramref name="text"/>) with the top left of its line box at <paramref name="topLeft"/>.</summary>
    void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color color);
}
