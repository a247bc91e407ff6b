namespace Engine.UI;

/// <summary>Glyph widths for laying text out; the window backend answers from the loaded fonts.</summary>
public interface ITextMetrics
{
    /// <summary>Makes sure every character of <paramref name="text"/> is loaded in the font (its glyph set grows).</summary>
    void Require(Font font, string text);

    /// <summary>How far a character moves the pen at a size (marks that sit on the previous letter give 0).</summary>
    float Advance(Font font, int codepoint, float size);

    /// <summary>The distance between two lines at a size.</summary>
    float LineHeight(Font font, float size);
}
