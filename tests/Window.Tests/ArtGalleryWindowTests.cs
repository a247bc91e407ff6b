namespace Window.Tests;

/// <summary>The art gallery in the real window: the first hero's animations side by side, and an arena with its parallax.</summary>
public sealed class ArtGalleryWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-art-").FullName;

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

    const uint Background = 0x232840u; // the palette's night shadow behind the character pages
    const uint Grass = 0xa7f070u;

    static uint Rgb(Png.Image image, int x, int y) => image.Pixel(x, y) >> 8;

    Png.Image Shoot(string name, int frames)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set: run the tests through ./test.sh, which uses xvfb-run");
        var shot = Path.Combine(folder, name + ".png");
        var log = Path.Combine(folder, name + ".log");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "ArtGallery", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--log", log, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var text = File.ReadAllText(log);
        Assert.Contains("scene loaded: ArtGallery", text);
        Assert.DoesNotContain("[error]", text);
        Assert.DoesNotContain("sprite sheet", text);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    [Fact]
    public void TheFirstPageShowsEveryKnightAnimationAndEveryOutfit()
    {
        var image = Shoot("knight", 120);
        // Each of the 18 animations stands on its own spot above its label, nine to a row.
        for (var i = 0; i < 18; i++)
        {
            var cx = 70 + 142 * (i % 9);
            var feet = 205 + 175 * (i / 9);
            var drawn = 0;
            for (var y = feet - 110; y < feet; y++)
                for (var x = Math.Max(0, cx - 60); x < Math.Min(1280, cx + 60); x++)
                    if (Rgb(image, x, y) != Background) drawn++;
            Assert.True(drawn > 300, $"animation {i} drew only {drawn} pixels");
        }
        // The outfits below are dressed differently: count the distinct colours of each.
        var looks = new List<HashSet<uint>>();
        for (var i = 0; i < 4; i++)
        {
            var colours = new HashSet<uint>();
            var cx = 212 + 214 * i;
            for (var y = 500; y < 610; y++)
                for (var x = cx - 50; x < cx + 50; x++)
                    colours.Add(Rgb(image, x, y));
            looks.Add(colours);
        }
        for (var i = 1; i < 4; i++)
            Assert.False(looks[i].SetEquals(looks[0]), $"outfit {i} looks like outfit 0");
    }

    [Fact]
    public void TheArenaPageShowsTheMapOverItsBackdropAndPans()
    {
        var first = Shoot("arena", 230);
        var later = Shoot("arena-later", 330);
        var grass = 0;
        var backdrop = new HashSet<uint>();
        for (var y = 40; y < 720; y += 2)
            for (var x = 0; x < 1280; x += 2)
            {
                var p = Rgb(first, x, y);
                if (p == Grass) grass++;
                if (y < 400) backdrop.Add(p);
            }
        Assert.True(grass > 200, $"only {grass} grass pixels: the map's ground is not drawn");
        // Sky bands, stars, the moon and two layers of trees make many colours above the ground.
        Assert.True(backdrop.Count > 8, $"the backdrop shows only {backdrop.Count} colours");
        var changed = 0;
        for (var y = 60; y < 720; y += 4)
            for (var x = 0; x < 1280; x += 4)
                if (first.Pixel(x, y) != later.Pixel(x, y)) changed++;
        Assert.True(changed > 2000, $"only {changed} sampled pixels changed: the arena does not pan");
    }
}
