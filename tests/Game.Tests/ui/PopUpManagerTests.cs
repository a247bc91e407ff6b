/*
 * Checks the stage banner, the bonus title, the stage counter and the tutorial banner by running
 * the host's clock to just before and just after each expected change. The level map set up by the
 * base class supplies the stage and the bonus flag.
 */
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class PopUpManagerTests : HudWorld
{
    PopUpManager popups => hud.popups;

    /// <summary>
    /// The text comes from the cleared stage, 2, not from the argument 7. The panel is read at
    /// 0.45, 0.55, 2.45 and 2.55 seconds, which brackets its showing from 0.5 to 2.5.
    /// </summary>
    [Fact]
    public void TheStageBannerNamesTheStageAtOnceAndShowsForTwoSecondsAfterHalfOne()
    {
        map.clearedStage = 2;
        popups.ShowNextWave(7);
        Assert.Equal("Stage 2", popups.waveTxt!.text);
        host.RunSeconds(0.45f);
        Assert.False(popups.nextWavePanel!.activeSelf);
        host.RunSeconds(0.1f);
        Assert.True(popups.nextWavePanel.activeSelf);
        host.RunSeconds(1.9f);
        Assert.True(popups.nextWavePanel.activeSelf);
        host.RunSeconds(0.1f);
        Assert.False(popups.nextWavePanel.activeSelf);
        Assert.False(popups.bonusStageTitle!.activeSelf);
    }

    /// <summary>
    /// The title is read at 0.6, 3.4 and 3.6 seconds, so it must go at about 3.5. The old text has
    /// to survive although the cleared stage is 5.
    /// </summary>
    [Fact]
    public void ABonusLevelShowsItsTitleForThreeSecondsAndLeavesTheStageText()
    {
        popups.waveTxt!.text = "Stage 4";
        map.clearedStage = 5;
        map.isInBonusLevel = true;
        popups.ShowNextWave(0);
        Assert.Equal("Stage 4", popups.waveTxt.text);
        host.RunSeconds(0.6f);
        Assert.True(popups.bonusStageTitle!.activeSelf);
        Assert.False(popups.nextWavePanel!.activeSelf);
        host.RunSeconds(2.8f);
        Assert.True(popups.bonusStageTitle.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(popups.bonusStageTitle.activeSelf);
    }

    [Fact]
    public void TheStageCounterShowsOnceAStageIsCountedAndTheTutorialBanner()
    {
        // A scene without stages (the practice arena) never counts one: no empty pill at the top.
        Assert.False(popups.stagePill!.activeSelf);
        popups.UpdateStageCounter(3, 5);
        Assert.Equal("Stage 3/5", popups.stageCounter!.text);
        Assert.True(popups.stagePill.activeSelf);
        // The tutorial message reuses the stage banner's text and panel, with the same delay and
        // duration.
        popups.ShowFinishTutorial("Well done!");
        Assert.Equal("Well done!", popups.waveTxt!.text);
        host.RunSeconds(0.6f);
        Assert.True(popups.nextWavePanel!.activeSelf);
        host.RunSeconds(2f);
        Assert.False(popups.nextWavePanel.activeSelf);
    }

    /// <summary>
    /// The first flip must turn the object on, so it has to start inactive.
    /// </summary>
    [Fact]
    public void HideShowFlipsAnObjectAndAHiddenWordsAreLookedUpOnce()
    {
        popups.HideShow(popups.goTab);
        Assert.True(popups.goTab!.activeSelf);
        popups.HideShow(popups.goTab);
        Assert.False(popups.goTab.activeSelf);
        Assert.Equal(("Wave", "Boss"), (popups.waveLocalise, popups.bossLocalise));
    }
}
