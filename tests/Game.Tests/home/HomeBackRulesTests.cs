using Game.Home;

namespace Game.Tests.Home;

public sealed class HomeBackRulesTests
{
    const int Done = 100;

    [Theory]
    // The chain: a popup closes first, then a panel goes home, then home asks to quit, then stops asking.
    [InlineData(false, false, true, Done, true, false, false, 2, HomeBack.ClosePopup)]
    [InlineData(false, false, true, Done, false, false, false, 2, HomeBack.OpenHome)]
    [InlineData(false, false, true, Done, false, false, false, 0, HomeBack.ShowQuit)]
    [InlineData(false, false, true, Done, false, false, true, 0, HomeBack.HideQuit)]
    // Nothing while home is left for a run, while the artifact offer is up or while a chest opens.
    [InlineData(true, false, true, Done, true, false, false, 2, HomeBack.Nothing)]
    [InlineData(false, true, true, Done, true, false, false, 2, HomeBack.Nothing)]
    [InlineData(false, false, true, Done, false, true, false, 2, HomeBack.Nothing)]
    // Before the home tutorial is done, during one of its steps or while something blocks the way back: only the quit question.
    [InlineData(false, false, true, 6, true, false, false, 2, HomeBack.ShowQuit)]
    [InlineData(false, false, false, Done, true, false, true, 2, HomeBack.HideQuit)]
    public void TheBackButtonStepsBackOneLayer(bool leaving, bool offer, bool canBack, int step, bool popup, bool chest, bool quit, int panel, HomeBack expected) =>
        Assert.Equal(expected, HomeBackRules.Back(leaving, offer, tutorialStepRunning: false, canBack, step, popup, chest, quit, panel));

    [Fact]
    public void DuringAHomeTutorialStepTheBackButtonOnlyAsks() =>
        Assert.Equal(HomeBack.ShowQuit, HomeBackRules.Back(false, false, tutorialStepRunning: true, true, Done, true, false, false, 2));

    [Theory]
    [InlineData(2, false, HomeBack.OpenHome)]
    [InlineData(0, false, HomeBack.ShowQuit)]
    [InlineData(2, true, HomeBack.ShowQuit)]
    public void AnInPanelBackButtonGoesHomeOrAsksToQuit(int panel, bool tutorialStep, HomeBack expected) =>
        Assert.Equal(expected, HomeBackRules.BackButton(panel, tutorialStep));
}
