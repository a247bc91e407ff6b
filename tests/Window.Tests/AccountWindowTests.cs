namespace Window.Tests;

/// <summary>
/// The account's popups at home in the real window, without a back end: the account saying the game plays offline,
/// the device-or-cloud choice with its three answers, support saying it needs the online services, the earlier
/// account and its comparison, and the developers' gift-code reward builder with --dev.
/// </summary>
public sealed class AccountWindowTests : IDisposable
{
    readonly ProgramRuns runs = new("account") { Timeout = TimeSpan.FromSeconds(120) };

    public void Dispose() => runs.Dispose();

    const uint Gold = 0xffcd75;

    static Func<byte, byte, byte, bool> Near(uint rgb) => (r, g, b) =>
        Math.Abs(r - (int)(rgb >> 16)) < 12 && Math.Abs(g - (int)((rgb >> 8) & 0xff)) < 12 && Math.Abs(b - (int)(rgb & 0xff)) < 12;

    [Theory]
    [InlineData("Account")]
    [InlineData("Support")]
    [InlineData("Earlier")]
    [InlineData("Comparison")]
    public void APopupOpensOverTheHomeWithItsGoldTitle(string page)
    {
        var run = runs.Shoot(page, "--scene", "AccountScreens." + page, "--frames", "90");
        run.AssertLoadedWithoutErrors("AccountScreens." + page);
        Assert.True(run.Image.Count(Gold, new Box(380, 40, 900, 200)) > 300, "no title");
    }

    [Fact]
    public void TheChoiceShowsItsThreeAnswersEachInItsColour()
    {
        var run = runs.Shoot("choice", "--scene", "AccountScreens.Choice", "--frames", "90");
        run.AssertLoadedWithoutErrors("AccountScreens.Choice");
        var image = run.Image;
        // Keep this device's, play offline and take the cloud's.
        Assert.True(image.Count(Near(0x3b5dc9), new Box(130, 530, 490, 615), step: 2) > 1500, "no keep button");
        Assert.True(image.Count(Near(0xb13e53), new Box(520, 530, 760, 615), step: 2) > 1500, "no offline button");
        Assert.True(image.Count(Near(0x38b764), new Box(795, 530, 1150, 615), step: 2) > 1500, "no take button");
    }

    [Fact]
    public void TheRewardBuilderOpensWithTheDeveloperSwitchWithItsBuildButton()
    {
        var run = runs.Shoot("tool", "--scene", "AccountScreens.GiftCodeTool", "--frames", "90", "--dev");
        run.AssertLoadedWithoutErrors("AccountScreens.GiftCodeTool");
        var image = run.Image;
        Assert.True(image.Count(Gold, new Box(380, 40, 900, 200)) > 300, "no title");
        Assert.True(image.Count(Near(0x38b764), new Box(720, 600, 960, 650), step: 2) > 1500, "no build button");
    }
}
