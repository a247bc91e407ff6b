/*
 * Checks ShakeQueue, which turns timed shake requests into animation calls on an IShakeAnimation
 * rig. Shake queues a command and may start an animation; Step ages the commands, drops spent ones
 * and resets the rig once none is left. The fake rig logs the calls in order, so a test can see
 * both which animation started and that no extra one did.
 */
using Game.Effects;

namespace Game.Tests.Effects;

public sealed class ShakeQueueTests
{
    /// <summary>Records the rig's animation calls.</summary>
    sealed class Rig : IShakeAnimation
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Starts true, as for a rig at rest; the queue resets an idle rig only while this is
        /// false.
        /// </summary>
        public bool isReset { get; private set; } = true;

        public void StartAnimShake(int level)
        {
            isReset = false;
            calls.Add(level switch { 1 => "SmallShake", 2 => "MidShake", 3 => "BigShake", _ => "none" });
        }

        public void SetReset()
        {
            isReset = true;
            calls.Add("Reset");
        }
    }

    readonly ShakeQueue queue = new();
    readonly Rig rig = new();

    void Steps(int n)
    {
        for (var i = 0; i < n; i++) queue.Step(0.02f, rig);
    }

    [Fact]
    public void AStrongerShakeTakesOverAndTheRigResetsOnlyWhenTheLastCommandEnds()
    {
        queue.Shake(1, 0.3f, rig);
        queue.Shake(3, 0.2f, rig);
        Assert.Equal(["SmallShake", "BigShake"], rig.calls);

        Steps(10); // 0.2 s: the big command is spent
        Assert.Equal([1], queue.commands.Select(c => c.level));
        // The level stays at 3 although only the level 1 command is left. It falls to 0 with the
        // last command, so the rig does not drop to a weaker animation midway.
        Assert.Equal(3, queue.level);
        Assert.Equal(["SmallShake", "BigShake"], rig.calls);

        Steps(5); // 0.3 s: the small one ends too
        Assert.Equal(0, queue.level);
        Assert.Equal(["SmallShake", "BigShake", "Reset"], rig.calls);
        Assert.Empty(queue.commands);
    }

    [Theory]
    [InlineData(2, 0.5f, 2, 1.0f)]
    [InlineData(1, 0.1f, 3, 0.3f)]
    [InlineData(3, 0.25f, 4, 1.0f)]
    public void RepeatsOfALevelAddTheirTimeToItsOneCommand(int level, float seconds, int times, float total)
    {
        // Repeats lengthen the one command, as in 2 × 0.5 s = 1 s, and leave the running animation
        // alone, hence the single rig call.
        for (var i = 0; i < times; i++) queue.Shake(level, seconds, rig);
        var command = Assert.Single(queue.commands);
        Assert.Equal(level, command.level);
        Assert.Equal(total, command.duration, 4);
        Assert.Single(rig.calls);
    }

    [Fact]
    public void CommandsEndingInOneStepAllGoAndTheOneBehindIsAgedInThatStep()
    {
        queue.Shake(1, 0.02f, rig);
        queue.Shake(2, 0.02f, rig);
        queue.Shake(3, 0.1f, rig);
        // The first two commands both end in this 0.02 s step, and the third must still lose its
        // share, 0.1 - 0.02 = 0.08. Removing entries while walking the list could easily skip it.
        Steps(1);
        var left = Assert.Single(queue.commands);
        Assert.Equal((3, 0.08f), (left.level, MathF.Round(left.duration, 4)));
    }

    [Fact]
    public void AWeakerRequestWhileAStrongerPlaysStartsNoAnimation()
    {
        queue.Shake(2, 0.2f, rig);
        queue.Shake(1, 0.6f, rig);
        Steps(15);
        // The medium shake is over, the small one still runs: the rig stays on the medium animation.
        Assert.Equal(2, queue.level);
        Assert.Equal(["MidShake"], rig.calls);
        // This makes 0.7 s in all, past the small shake's 0.6 s.
        Steps(20);
        Assert.Equal(["MidShake", "Reset"], rig.calls);
    }

    [Fact]
    public void AnIdleRigIsKeptReset()
    {
        // The rig is started behind the queue's back, so the queue has no command but finds the
        // rig not reset. It resets it once and then leaves it alone.
        rig.StartAnimShake(2);
        rig.calls.Clear();
        Steps(1);
        Assert.Equal(["Reset"], rig.calls);
        Steps(3);
        Assert.Equal(["Reset"], rig.calls);
    }
}
