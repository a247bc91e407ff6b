/*
 * Estimates text measurements from the character class and font size alone, ignoring the font, so
 * Require has nothing to load and one shared instance serves all callers.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>Widths that need no font file: a fair guess for headless layout and tests.</summary>
public sealed class EstimatedTextMetrics : ITextMetrics
{
    public static readonly EstimatedTextMetrics Instance = new();

    public void Require(Font font, string text)
    {
    }

    public float Advance(Font font, int codepoint, float size)
    {
        if (codepoint == ' ') return size * 0.28f;
        // Checked first because the Rune constructor throws on surrogates and out-of-range values.
        if (!Rune.IsValid(codepoint)) return 0f;
        var rune = new Rune(codepoint);
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) return 0f;
        // At size 20 a wide character takes 20 and others 11.
        return TextLayout.IsWide(codepoint) ? size : size * 0.55f;
    }

    public float LineHeight(Font font, float size) => size * 1.3f;
}
