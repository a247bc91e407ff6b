namespace Window.Tests;

public sealed class InputTestSceneWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-inputtest-").FullName;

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
    public void TheInputTestSceneDrawsItsTitleAndMarker()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "DISPLAY is not set, so the window cannot open: run the tests under a display, e.g. through ./test.sh");
        var shot = Path.Combine(folder, "input.png");
        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "InputTest", "--frames", "60", "--screenshot", shot,
            "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("scene loaded: InputTest", run.Output);
        var image = Png.Read(shot);
        // The title is drawn in the palette's sun yellow across the top; the marker in the same yellow below.
        const uint yellow = 0xffcd75ff;
        int top = 0, bottom = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixel(x, y) == yellow)
                {
                    if (y < image.Height / 4) top++;
                    else bottom++;
                }
        Assert.True(top > 200, $"only {top} title pixels");
        Assert.True(bottom > 200, $"only {bottom} marker pixels");
    }
}
