/*
 * Checks how several owners share Time.timeScale through GameTimeScale. A hold ties a value to an
 * owner object, the lowest value held is the one in force, and with no hold left the scale is 1.
 * The tests place holds directly or through HitStopController's slow motion, run frames, and read
 * back the scale and the hold count.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public sealed class GameTimeScaleTests : EffectsWorld
{
    readonly object pause = new();
    readonly object dialogue = new();

    HitStopController SlowMotions() => new GameObject("Hit stop").AddComponent<HitStopController>();

    [Fact]
    public void ASlowMotionEndingDuringAPauseLeavesTheGamePaused()
    {
        // The slow motion used to set the time scale back to 1 at its end, whatever else held it.
        var hitStop = SlowMotions();
        hitStop.SlowMotionEndWave();
        Assert.Equal(0.2f, Time.timeScale);
        GameTimeScale.Hold(pause, 0f);
        Assert.Equal(0f, Time.timeScale);
        // One second outlasts the half-second slow motion, so its hold is gone by now and the
        // count of 1 below is the pause alone.
        host.RunSeconds(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, GameTimeScale.holdCount);
        GameTimeScale.Release(pause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ASlowMotionAloneLastsHalfASecondOfRealTime()
    {
        SlowMotions().SlowMotionEndWave();
        host.RunSeconds(0.4f);
        Assert.Equal(0.2f, Time.timeScale);
        // At scale 0.2 these 0.6 s of frames are only about 0.12 s of scaled time, so a timer on
        // scaled time would still be running.
        host.RunSeconds(0.2f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void OverlappingSlowMotionsEndOneByOne()
    {
        var hitStop = SlowMotions();
        hitStop.SlowMotionEndWave();
        host.RunSeconds(0.3f);
        hitStop.SlowMotionEndWave();
        // At 0.6 s the first has passed its end at 0.5 s; the second, begun at 0.3 s, runs to 0.8
        // s, before the last check at 0.9 s.
        host.RunSeconds(0.3f);
        // The first has ended; the second still slows the game.
        Assert.Equal(0.2f, Time.timeScale);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheLowestHoldWinsAndEachReleaseGivesBackWhatTheOthersHold()
    {
        GameTimeScale.Hold(dialogue, 0f);
        GameTimeScale.Hold(pause, 0.5f);
        Assert.Equal(0f, Time.timeScale);
        GameTimeScale.Release(dialogue);
        Assert.Equal(0.5f, Time.timeScale);
        // A second hold by the same owner replaces its value. Were both kept, the lower 0.5 would
        // still win.
        GameTimeScale.Hold(pause, 0.7f);
        Assert.Equal(0.7f, Time.timeScale);
        GameTimeScale.Release(pause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AHoldEndsWhenItsOwnerIsDestroyedAndWinsOverADirectWrite()
    {
        var panel = new GameObject("Pause panel");
        GameTimeScale.Hold(panel, 0f);
        Time.timeScale = 1f;
        Step();
        Assert.Equal(0f, Time.timeScale);
        EngineObject.Destroy(panel);
        // Nothing calls Release here: the hold has to go because its owner was destroyed.
        Step();
        Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, GameTimeScale.holdCount);
    }

    [Fact]
    public void ReleasingEveryHoldRunsTheGameAtFullSpeedUntilTheNextHold()
    {
        GameTimeScale.Hold(pause, 0f);
        SlowMotions().SlowMotionEndWave();
        GameTimeScale.ReleaseAll();
        Assert.Equal((1f, 0), (Time.timeScale, GameTimeScale.holdCount));
        // The slow motion was cut off midway; a further frame shows that it does not put its hold
        // back.
        Step();
        Assert.Equal(1f, Time.timeScale);
        GameTimeScale.Hold(dialogue, 0f);
        Assert.Equal(0f, Time.timeScale);
    }
}
