using Game.Ui;

namespace Game.Tests.Ui;

public sealed class BossHpBarTests : HudWorld
{
    BossHpBar bar => hud.bossBar;

    float Shown => bar.mainHpSlider!.value;

    [Fact]
    public void AHitOfHalfTheHealthDrainsOverTenFramesAndMovesTheCountDownOneBar()
    {
        bar.InitHp("Golem", 3, 300, null);
        Assert.Equal(("Golem", "X3", 100f), (bar.bossName!.text, bar.countTxt!.text, bar.hpBarThreshHold));
        Assert.Same(bar.allMainHpBarSprite[2], bar.mainSliderSp!.sprite);
        Assert.Same(bar.allMainHpBarSprite[1], bar.backGroundSp!.sprite);
        bar.ChangeHp(150, false);
        var pending = new List<float>();
        var shown = new List<float>();
        var counts = new List<string>();
        for (var f = 0; f < 10; f++)
        {
            host.Step();
            pending.Add(bar.hpLoss);
            shown.Add(Shown);
            counts.Add(bar.countTxt.text);
        }
        Assert.Equal([135f, 120f, 105f, 90f, 75f, 60f, 45f, 30f, 15f, 0f], pending);
        // Empty while more than one bar's worth is still to come, then the front bar's share.
        Assert.Equal([0f, 0f, 0f], shown.Take(3));
        Assert.Equal(0.5f, shown[^1], 3);
        // The count moves once the health is under the top of the second bar (after 7 frames: 195 left).
        Assert.Equal(6, counts.Count(c => c == "X3"));
        Assert.Equal("X2", counts[^1]);
        Assert.Equal(150f, bar.currHp);
        Assert.Same(bar.allMainHpBarSprite[1], bar.mainSliderSp.sprite);
        Assert.Same(bar.allMainHpBarSprite[0], bar.backGroundSp.sprite);
        host.Step(5);
        Assert.Equal(150f, bar.currHp);
    }

    [Theory]
    [InlineData(37)]
    [InlineData(1)]
    [InlineData(299)]
    public void TheDrainTakesExactlyTheDamageDealt(int damage)
    {
        // Ten equal steps of a damage not divisible by ten left a sliver pending, and the next frame took a whole
        // step more than the boss lost.
        bar.InitHp("Golem", 3, 300, null);
        bar.ChangeHp(damage, false);
        host.Step(20);
        Assert.Equal(300f - damage, bar.currHp, 3);
        Assert.Equal(0f, bar.hpLoss);
    }

    [Fact]
    public void HitsWhileDrainingRaiseTheLossAndTheSpeed()
    {
        bar.InitHp("Golem", 3, 300, null);
        bar.ChangeHp(50, false);
        host.Step(4);
        Assert.Equal(30f, bar.hpLoss);
        bar.ChangeHp(70, false);
        Assert.Equal(10f, bar.dmgPerFrame);
        host.Step(10);
        Assert.Equal(180f, bar.currHp, 3);
    }

    [Fact]
    public void ADrainPastSeveralBarsInOneFrameMovesTheCountPastEachOfThem()
    {
        // The count went down one bar per frame, so a drain across several thin bars in a frame left it bars behind.
        bar.InitHp("Hydra", 6, 60, null);
        bar.ChangeHp(55, false);
        host.Step(12);
        Assert.Equal(5f, bar.currHp, 3);
        Assert.Equal("X1", bar.countTxt!.text);
        Assert.False(bar.backGroundSp!.enabled, "no bar is left behind the last");
    }

    [Fact]
    public void ADeathEmptiesTheCount()
    {
        bar.InitHp("Golem", 2, 100, null);
        bar.ChangeHp(120, false);
        host.Step(12);
        Assert.Equal("", bar.countTxt!.text);
        Assert.Equal(0f, Shown);
    }

    [Fact]
    public void ABossWithoutABarCountShowsOneBar()
    {
        bar.InitHp("Slime king", 0, 90, null);
        Assert.Equal((1, 90f, "X1"), (bar.hpBarCount, bar.hpBarThreshHold, bar.countTxt!.text));
        bar.ChangeHp(45, false);
        host.Step(11);
        Assert.Equal(0.5f, Shown, 3);
    }
}
