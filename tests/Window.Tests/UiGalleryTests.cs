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
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-gallery-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void GalleryScreenshotShowsEveryWidgetPanelAndALineInEachLanguage()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, "gallery.png");
        var log = Path.Combine(folder, "gallery.log");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "UiGallery", "--frames", "90", "--screenshot", shot, "--log", log, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: UiGallery", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("font file", text);
        Assert.DoesNotContain("Failed to package character", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Each language's line sits in its row of the right-hand panel (reference 1920x1080, drawn at 2/3).
        for (var i = 0; i < UiGalleryScene.SampleLines.Length; i++)
        {
            var centreY = 720 - (940f - 78f - 44f * i) * 2f / 3f;
            var ink = 0;
            for (var y = (int)(centreY - 10); y <= (int)(centreY + 10); y++)
                for (var x = (int)(1220 * 2f / 3f); x < (int)(1860 * 2f / 3f); x++)
                    if (Brightness(image.Pixel(x, y)) > 170) ink++;
            Assert.True(ink > 150, $"the {UiGalleryScene.SampleLines[i].language} line drew only {ink} light pixels");
        }
        var colours = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count > 200, $"the gallery has only {colours.Count} colours");
    }

    [Fact]
    public void EveryCharacterOfTheTenSampleLinesHasAGlyphInTheFontChosenForItsLanguage()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: run the tests through ./test.sh, which uses xvfb-run");
        Content.ContentRegistry.RegisterAll(Content.ContentRegistry.DefaultRoot);
        foreach (var script in Enum.GetValues<FontLibrary.Script>())
            Assert.True(File.Exists(FontLibrary.Get(script).file), $"font file {FontLibrary.Get(script).file} is missing");
        R.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        R.SetConfigFlags(RL.ConfigFlags.HiddenWindow);
        R.InitWindow(64, 64, "glyph check");
        var surface = new RaylibSurface();
        var painter = new RaylibUiPainter(surface);
        var missing = new List<string>();
        try
        {
            foreach (var (language, code, line) in UiGalleryScene.SampleLines)
            {
                var font = FontLibrary.ForLanguage(code);
                Assert.True(ReferenceEquals(font, FontLibrary.ForText(line)), $"the {language} line would be drawn in {FontLibrary.ForText(line).name}, not {font.name}");
                // The check itself must see a gap: Korean is not in the Latin font.
                Assert.False(painter.HasGlyph(FontLibrary.Get(FontLibrary.Script.Latin), 0xC6E8), "the Latin font claims a Hangul glyph");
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
            painter.Dispose();
            surface.Unload();
            R.CloseWindow();
        }
        Assert.True(missing.Count == 0, "characters without a glyph:\n" + string.Join("\n", missing));
    }

    static int Brightness(uint rgba) => (int)(((rgba >> 24) & 0xFF) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF)) / 3;
}
