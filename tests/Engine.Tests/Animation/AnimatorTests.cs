/*
 * Drives an Animator frame by frame through a headless host and checks its states, transitions,
 * parameters, layers and clip events. Most tests call Make with the controller from Character, set
 * parameters, step the host and then read the state info or the EventLog that received the clip's
 * events. Parameters set between steps take effect on transitions at the next step. xUnit creates
 * the class anew for each test, so each one has its own host, disposed afterwards.
 */
using Engine.Testing;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 60f);

    public void Dispose() => host.Dispose();

    /// <summary>Receives the events of the test clips.</summary>
    sealed class EventLog : Behaviour
    {
        public readonly List<string> calls = new();
        public void Hit() => calls.Add("Hit");
        public void Shake(int level) => calls.Add("Shake " + level);
        /// <summary>
        /// The invariant culture keeps the decimal point, so "Slow 0.5" matches on a machine set to
        /// any language.
        /// </summary>
        public void Slow(float factor) => calls.Add("Slow " + factor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Sound(string name) => calls.Add("Sound " + name);
        public void End() => calls.Add("End");
    }

    /// <summary>
    /// The log sits on the same GameObject as the animator, which is where the clip events find
    /// their methods by name.
    /// </summary>
    static (Animator animator, EventLog log) Make(AnimatorController controller)
    {
        var go = new GameObject("character");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, log);
    }

    /// <summary>idle (loop) → attack on trigger "Attack"; attack → idle at its end; any state → hit on trigger "Hit".</summary>
    static AnimatorController Character()
    {
        var idle = new AnimationClip("idle", 0.5f, loop: true).AddEvent(0.3f, "Hit");
        var attack = new AnimationClip("attack", 0.4f).AddEvent(0.1f, "Shake", 2).AddEvent(0.2f, "Slow", 0.5f).AddEvent(0.4f, "End");
        var hit = new AnimationClip("hit", 0.2f).AddEvent(0f, "Sound", "ouch");
        // The order of declaration matters to ParametersAreListedByTypeAndReadBack, which expects
        // the triggers as Attack, Hit and the Int parameter at index 4. Grounded starts at 1,
        // meaning true.
        var c = new AnimatorController("character")
            .AddParameter("Attack", AnimatorControllerParameterType.Trigger)
            .AddParameter("Hit", AnimatorControllerParameterType.Trigger)
            .AddParameter("Grounded", AnimatorControllerParameterType.Bool, 1f)
            .AddParameter("Speed", AnimatorControllerParameterType.Float)
            .AddParameter("Combo", AnimatorControllerParameterType.Int);
        c.AddState("idle", idle).AddTransition("attack").When("Attack");
        var attackState = c.AddState("attack", attack);
        // Exit time is counted in clip lengths, so 1 is the end of the 0.4 s attack.
        attackState.AddTransition("idle").AtExitTime(1f);
        attackState.AddTransition("attack2").When("Attack"); // would take the trigger again if it were not consumed
        // Reuses the attack clip, so only the state name tells attack and attack2 apart.
        c.AddState("attack2", attack);
        c.AddState("hit", hit).AddTransition("idle").AtExitTime();
        c.AddAnyStateTransition("hit").When("Hit");
        return c;
    }

    [Theory]
    [InlineData(1f / 144f, false)]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 30f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.35f, true)]  // real-time frames longer than a pass jump over the event
    [InlineData(0.7f, true)]
    public void EventAtPointThreeOfAHalfSecondLoopFiresOncePerPassAtAnyFrameRate(float frameSeconds, bool unscaled)
    {
        var (animator, log) = Make(Character());
        animator.updateMode = unscaled ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        host.FrameSeconds = frameSeconds;
        // About 4.2 s at each rate, for example 252 frames at 1/60 s or 6 frames at 0.7 s.
        var frames = (int)MathF.Round(4.2f / frameSeconds);
        host.Step(frames);
        var seconds = frames * frameSeconds;
        // Passes start at 0, 0.5, 1.0 …; the event at 0.3 of each pass that has reached it.
        var expected = (int)MathF.Floor((seconds - 0.3f) / 0.5f + 1e-4f) + 1;
        Assert.Equal(expected, log.calls.Count(c => c == "Hit"));
    }

    [Fact]
    public void NormalisedTimeCountsPassesAcrossLoops()
    {
        var (animator, _) = Make(Character());
        host.FrameSeconds = 0.05f;
        host.Step(25); // 1.25 s
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("idle"));
        // 1.25 s over a 0.5 s clip is 2.5: the whole part counts finished passes, the fraction is
        // the place in the current one.
        Assert.Equal(2.5f, info.normalizedTime, 3);
        Assert.True(info.loop);
        Assert.Equal(0.5f, info.length);
    }

    [Fact]
    public void TriggerIsConsumedByTheOneTransitionThatUsesIt()
    {
        var (animator, log) = Make(Character());
        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("attack"));
        Assert.False(animator.IsTriggerSet("Attack"));
        // Five more frames are about 0.08 s, well inside the 0.4 s clip, so leaving attack now
        // could only come from the trigger.
        host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("attack"), "the consumed trigger must not also lead on to attack2");
        host.RunSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"), "back to idle at the clip's end");
        // Idle's own Hit events are filtered out. "End" sits exactly at the clip's length, so it
        // has to fire before the exit transition leaves the state.
        Assert.Equal(new[] { "Shake 2", "Slow 0.5", "End" }, log.calls.Where(c => c != "Hit"));
    }

    [Fact]
    public void AnyStateTransitionInterruptsAndFiresTheNewStatesStartEvent()
    {
        var (animator, log) = Make(Character());
        animator.SetTrigger("Attack");
        host.Step(3);
        animator.SetTrigger("Hit");
        // One step both enters the hit state and fires its event at time 0.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("hit"));
        Assert.Equal(1, log.calls.Count(c => c == "Sound ouch"));
        // Three frames are 0.05 s of a 0.2 s clip, so the state has not yet reached its exit.
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("hit"), "any-state does not re-enter the state it leads to");
    }

    [Fact]
    public void PlayStartsAStateFromItsStartAndSpeedScalesTime()
    {
        var (animator, _) = Make(Character());
        // Moves idle off zero first, so the reading after Play shows a real restart of the state
        // already playing. Play acts at once, without a step.
        host.Step(10);
        animator.Play("idle");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        animator.speed = 2f;
        host.FrameSeconds = 0.05f;
        host.Step(5); // 0.25 s at double speed: one pass
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void TimeScaleZeroHoldsANormalAnimatorButNotAnUnscaledOne()
    {
        var (normal, _) = Make(Character());
        var (unscaled, _) = Make(Character());
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        // Thirty frames of 1/60 s are 0.5 s of unscaled time, one full idle pass, hence 1.
        host.Step(30);
        Assert.Equal(0f, normal.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(1f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void SwitchingOffAndOnResetsStatesAndParameters()
    {
        var (animator, _) = Make(Character());
        animator.SetTrigger("Attack");
        animator.SetFloat("Speed", 3f);
        animator.SetBool("Grounded", false);
        host.Step();
        // No step follows before the animator is disabled, so this trigger is still pending and
        // the reset has something to clear.
        animator.SetTrigger("Hit");
        animator.enabled = false;
        host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("attack"), "a disabled animator does not advance");
        // Enabling resets at once, without a step: the state returns to idle and parameters to
        // their declared defaults, so Grounded is true again and not simply false.
        animator.enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.False(animator.IsTriggerSet("Hit"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(animator.GetBool("Grounded"));
    }

    [Fact]
    public void ParametersAreListedByTypeAndReadBack()
    {
        var (animator, _) = Make(Character());
        var names = new List<string>();
        // The names are written into the caller's list, in order of declaration.
        animator.GetParameterNames(AnimatorControllerParameterType.Trigger, names);
        Assert.Equal(new[] { "Attack", "Hit" }, names);
        Assert.Equal(5, animator.parameterCount);
        Assert.Equal(AnimatorControllerParameterType.Int, animator.parameters[4].type);
        animator.SetInteger("Combo", 3);
        animator.SetFloat("Speed", 1.5f);
        Assert.Equal(3, animator.GetInteger("Combo"));
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        animator.SetFloat("Missing", 1f); // warns once and changes nothing
        Assert.False(animator.HasParameter("Missing"));
    }

    [Fact]
    public void IntAndFloatConditionsChooseTransitions()
    {
        var c = new AnimatorController()
            .AddParameter("Speed", AnimatorControllerParameterType.Float)
            .AddParameter("Combo", AnimatorControllerParameterType.Int);
        c.AddState("idle", new AnimationClip("idle", 1f, true)).AddTransition("run").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        c.AddState("run", new AnimationClip("run", 1f, true)).AddTransition("combo3").When("Combo", AnimatorConditionMode.Equals, 3);
        // A state may have no clip; it can still be entered and named.
        c.AddState("combo3", null);
        var (animator, _) = Make(c);
        // 0.05 is below the 0.1 threshold, so idle stays.
        animator.SetFloat("Speed", 0.05f);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        animator.SetFloat("Speed", 1f);
        // 2 differs from the required 3, so the next step reaches run and goes no further.
        animator.SetInteger("Combo", 2);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("run"));
        animator.SetInteger("Combo", 3);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("combo3"));
    }

    [Fact]
    public void LayerOfWeightZeroFiresNoEventsUntilWeighted()
    {
        var c = Character();
        // Character's own states are on layer 0, so the overlay becomes layer 1.
        var overlay = c.AddLayer("overlay", 0f);
        overlay.AddState("blink", new AnimationClip("blink", 0.2f, true).AddEvent(0.1f, "Sound", "blink"));
        var (animator, log) = Make(c);
        Assert.Equal(2, animator.layerCount);
        // Half a second takes the 0.2 s clip past its event at 0.1 more than once, so the silence
        // comes from the weight and not from too little time.
        host.RunSeconds(0.5f);
        Assert.DoesNotContain("Sound blink", log.calls);
        animator.SetLayerWeight(1, 1f);
        host.RunSeconds(0.5f);
        Assert.Contains("Sound blink", log.calls);
        Assert.Equal(1f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void ClipRejectsAnEventOutsideItsLength()
    {
        // 0.6 lies beyond the 0.5 s length and is refused while the clip is being built. An event
        // exactly at the end is allowed, as "End" in Character shows.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("a", 0.5f).AddEvent(0.6f, "Late"));
        Assert.Contains("outside clip 'a'", e.Message);
    }
}
