/*
 * These tests pin the limits of BufferInput: how long a jump press or an attack window stays open
 * after it is stamped with the engine's time, and how many inputs it accepts.
 */
using Engine;
using Game.Characters;
using Game.Tests.World;
using Game.Testing;

namespace Game.Tests.Characters;

[Collection(HeadlessEngineCollection.Name)]
public sealed class BufferInputTests
{
    [Fact]
    public void AJumpStaysBufferedForExactlyItsDurationAndAnAttackWindowClosesOnlyAfterIt()
    {
        // Tenth-of-a-second frames (the longest the engine counts) keep the differences exact in single precision.
        using var host = new GameHost(new GameHostOptions { FrameSeconds = 0.1f });
        var buffer = new GameObject("buffer").AddComponent<BufferInput>();
        buffer.jumpPressDuration = 0.2f;
        buffer.bufferDuration = [0.2f];
        host.Step(2);
        buffer.jumpPressTime = Time.time;
        buffer.SetTimerOnFirstAttackPress();
        // Two frames make 0.2 s, exactly the duration, and that still counts as inside. The third
        // frame makes 0.3 s, which ends the jump buffer and expires window 0. Window 1 has no
        // duration, so asking for it throws.
        host.Step(2);
        Assert.True(buffer.JumpBuffered());
        Assert.False(buffer.TimeExpire(0));
        host.Step();
        Assert.False(buffer.JumpBuffered());
        Assert.True(buffer.TimeExpire(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.TimeExpire(1));
    }

    [Fact]
    public void StoredInputsFitUpToTheirNumber()
    {
        using var host = new GameHost();
        var buffer = new GameObject("buffer").AddComponent<BufferInput>();
        buffer.numberOfInput = 2;
        // The call itself uses up a place, so with room for two the third call is refused.
        Assert.True(buffer.AllowToTakeInput());
        Assert.True(buffer.AllowToTakeInput());
        Assert.False(buffer.AllowToTakeInput());
    }
}
