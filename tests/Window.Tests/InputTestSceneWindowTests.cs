namespace Window.Tests;

public sealed class InputTestSceneWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("inputtest");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void TheInputTestSceneDrawsItsTitleAndMarker()
    {
        var run = runs.Shoot("input", "--scene", "InputTest", "--frames", "60");

        Assert.Contains("scene loaded: InputTest", run.Process.Output);
        var image = run.Image;
        // The title is drawn in the palette's sun yellow across the top; the marker in the same yellow below.
        const uint yellow = 0xffcd75u;
        var top = image.Count(yellow, new Box(0, 0, image.Width, image.Height / 4));
        var bottom = image.Count(yellow, new Box(0, image.Height / 4, image.Width, image.Height));
        Assert.True(top > 200, $"only {top} title pixels");
        Assert.True(bottom > 200, $"only {bottom} marker pixels");
    }
}
