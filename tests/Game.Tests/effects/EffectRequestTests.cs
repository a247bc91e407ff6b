/*
 * Tests effects asked for by request, and the animation and sound chains placed on an entity. A
 * request is made at the end of its first frame, shows a pooled copy from the next, and ends with
 * the copy in the pool and the request's entity gone. Chains are placed on the caster's entity and
 * fire link by link as their delays pass. The frame counts matter throughout: at 0.02 s a frame, a
 * 0.1 s effect is out for five.
 */
using Engine;
using Game.Characters;
using Game.Effects;
using Game.World;

namespace Game.Tests.Effects;

public sealed class EffectRequestTests : EffectsWorld
{
    readonly GameObject spark = Template("spark");

    /// <summary>
    /// Looks by name prefix and by being active in the hierarchy, so a copy lying inactive in the
    /// pool gives null.
    /// </summary>
    GameObject? Shown() => GameObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).FirstOrDefault(g => g.name.StartsWith("spark") && g.activeInHierarchy);

    [Fact]
    public void AnEffectShowsFromTheNextFrameAtItsPointForItsTimeThenGoesBackToThePool()
    {
        EffectRequestManager.RequestEffect(spark, null, 2f, 3f, 0.1f);
        Assert.Null(Shown());
        Step(); // the buffer makes the request at the end of this frame
        Assert.Null(Shown());
        Step(); // shown
        var shown = Shown()!;
        Assert.Equal((2f, 3f, 0f), (shown.transform.position.x, shown.transform.position.y, shown.transform.position.z));
        Step(3);
        Assert.NotNull(Shown());
        Step(); // five frames of 0.02 s: the time is up at the end of this one
        Assert.Null(Shown());
        Assert.False(shown.activeSelf);
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
    }

    [Fact]
    public void AnEffectWithAParentSitsAtItsOriginWhateverPointIsGiven()
    {
        var parent = new GameObject("hero");
        parent.transform.position = new Vector3(-4f, 1f, 0f);
        // The point (9, 9) must be ignored: the copy sits at local zero under its parent, which is
        // (-4, 1) in the world.
        EffectRequestManager.RequestEffect(spark, parent.transform, 9f, 9f, 1f);
        Step(2);
        var shown = Shown()!;
        Assert.Same(parent.transform, shown.transform.parent);
        Assert.Equal(Vector3.zero, shown.transform.localPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AnEffectWithNoTimeShowsNothing(float duration)
    {
        EffectRequestManager.RequestEffect(spark, null, 0f, 0f, duration);
        Step(3);
        Assert.Null(Shown());
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
    }

    [Fact]
    public void AnEffectWhoseParentWentBeforeItShowedIsDroppedWhenItsTimeIsUp()
    {
        var parent = new GameObject("hero");
        // 0.06 s is three frames. The parent goes after the request is made but before the copy
        // would show, and the five frames that follow outlast the time, so the entity must go
        // though nothing was shown.
        EffectRequestManager.RequestEffect(spark, parent.transform, 0f, 0f, 0.06f);
        Step();
        EngineObject.Destroy(parent);
        Step(5);
        Assert.Null(Shown());
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
    }

    /// <summary>An effect with its own clock: it goes back to the pool two frames after it shows.</summary>
    sealed class BackBySelf : Behaviour
    {
        int age;

        /// <summary>
        /// The pool hands out the same object again, so the count restarts on enabling; otherwise a
        /// second outing would end on its first update.
        /// </summary>
        public override void OnEnable() => age = 0;

        public override void Update()
        {
            if (++age >= 2) ObjectPool.Recycle(gameObject);
        }
    }

    [Fact]
    public void AnEffectThatWentBackByItselfIsLeftToThePoolAndToItsNextHolderWhenTheRequestEnds()
    {
        var flash = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("flash");
            go.AddComponent<BackBySelf>();
            return go;
        });
        EffectRequestManager.RequestEffect(flash, null, 0f, 0f, 0.1f);
        Step(2);
        var first = GameObject.FindObjectsOfType<BackBySelf>().Single().gameObject;
        Step(2);
        Assert.False(first.activeSelf); // back by itself, the request still running

        // Out again for someone else (who keeps it) before the request's time is up: the request's end leaves it with them.
        var again = ObjectPool.Spawn(flash)!;
        Assert.Same(first, again);
        // Stops the copy's own clock, so that only the ending request could take it from its new
        // holder.
        again.GetComponent<BackBySelf>()!.enabled = false;
        // These are frames five to eight of the request, which is shown from the second and over
        // at the end of the sixth.
        Step(4);
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
        Assert.True(again.activeSelf);
        Assert.Equal(1, ObjectPool.CountSpawned(flash));

        // Back by itself with nobody holding it: the request's end neither destroys it nor puts it back twice.
        ObjectPool.Recycle(again);
        // Enabled again while the copy lies in the pool, so its clock runs at the next spawn.
        again.GetComponent<BackBySelf>()!.enabled = true;
        EffectRequestManager.RequestEffect(flash, null, 0f, 0f, 0.1f);
        Step(8);
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
        Assert.False(again.destroyed);
        Assert.Equal((0, 1), (ObjectPool.CountSpawned(flash), ObjectPool.CountPooled(flash)));
        Assert.Same(again, ObjectPool.Spawn(flash));
    }

    /// <summary>
    /// Gives one parameter of each type and a single idle state; the tests read parameter values
    /// only, so no transitions are needed.
    /// </summary>
    static Animator Animator(GameObject on)
    {
        var controller = new AnimatorController("chain")
            .AddParameter("Cast", AnimatorControllerParameterType.Trigger)
            .AddParameter("Charging", AnimatorControllerParameterType.Bool)
            .AddParameter("Step", AnimatorControllerParameterType.Int)
            .AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddState("idle", null);
        var animator = on.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// The value is given as text whatever the type, and is read according to that type.
    /// </summary>
    static AnimationChain Link(string name, AnimationType type, string value, float delay) =>
        new() { animationName = name, animationType = type, parameter = value, delayTime = delay };

    [Fact]
    public void ChainedAnimationsFireOnTheirDelaysInListOrderAndTheListEmpties()
    {
        var caster = game.CreateEntity();
        var animator = Animator(new GameObject("caster"));
        caster.AddAnimatorContainer(animator, false);
        // Both Step links carry 0.2 s and fire together, so delays count from the placing of the
        // chain, not from the link before.
        AnimationChainSystem.Place(caster, [
            Link("Charging", AnimationType.BOOLEAN, "true", 0f),
            Link("Step", AnimationType.INTEGER, "2", 0.2f),
            Link("Step", AnimationType.INTEGER, "3", 0.2f),
        ]);
        Step();
        Assert.True(animator.GetBool("Charging"));
        Assert.Equal(0, animator.GetInteger("Step"));
        // One link of three has fired; the count is back at 0 once the list is emptied.
        Assert.Equal(1, caster.animationChain.triggerAnimCount);
        host.RunSeconds(0.2f);
        // Both later steps fired in one frame, the second last.
        Assert.Equal(3, animator.GetInteger("Step"));
        Assert.Empty(caster.animationChain.animChainList!);
        Assert.Equal(0, caster.animationChain.triggerAnimCount);
    }

    [Fact]
    public void AChainReplacedBeforeItsLastStepNeverFiresThatStep()
    {
        var caster = game.CreateEntity();
        var animator = Animator(new GameObject("caster"));
        caster.AddAnimatorContainer(animator, false);
        // Speed fires in the first frame and keeps its 1.5. Step, due at 0.5 s, is dropped with
        // the replaced chain, and the one-second run goes well past that time.
        var first = new List<AnimationChain> { Link("Speed", AnimationType.FLOAT, "1.5", 0f), Link("Step", AnimationType.INTEGER, "9", 0.5f) };
        AnimationChainSystem.Place(caster, first);
        Step();
        AnimationChainSystem.Place(caster, [Link("Cast", AnimationType.TRIGGER, "", 0f)]);
        host.RunSeconds(1f);
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        Assert.Equal(0, animator.GetInteger("Step"));
        // The writer's own list is copied, never changed.
        Assert.False(first[0].isTriggered);
    }

    [Fact]
    public void AValueThatDoesNotReadIsLoggedAndTheRestOfTheChainStillFires()
    {
        var caster = game.CreateEntity();
        var animator = Animator(new GameObject("caster"));
        caster.AddAnimatorContainer(animator, false);
        // The link with "two" is used up like the other, so the list still empties. "TRUE" shows
        // that a boolean is read whatever its case.
        AnimationChainSystem.Place(caster, [Link("Step", AnimationType.INTEGER, "two", 0f), Link("Charging", AnimationType.BOOLEAN, "TRUE", 0f)]);
        Step();
        Assert.Contains(host.Errors, e => e.Contains("'two' is not a INTEGER value"));
        Assert.True(animator.GetBool("Charging"));
        Assert.Empty(caster.animationChain.animChainList!);
    }

    [Fact]
    public void ChainedSoundsPlayTheCastersSkillClipsAndLoopForTheirDuration()
    {
        var body = new GameObject("caster");
        var machine = body.AddComponent<StateMachineController>();
        var sounds = body.AddComponent<AttackSoundController>();
        sounds.audioSource = Source(body);
        // A link's index picks its clip from this array. The charge clip is 5 s long and its link
        // lasts 1.5 s, so the stop has to come from the link's duration.
        sounds.skillcast = [Clip("charge", 5f), Clip("release")];
        machine.attackSoundController = sounds;
        var caster = game.CreateEntity();
        caster.AddStateMachineContainer(machine);
        AudioChainSystem.Place(caster, [new AudioChain { index = 0, duration = 1.5f }, new AudioChain { index = 1, delayTime = 2f }]);
        Step();
        Assert.Equal(["play charge"], audio.events);
        Assert.True(sounds.audioSource.loop);
        // 1.62 s have now passed, beyond the charge's 1.5 s but short of the release's 2 s delay;
        // the next run reaches 2.12 s.
        host.RunSeconds(1.6f);
        Assert.Equal(["play charge", "stop charge"], audio.events);
        host.RunSeconds(0.5f);
        Assert.Equal(["play charge", "stop charge", "play release"], audio.events);
        Assert.Empty(caster.audioChain.audioChainList!);
    }
}
