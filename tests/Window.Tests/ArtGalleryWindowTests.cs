namespace Window.Tests;

/// <summary>The art gallery in the real window: the first hero's animations side by side, and an arena with its parallax.</summary>
public sealed class ArtGalleryWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("art");

    public void Dispose() => runs.Dispose();

    const uint Background = 0x232840u; // the palette's night shadow behind the character pages
    const uint Grass = 0xa7f070u;

    Screenshot Shoot(string name, int frames)
    {
        var run = runs.Shoot(name, "--scene", "ArtGallery", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.AssertLoadedWithoutErrors("ArtGallery");
        Assert.DoesNotContain("sprite sheet", run.Log);
        return run.Image;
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
            var drawn = image.Count(p => p != Background, new Box(Math.Max(0, cx - 60), feet - 110, Math.Min(1280, cx + 60), feet));
            Assert.True(drawn > 300, $"animation {i} drew only {drawn} pixels");
        }
        // The outfits below are dressed differently: count the distinct colours of each.
        var looks = new List<HashSet<uint>>();
        for (var i = 0; i < 4; i++)
        {
            var cx = 212 + 214 * i;
            looks.Add(image.Colours(new Box(cx - 50, 500, cx + 50, 610)));
        }
        for (var i = 1; i < 4; i++)
            Assert.False(looks[i].SetEquals(looks[0]), $"outfit {i} looks like outfit 0");
    }

    [Fact]
    public void TheArenaPageShowsTheMapOverItsBackdropAndPans()
    {
        var first = Shoot("arena", 230);
        var later = Shoot("arena-later", 330);
        var grass = first.Count(Grass, new Box(0, 40, 1280, 720), step: 2);
        Assert.True(grass > 200, $"only {grass} grass pixels: the map's ground is not drawn");
        // Sky bands, stars, the moon and two layers of trees make many colours above the ground.
        var backdrop = first.Colours(new Box(0, 40, 1280, 400), step: 2).Count;
        Assert.True(backdrop > 8, $"the backdrop shows only {backdrop} colours");
        var changed = first.Differences(later, new Box(0, 60, 1280, 720), step: 4);
        Assert.True(changed > 2000, $"only {changed} sampled pixels changed: the arena does not pan");
    }
}
