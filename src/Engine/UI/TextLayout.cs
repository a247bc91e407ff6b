/*
 * Turns a source string into plain text without its known tags, and into the lines and same-style
 * runs needed to draw it. Build runs the steps in a fixed order: Parse fills plain and the style
 * spans, BreakLines cuts plain into measured lines, and BuildRuns cuts those lines again wherever
 * the style changes. All positions are indexes into plain, not into the source. The lists are
 * cleared and refilled by the next Build, so results read from an instance hold only until then.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Breaks a text into lines and coloured runs. Rich text knows &lt;b&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=name&gt; and their closing tags (&lt;i&gt; and &lt;size&gt; are dropped); any other '&lt;' is text.
/// Lines break at '\n', and when wrapping at spaces or between CJK and Thai letters (never before a combining mark).
/// </summary>
public sealed class TextLayout
{
    public struct Run
    {
        public int start;
        public int length;
        /// <summary>
        /// Distance from the start of its line; the caller adds the offset for alignment.
        /// </summary>
        public float x;
        public int line;
        public bool hasColor;
        /// <summary>
        /// Only meaningful when hasColor is true; otherwise the caller's own colour applies.
        /// </summary>
        public Color color;
        public bool bold;
    }

    public struct Line
    {
        public int start;
        /// <summary>
        /// Exclusive, and leaves out the '\n' or the space the line broke at, so the next line may
        /// start one past it.
        /// </summary>
        public int end;
        public float width;
    }

    /// <summary>
    /// A style that holds from start up to the next span's start.
    /// </summary>
    struct Span
    {
        public int start;
        public bool hasColor;
        public Color color;
        public bool bold;
    }

    readonly List<Span> spans = new(4);
    readonly List<Color> colorStack = new(2);
    readonly StringBuilder builder = new();

    public string plain { get; private set; } = "";

    public List<Line> lines { get; } = new(4);

    public List<Run> runs { get; } = new(4);

    public float lineHeight { get; private set; }

    public float height => lines.Count * lineHeight;

    /// <summary>The widest line.</summary>
    public float width { get; private set; }

    /// <summary>Lays a text out for a width (ignored without wrapping).</summary>
    public void Build(string source, bool rich, Font font, float size, float maxWidth, bool wrap, float lineSpacing, ITextMetrics metrics)
    {
        Parse(source, rich);
        // Needs the parsed text, and comes before any letter is measured.
        metrics.Require(font, plain);
        lineHeight = metrics.LineHeight(font, size) * lineSpacing;
        BreakLines(font, size, maxWidth, wrap, metrics);
        BuildRuns(font, size, metrics);
    }

    void Parse(string source, bool rich)
    {
        spans.Clear();
        colorStack.Clear();
        // A depth, not a flag: after two opening tags, one closing tag leaves the text bold.
        var bold = 0;
        if (!rich || source.IndexOf('<') < 0)
        {
            plain = source;
            spans.Add(new Span { start = 0 });
            return;
        }
        builder.Clear();
        spans.Add(new Span { start = 0 });
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (ch == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    var known = true;
                    // A closing tag with nothing open is still dropped from the text, and a colour
                    // that can't be read leaves its tag visible.
                    if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) bold++;
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) bold = Math.Max(0, bold - 1);
                    else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..].Trim('"').ToString(), out var c)) colorStack.Add(c);
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1); }
                    else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
                             || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) || tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { }
                    else known = false;
                    if (known)
                    {
                        var span = new Span { start = builder.Length, bold = bold > 0, hasColor = colorStack.Count > 0 };
                        if (span.hasColor) span.color = colorStack[^1];
                        // Adjacent tags share a start, so the later style replaces the earlier
                        // one. This keeps the starts strictly rising, which SpanAt and BuildRuns
                        // rely on.
                        if (spans[^1].start == span.start) spans[^1] = span;
                        else spans.Add(span);
                        i = close + 1;
                        continue;
                    }
                }
            }
            // For an unknown tag only the '<' is added here and scanning goes on behind it, so a
            // known tag further in is still found.
            builder.Append(ch);
            i++;
        }
        plain = builder.ToString();
    }

    static bool TryColor(string value, out Color color)
    {
        if (Color.TryParseHtml(value, out color)) return true;
        switch (value.ToLowerInvariant())
        {
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "red": color = Color.red; return true;
            case "green": color = Color.green; return true;
            case "blue": color = Color.blue; return true;
            case "yellow": color = Color.yellow; return true;
            case "cyan": color = Color.cyan; return true;
            case "magenta": color = Color.magenta; return true;
            case "grey": case "gray": color = Color.gray; return true;
            case "orange": color = new Color(1f, 0.65f, 0f); return true;
            default: return false;
        }
    }

    void BreakLines(Font font, float size, float maxWidth, bool wrap, ITextMetrics metrics)
    {
        lines.Clear();
        width = 0f;
        var text = plain;
        var lineStart = 0;
        var x = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        var breakWidth = 0f;
        var breakX = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var len);
            var v = rune.Value;
            if (v == '\n')
            {
                // A '\n' at the end of the text leaves an empty last line, which counts towards
                // the height.
                Push(lineStart, i, x);
                lineStart = i + len;
                x = 0f;
                breakEnd = -1;
                i += len;
                continue;
            }
            var adv = metrics.Advance(font, v, size);
            var mark = IsMark(rune);
            // A break before this letter is noted ahead of the width test, so the letter itself
            // can move to the next line.
            if (!mark && i > lineStart && (IsWide(v) || IsThai(v)) && v != ' ')
            {
                breakEnd = i;
                breakNext = i;
                breakWidth = x;
                breakX = x;
            }
            // Spaces and marks don't start a new line, so they may hang over the edge. Requiring i
            // > lineStart puts at least one letter on a line even if the width is too small for
            // it.
            if (wrap && !mark && v != ' ' && x + adv > maxWidth && i > lineStart)
            {
                if (breakEnd > lineStart)
                {
                    Push(lineStart, breakEnd, breakWidth);
                    lineStart = breakNext;
                    // Keeps the width of what moves down. With advances of 10 and a width of 45,
                    // "aa bb" overflows at the last b with x = 40 and breakX = 30: the first line
                    // is 20 wide and the second goes on from 10.
                    x -= breakX;
                }
                else
                {
                    // No break was found in this line, so a word that is too long is cut before
                    // the current letter.
                    Push(lineStart, i, x);
                    lineStart = i;
                    x = 0f;
                }
                breakEnd = -1;
            }
            if (v == ' ' && i >= lineStart)
            {
                breakEnd = i;
                breakWidth = x;
                breakNext = i + len;
                breakX = x + adv;
            }
            x += adv;
            i += len;
        }
        // Runs for empty text too, so there is at least one line and the height is not zero.
        Push(lineStart, text.Length, x);
    }

    void Push(int start, int end, float w)
    {
        lines.Add(new Line { start = start, end = end, width = w });
        if (w > width) width = w;
    }

    void BuildRuns(Font font, float size, ITextMetrics metrics)
    {
        runs.Clear();
        var text = plain;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = 0f;
            var pos = line.start;
            while (pos < line.end)
            {
                var si = SpanAt(pos);
                var spanEnd = si + 1 < spans.Count ? Math.Min(spans[si + 1].start, line.end) : line.end;
                // An empty run would leave pos where it is and the loop would not end.
                if (spanEnd <= pos) spanEnd = line.end;
                var s = spans[si];
                runs.Add(new Run { start = pos, length = spanEnd - pos, x = x, line = li, hasColor = s.hasColor, color = s.color, bold = s.bold });
                var j = pos;
                while (j < spanEnd)
                {
                    // Decoding by rune measures a surrogate pair as one letter, with the same
                    // advances BreakLines summed.
                    Rune.DecodeFromUtf16(text.AsSpan(j), out var rune, out var len);
                    x += metrics.Advance(font, rune.Value, size);
                    j += len;
                }
                pos = spanEnd;
            }
        }
    }

    /// <summary>
    /// Finds the last span starting at or before pos; Parse adds one at 0, so index 0 is a valid
    /// fallback.
    /// </summary>
    int SpanAt(int pos)
    {
        var found = 0;
        for (var i = 0; i < spans.Count; i++)
            if (spans[i].start <= pos) found = i;
        return found;
    }

    /// <summary>
    /// Marks belong to the letter before them, so a break in front of one would part an accent or
    /// Thai vowel sign from its base.
    /// </summary>
    static bool IsMark(Rune r)
    {
        var c = Rune.GetUnicodeCategory(r);
        return c is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    static bool IsThai(int v) => v is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Full-width letters (CJK, kana, Hangul, full-width forms), between which lines may break.</summary>
    public static bool IsWide(int v)
        => v is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6;
}
