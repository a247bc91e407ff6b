namespace Engine.UI;

/// <summary>Draws four copies of the text around it, giving it an outline.</summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        effectDistance = new Vector2(2f, 2f);
        effectColor = new Color(0f, 0f, 0f, 0.85f);
    }
}
