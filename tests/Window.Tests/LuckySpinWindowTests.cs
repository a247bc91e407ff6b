namespace Window.Tests;

/// <summary>
/// The lucky wheel in the real window, over the story run's start of a player past both tutorials: the wheel with
/// its four slot colours inside the gold rim, and the spin button beside the skip button under it.
/// </summary>
public sealed class LuckySpinWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("lucky-spin") { Timeout = TimeSpan.FromSeconds(120) };

    public void Dispose() => runs.Dispose();

    /// <summary>Where the wheel and the spin button are in the 1280x720 window.</summary>
    static readonly Box WheelBox = new(470, 142, 810, 482), SpinBox = new(660, 605, 885, 665);

    [Fact]
    public void TheWheelShowsItsSlotsInsideItsRimWithTheSpinButtonUnderIt()
    {
        // The wheel is up some one and a half seconds in and stays until spun or skipped.
        var run = runs.Shoot("wheel", "--scene", "StoryScreens.LuckySpin", "--seconds", "5");
        run.AssertLoadedWithoutErrors("StoryScreens.LuckySpin");
        var image = run.Image;
        // The slots' main colours: blue, crimson, green and plum; the rim's gold.
        foreach (var (name, rgb) in new[] { ("blue", 0x3B5DC9u), ("crimson", 0xB13E53u), ("green", 0x38B764u), ("plum", 0x5D275Du) })
        {
            var slots = image.Count(rgb, WheelBox, step: 2, rowStep: 2);
            Assert.True(slots > 1500, $"only {slots} {name} pixels where the wheel's slots should be");
        }
        var rim = image.Count(0xD99A38u, WheelBox, step: 2, rowStep: 2);
        Assert.True(rim > 400, $"only {rim} gold pixels where the wheel's rim should be");
        var spin = image.Count((r, g, b) => g > 150 && g > r + 60 && g > b + 40, SpinBox, step: 2, rowStep: 2);
        Assert.True(spin > 1500, $"only {spin} green pixels where the spin button should be");
    }
}
