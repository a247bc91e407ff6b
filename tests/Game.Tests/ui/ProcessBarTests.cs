/*
 * Checks the timed fill of the reward list's progress bar, with the reward panel switched on and
 * given a frame before a run starts.
 */
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class ProcessBarTests : HudWorld
{
    ProcessBar bar => hud.endOfRun.rewardListPopUpMagager!.playingProcess!;

    [Fact]
    public void TheBarWaitsThenFillsAtOneUnitPerSecondAndEndsExactlyAtItsEnd()
    {
        hud.endOfRun.rewardPanel!.SetActive(true);
        host.Step();
        // The arguments are the wait, the start and the end. The fill stays 0 during the wait, is
        // near 0.25 at 0.55 seconds and near 0.5 at 0.8, and stops at 0.7.
        bar.RunProcess(0.5f, 0.2f, 0.7f);
        host.RunSeconds(0.45f);
        Assert.Equal(0f, bar.fillImage!.fillAmount);
        host.RunSeconds(0.1f);
        Assert.InRange(bar.fillImage.fillAmount, 0.2f, 0.3f);
        host.RunSeconds(0.25f);
        Assert.InRange(bar.fillImage.fillAmount, 0.4f, 0.55f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.7f, bar.fillImage.fillAmount);
        var left = bar.leftTrans!.position.x;
        var right = bar.rightTrans!.position.x;
        // The pointer sits at the filled share of the way between the two end markers.
        Assert.Equal(left + 0.7f * (right - left), bar.pointTrans!.position.x, 2);
    }

    [Fact]
    public void ANewRunReplacesOneStillFilling()
    {
        hud.endOfRun.rewardPanel!.SetActive(true);
        host.Step();
        bar.RunProcess(0f, 0f, 1f);
        host.RunSeconds(0.3f);
        // The first fill is already past 0.1 here, so if it kept running the bar would not end
        // there.
        bar.RunProcess(0f, 0f, 0.1f);
        host.RunSeconds(1.5f);
        Assert.Equal(0.1f, bar.fillImage!.fillAmount);
    }
}
