/*
 * Checks the widget gallery's text and drawing in two ways. One test runs the program and judges
 * its log and screenshot. The other opens a hidden window in the test's own process and asks the
 * painter whether the chosen fonts hold each needed character. Both take the sample lines from the
 * gallery scene itself, so a line added there is checked too.
 */
using System.Text;
using Content.Showcase;
using Engine;
using Engine.RaylibBackend;
using Engine.UI;
using RL = Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Window.Tests;

public sealed class UiGalleryTests : IDisposable
{
    readonly ProgramRuns runs = new("gallery");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void GalleryScreenshotShowsEveryWidgetPanelAndALineInEachLanguage()
    {
        var run = runs.Shoot("gallery", "--scene", "UiGallery", "--frames", "90");

        run.AssertLoadedWithoutErrors("UiGallery");
        Assert.DoesNotContain("font file", run.Log);
        Assert.DoesNotContain("Failed to package character", run.Log);
        // No glyph outgrows the size its atlas is packed for (the Japanese font's full-height bar did, at every load).
        Assert.DoesNotContain("size is bigger than expected", run.Log);
        var image = run.Image;

        // Each language's line sits in its row of the right-hand panel (reference 1920x1080, drawn at 2/3).
        for (var i = 0; i < UiGalleryScene.SampleLines.Length; i++)
        {
            var centreY = 720 - (940f - 78f - 44f * i) * 2f / 3f;
            var row = new Box((int)(1220 * 2f / 3f), (int)(centreY - 10), (int)(1860 * 2f / 3f), (int)(centreY + 10) + 1);
            // Ink is a pixel whose channels average above 170, which counts light text and leaves
            // out a darker panel.
            var ink = image.Count((r, g, b) => (r + g + b) / 3 > 170, row);
            Assert.True(ink > 150, $"the {UiGalleryScene.SampleLines[i].language} line drew only {ink} light pixels");
        }
        // A step of 3 samples one pixel in nine, which is enough to tell a full gallery from a
        // nearly blank picture.
        var colours = image.Colours(step: 3).Count;
        Assert.True(colours > 200, $"the gallery has only {colours} colours");
    }

    [Fact]
    public void EveryCharacterOfTheTenSampleLinesHasAGlyphInTheFontChosenForItsLanguage()
    {
        ProgramRuns.RequireDisplay();
        Content.ContentRegistry.RegisterAll(Content.ContentRegistry.DefaultRoot);
        // Checked before the window opens, so an absent font is reported by its file name.
        foreach (var script in Enum.GetValues<FontLibrary.Script>())
            Assert.True(File.Exists(FontLibrary.Get(script).file), $"font file {FontLibrary.Get(script).file} is missing");
        R.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        R.SetConfigFlags(RL.ConfigFlags.HiddenWindow);
        // Raylib needs an open window for its graphics context before fonts can become textures;
        // the hidden flag must be set before this call.
        R.InitWindow(64, 64, "glyph check");
        var surface = new RaylibSurface();
        var painter = new RaylibUiPainter(surface);
        // Gaps are gathered rather than asserted one by one, so a failure lists them all.
        var missing = new List<string>();
        try
        {
            foreach (var (language, code, line) in UiGalleryScene.SampleLines)
            {
                var font = FontLibrary.ForLanguage(code);
                // The choice by language code and the choice by the text itself must give the same
                // font object.
                Assert.True(ReferenceEquals(font, FontLibrary.ForText(line)), $"the {language} line would be drawn in {FontLibrary.ForText(line).name}, not {font.name}");
                // The check itself must see a gap: Korean is not in the Latin font.
                Assert.False(painter.HasGlyph(FontLibrary.Get(FontLibrary.Script.Latin), 0xC6E8), "the Latin font claims a Hangul glyph");
                // Composing first turns a letter and its combining accent into one code point
                // where one exists. Runes keep surrogate pairs whole.
                foreach (var rune in line.Normalize(NormalizationForm.FormC).EnumerateRunes())
                    if (!Rune.IsWhiteSpace(rune) && !painter.HasGlyph(font, rune.Value))
                        missing.Add($"{language}: U+{rune.Value:X4} '{rune}' in {font.name}");
            }
            // Every language's lines also hold digits, prices and key names, so each font needs printable ASCII.
            foreach (var script in Enum.GetValues<FontLibrary.Script>())
                for (var c = 0x21; c <= 0x7E; c++)
                    if (!painter.HasGlyph(FontLibrary.Get(script), c))
                        missing.Add($"{script} font: U+{c:X4} '{(char)c}'");
        }
        finally
        {
            // Runs even when an assertion above fails. The painter and surface go before the
            // window, whose closing ends the graphics context.
            painter.Dispose();
            surface.Unload();
            R.CloseWindow();
        }
        Assert.True(missing.Count == 0, "characters without a glyph:\n" + string.Join("\n", missing));
    }
}
