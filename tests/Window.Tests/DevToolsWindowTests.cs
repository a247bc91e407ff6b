namespace Window.Tests;

/// <summary>
/// The developer tools in the real window with --dev: the cheat panel over the home with its money and tool pages,
/// and the floor editor showing the game's first layout of floor 0.
/// </summary>
public sealed class DevToolsWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("devtools") { Timeout = TimeSpan.FromSeconds(120) };

    public void Dispose() => runs.Dispose();

    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 12 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 12 && Math.Abs(b - (int)(rgb & 0xff)) < 12;

    const uint Gold = 0xffcd75, Green = 0x38b764, Red = 0xb13e53, Blue = 0x3b5dc9, Orange = 0xd99a38;

    [Fact]
    public void TheCheatPanelShowsItsTitleItsRaiseAndLowerButtonsAndItsTools()
    {
        var run = runs.Shoot("panel", "--dev", "--scene", "DevTools.CheatPanel", "--frames", "90");
        run.AssertLoadedWithoutErrors("DevTools.CheatPanel");
        var image = run.Image;
        Assert.True(image.Count(Near(Gold), new Box(500, 70, 780, 120)) > 300, "no title");
        Assert.True(image.Count(Near(Green), new Box(315, 290, 455, 520), step: 2) > 2000, "no raise buttons");
        Assert.True(image.Count(Near(Red), new Box(475, 290, 615, 520), step: 2) > 2000, "no lower buttons");
        Assert.True(image.Count(Near(Blue), new Box(680, 230, 1160, 510), step: 2) > 6000, "no tool page");
    }

    [Fact]
    public void TheFloorEditorShowsTheFloorsBricksInTheirKindsColours()
    {
        var run = runs.Shoot("editor", "--dev", "--scene", "DevTools.FloorEditor", "--frames", "90");
        run.AssertLoadedWithoutErrors("DevTools.FloorEditor");
        var image = run.Image;
        // The gate at the bottom, an enemy and a pile of gold of the layout, and the editor's save button.
        Assert.True(image.Count(Near(Gold), new Box(290, 545, 350, 600), step: 2) > 400, "no gate");
        Assert.True(image.Count(Near(Red), new Box(370, 225, 430, 285), step: 2) > 400, "no enemy");
        Assert.True(image.Count(Near(Orange), new Box(130, 145, 190, 205), step: 2) > 400, "no gold pile");
        Assert.True(image.Count(Near(Green), new Box(735, 430, 930, 465), step: 2) > 1500, "no save button");
    }
}
