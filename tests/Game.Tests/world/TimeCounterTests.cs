/*
 * Follows one TimeCounter from new to started, stopped and reset: UpdateTimeCount adds time only
 * after StartCount and until stop is set, and a reset leaves the counter stopped at zero.
 */
using System.Runtime.Serialization;
using Engine;
using Game.World;

namespace Game.Tests.World;

public sealed class TimeCounterTests
{
    [Fact]
    public void CountsOnlyWhileRunning()
    {
        var counter = new TimeCounter();
        counter.UpdateTimeCount(1f);
        Assert.Equal(0f, counter.elapseTime);
        counter.StartCount();
        counter.UpdateTimeCount(0.5f);
        counter.UpdateTimeCount(0.25f);
        Assert.Equal(0.75f, counter.elapseTime);
        counter.stop = true;
        counter.UpdateTimeCount(1f);
        Assert.Equal(0.75f, counter.elapseTime);
        counter.ResetCounter();
        Assert.True(counter.stop);
        Assert.Equal(0f, counter.elapseTime);
    }
}
