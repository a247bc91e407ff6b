/*
 * Drives tweens on a headless host with 0.1 s frames and compares the result with the value worked
 * out by hand. A test creates a target, starts a tween with chained settings, steps frames and
 * then reads the target. Where a value is read in mid-flight the ease is linear, so progress is
 * simply elapsed time over duration. The last test calls the ease curves directly and needs no
 * frames.
 */
using Engine.Testing;

namespace Engine.Tests.Tweens;

public class TweenTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 1f, 1f)]   // scaled, running: arrives
    [InlineData(false, 0f, 0f)]   // scaled, paused: stays
    [InlineData(true, 0f, 1f)]    // unscaled, paused: arrives anyway
    public void TimeScaleZeroStopsScaledTweensButNotUnscaledOnes(bool unscaled, float timeScale, float expectedX)
    {
        var t = new GameObject("mover").transform;
        Time.timeScale = timeScale;
        t.TweenMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled);
        // Ten frames are 1 s, twice the duration, so a tween that runs at all has arrived.
        host.Step(10);
        Assert.Equal(expectedX, t.position.x, 4);
    }

    [Fact]
    public void LinearMoveIsHalfWayAtHalfTimeAndCompletesOnceWithTheEndValue()
    {
        var t = new GameObject("mover").transform;
        var completed = 0;
        t.TweenMove(new Vector3(2f, 4f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(5);
        Assert.Equal(1f, t.position.x, 3);
        Assert.Equal(2f, t.position.y, 3);
        // Goes 0.5 s past the end, so a callback repeated on later frames would show up in the
        // count.
        host.Step(10);
        Assert.Equal(new Vector3(2f, 4f, 0f), t.position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void KillMidFlightStopsWhereItIsWithoutCompleting()
    {
        var t = new GameObject("mover").transform;
        var completed = false;
        var tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(3);
        tween.Kill();
        // Three frames at 10 units per second give 3. The value is read after Kill and compared
        // again ten frames later, which rules out both a jump to the end and leftover motion.
        var x = t.localPosition.x;
        host.Step(10);
        Assert.Equal(3f, x, 3);
        Assert.Equal(x, t.localPosition.x);
        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndKillByTargetFindsTheTweens()
    {
        var t = new GameObject("mover").transform;
        var completed = 0;
        t.TweenScale(3f, 1f).OnComplete(() => completed++);
        t.TweenRotate(new Vector3(0f, 0f, 90f), 1f);
        host.Step();
        // One frame into 1 s both tweens are far from done, so the end values below come from the
        // kill. It returns 2 for scale and rotation, but only the scale tween has a callback, so
        // completed is 1.
        Assert.Equal(2, t.KillTweens(complete: true));
        Assert.Equal(new Vector3(3f, 3f, 3f), t.localScale);
        Assert.Equal(90f, t.eulerAngles.z, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void SpriteColourAndFadeTweensReachTheirEnds()
    {
        var r = new GameObject("sprite").AddComponent<SpriteRenderer>();
        r.TweenColor(new Color(1f, 0f, 0f, 1f), 0.5f).SetEase(Ease.Linear);
        host.Step(3);
        // Green runs from 1 to 0 in 0.5 s, so at 0.3 s it is 1 - 0.6 = 0.4.
        Assert.Equal(0.4f, r.color.g, 3);
        host.Step(3);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), r.color);
        r.TweenFade(0f, 0.2f);
        host.Step(3);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), r.color);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenTheTweenStarts()
    {
        var value = 0f;
        Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(5);
        Assert.Equal(0f, value);
        value = 5f; // moved by someone else during the delay: the tween starts from here
        // Half of the 1 s run: 5 + (10 - 5) * 0.5 = 7.5. A start value read at creation would give
        // 5 instead.
        host.Step(5);
        Assert.Equal(7.5f, value, 3);
    }

    [Fact]
    public void SpeedBasedDurationFollowsTheDistance()
    {
        var t = new GameObject("mover").transform;
        t.TweenMove(new Vector3(4f, 0f, 0f), 2f).SetSpeedBased().SetEase(Ease.Linear); // 2 m/s over 4 m: 2 s
        host.Step(10);
        Assert.Equal(2f, t.position.x, 3);
        host.Step(10);
        Assert.Equal(4f, t.position.x, 3);
    }

    [Fact]
    public void RotationTakesTheShortWayRound()
    {
        var t = new GameObject("spinner").transform;
        t.eulerAngles = new Vector3(0f, 0f, 350f);
        t.TweenRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        host.Step(5);
        // Halfway from 350 to 10 through 360 is 0; the long way would pass 180. DeltaAngle makes
        // 359.99 and 0.01 both count as close to zero.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.eulerAngles.z), 2);
    }

    [Fact]
    public void DestroyingTheTargetStopsItsTweensQuietly()
    {
        var go = new GameObject("mover");
        var completed = false;
        go.transform.TweenMove(Vector3.one, 1f).OnComplete(() => completed = true);
        host.Step();
        EngineObject.Destroy(go);
        // These frames outlast the tween, so the system has to meet the destroyed target and drop
        // the tween.
        host.Step(20);
        Assert.False(completed);
        Assert.Equal(0, Engine.Tweens.activeCount);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutCubic)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Back and elastic curves overshoot 1 on their way, so just the two ends can be checked
        // for all eases alike.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
    }
}
