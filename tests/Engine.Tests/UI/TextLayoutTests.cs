/*
 * Checks how text is split into lines and styled runs, how accents are composed and how a font is
 * picked by script. The layout tests go through Lay, which builds a layout at size 10 with fixed
 * metrics, so a width of 60 holds six characters. Lines then turns the result into strings to
 * compare. Tests that need a real Text component create a headless host themselves and dispose of
 * it at the end.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// Fills the font parameter. The fixed metrics never look at it, so no real font data is
    /// needed.
    /// </summary>
    static readonly Font AnyFont = new("test", null, 32);

    /// <summary>Every character is 10 wide at size 10 (spaces too), marks 0: easy sums.</summary>
    sealed class FixedMetrics : ITextMetrics
    {
        public void Require(Font font, string text) { }

        /// <summary>
        /// Takes a Rune and not a char, as the layout passes whole code points. Non-spacing marks
        /// get no width, so a Thai letter with its mark counts as one.
        /// </summary>
        public float Advance(Font font, int codepoint, float size)
            => System.Text.Rune.GetUnicodeCategory(new System.Text.Rune(codepoint)) == System.Globalization.UnicodeCategory.NonSpacingMark ? 0f : size;

        public float LineHeight(Font font, float size) => size;
    }

    static TextLayout Lay(string text, float width, bool wrap = true, bool rich = true)
    {
        var l = new TextLayout();
        l.Build(text, rich, AnyFont, 10f, width, wrap, 1f, new FixedMetrics());
        return l;
    }

    /// <summary>
    /// The offsets point into the plain text, after tags are removed. The space at which a line
    /// breaks falls outside both ranges.
    /// </summary>
    static string[] Lines(TextLayout l) => l.lines.Select(x => l.plain[x.start..x.end]).ToArray();

    /// <summary>
    /// "ride the" is 8 characters or 80 wide, so it breaks at 60 but fits at exactly 80. A word
    /// longer than the line is cut where it is full, as "waveb" at 50.
    /// </summary>
    [Theory]
    [InlineData("ride the storm", 60f, new[] { "ride", "the", "storm" })]
    [InlineData("ride the storm", 80f, new[] { "ride the", "storm" })]
    [InlineData("ride the storm", 1000f, new[] { "ride the storm" })]
    [InlineData("wavebreaker", 50f, new[] { "waveb", "reake", "r" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("嵐に立ち向かい", 30f, new[] { "嵐に立", "ち向か", "い" })]
    // Thai breaks between letters, and a mark (ุ, ื, ่) always stays with its letter.
    [InlineData("ทำลายทุกคลื่น", 40f, new[] { "ทำลา", "ยทุกค", "ลื่น" })]
    public void LinesBreakAtSpacesBetweenWideLettersOrInsideLongWords(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(Lay(text, width)));

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak()
        => Assert.Equal(new[] { "a long line", "x" }, Lines(Lay("a long line\nx", 20f, wrap: false)));

    [Fact]
    public void RichTextColoursAndBoldensRunsAndKeepsUnknownTags()
    {
        var l = Lay("a <b>bold</b> <color=#ff0000>red</color> <x>", 1000f);
        Assert.Equal("a bold red <x>", l.plain);
        // Single also fails if the bold text were split over several runs.
        var bold = l.runs.Single(r => r.bold);
        Assert.Equal("bold", l.plain.Substring(bold.start, bold.length));
        // "a " comes before it, two characters of 10 each.
        Assert.Equal(20f, bold.x);
        var red = l.runs.Single(r => r.hasColor);
        Assert.Equal("red", l.plain.Substring(red.start, red.length));
        Assert.Equal(Color.red, red.color);
    }

    [Fact]
    public void PlainTextModeShowsTagsAsWritten()
        => Assert.Equal("<b>x</b>", Lay("<b>x</b>", 1000f, rich: false).plain);

    [Fact]
    public void DecomposedVietnameseIsComposedSoAccentsDoNotTakeRoom()
    {
        using var host = new Engine.Testing.HeadlessHost();
        var go = new GameObject("t");
        var text = go.AddComponent<Text>();
        text.text = "so\u0301ng"; // o + combining acute
        // The result has four characters, not five, because the letter and its accent have become
        // one.
        Assert.Equal("sóng", text.Layout().plain);
        Assert.Single(text.Layout().lines);
    }

    [Fact]
    public void ACopyDrawsTheTextItsOriginalWasGiven()
    {
        // Bug: the composed text was left out of copies, so a label set on a template drew nothing in its copy, and
        // setting the same text again changed nothing.
        using var host = new Engine.Testing.HeadlessHost();
        var go = new GameObject("t");
        go.AddComponent<Text>().text = "Buy";
        var copy = EngineObject.Instantiate(go).GetComponent<Text>()!;
        copy.text = "Buy";
        Assert.Equal("Buy", copy.Layout().plain);
    }

    [Fact]
    public void FontIsChosenByTheScriptOfTheText()
    {
        Assert.Equal(FontLibrary.Script.Latin, FontLibrary.ScriptOf("Tiếng Việt, русский"));
        Assert.Equal(FontLibrary.Script.Thai, FontLibrary.ScriptOf("ไทย"));
        Assert.Equal(FontLibrary.Script.Japanese, FontLibrary.ScriptOf("日本語"));
        // Hangul decides even with Han characters beside it, while the Han characters alone, as in
        // the line above, count as Japanese.
        Assert.Equal(FontLibrary.Script.Korean, FontLibrary.ScriptOf("한국어 (漢字)"));
        Assert.Same(FontLibrary.ForLanguage("ja-JP"), FontLibrary.ForText("ウェーブ"));
    }
}
