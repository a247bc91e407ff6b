namespace Engine.UI;

/// <summary>Draws a copy of the text under it, moved by <see cref="effectDistance"/> (reference units).</summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 effectDistance { get; set; } = new(2f, -2f);

    public bool useGraphicAlpha { get; set; } = true;
}
