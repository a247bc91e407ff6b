namespace Engine;

/// <summary>Text drawn in the world at its object's position; <see cref="size"/> is the line height in world units.</summary>
public class WorldText : Renderer
{
    public string text { get; set; } = "";

    public float size { get; set; } = 0.3f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    public Font? font { get; set; }

    internal override void Draw(IDrawSurface surface)
    {
        if (text.Length == 0 || color.a <= 0f) return;
        var t = transform;
        surface.DrawText(text, t.position, size * MathF.Abs(t.lossyScale.y), color, anchor, font);
    }
}
