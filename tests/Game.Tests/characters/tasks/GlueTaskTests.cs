/*
 * Runs small behaviour-tree tasks in a live headless engine and checks what they leave on the
 * character, in shared variables or in the scene. The pool test starts a bare GameHost and steps
 * it by hand; the others build a TaskRig, tick tasks through it and read the result from the rig
 * or from the variable handed to the task. The using declarations dispose the host or rig when the
 * test ends, and the shared xUnit collection keeps these tests from running in parallel with
 * others that belong to it.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

[Collection(HeadlessEngineCollection.Name)]
public sealed class GlueTaskTests
{
    /// <summary>Counts its runs; one per warm-up of a tree that holds it.</summary>
    sealed class CountingTask : ActionTask
    {
        /// <summary>
        /// Static, so one count covers the task instances of both trees; the test must set it to 0
        /// before the first step.
        /// </summary>
        public static int runs;

        public override TaskStatus OnUpdate()
        {
            runs++;
            return TaskStatus.Running;
        }
    }

    [Fact]
    public void ThePoolWarmsEachTreeUpOnAThrowAwayObjectOneStepAtATimeAndClearsUp()
    {
        using var host = new GameHost();
        new GameObject("trees").AddComponent<BehaviourTreeManager>();
        var anims = new GameObject("anim pool");
        var pool = new GameObject("BTPool").AddComponent<BTPool>();
        // The null between the two trees is deliberate: the pool has to pass over an empty slot
        // and still reach "b".
        pool.externalPool = [new ExternalTree("a", new CountingTask()), null, new ExternalTree("b", new CountingTask())];
        pool.animpool = anims;
        CountingTask.runs = 0;
        host.Step();
        Assert.Equal("BTPool a", pool.behaviorTree!.gameObject.name);
        // The pattern rejects a null reference, and the bare t then rejects an engine object that
        // is already destroyed, before its name is read.
        Assert.True(host.RunUntil(() => pool.behaviorTree is { } t && t && t.gameObject.name == "BTPool b", 0.2f), "the second tree should follow a physics step later");
        host.RunSeconds(0.3f);
        Assert.True(CountingTask.runs >= 2, $"the warmed trees ran {CountingTask.runs} times");
        Assert.Null(GameObject.Find("BTPool a"));
        Assert.Null(GameObject.Find("BTPool b"));
        // The variable still holds a reference; a destroyed engine object converts to false.
        Assert.False(anims);
        Assert.True(pool, "the pool itself lives on");
    }

    [Fact]
    public void BindingTheTreeGivesItsVariablesTheOwnerAndItsComponentManager()
    {
        using var r = new TaskRig();
        var manager = new SharedComponentManager();
        var self = new SharedGameObject();
        // The task is given no owner, so it must take both values from the object its tree is
        // bound to.
        Assert.Equal(TaskStatus.Success, r.Tick(new SetupTree { componentManager = manager, btObj = self }));
        Assert.Same(r.manager, manager.Value);
        Assert.Same(r.go, self.Value);
    }

    [Fact]
    public void MachineSwitchesAndAnimatorTriggersReachTheCharacter()
    {
        using var r = new TaskRig();
        var animator = r.go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("test").AddParameter("Attack", AnimatorControllerParameterType.Trigger).AddParameter("Roar", AnimatorControllerParameterType.Trigger);
        r.machine.animator = animator;
        r.Tick(new CanRotateOnSkill { component = r.Manager, canRotate = true });
        r.Tick(new ImmuneHit { component = r.Manager, isImmune = true });
        r.Tick(new ImmuneKnock { component = r.Manager, isImmune = true });
        r.Tick(new AnimationEndTask { componentManager = r.Manager, animationEnd = "Attack" });
        r.Tick(new SetAnimatorTriggerTask { animator = animator, triggerName = "Roar" });
        // Three tasks, four flags: the hurt box's immuneToForce must agree with the machine's
        // immunity.
        Assert.True(r.machine.isCanRotate && r.machine.immuneHit && r.machine.immuneKnock && r.hurtBox.immuneToForce);
        Assert.True(animator.IsTriggerSet("Attack") && animator.IsTriggerSet("Roar"));
    }

    [Fact]
    public void SettingUpShowsTheBodyLetsItFallAndCopiesTheChargesAndTheDiveDistance()
    {
        using var r = new TaskRig();
        // Starts hidden and weightless, so the two checks below can pass only through the task's
        // work.
        r.machine.softBody!.SetActive(false);
        r.body.gravityScale = 0f;
        r.Tick(new SetUpEnemy { softBody = r.machine.softBody });
        Assert.True(r.machine.softBody.activeSelf);
        Assert.Equal(1f, r.body.gravityScale);

        var charges = new SharedInt();
        r.Tick(new SetUpSkillBtn { skillPlayerConfig = new Game.Skills.SkillPlayerConfig { maxCharge = 3 }, maxCharge = charges });
        Assert.Equal(3, charges.Value);

        var x = new SharedFloat();
        // The angle is in radians. At 45 degrees height and distance are equal, so a height of 2
        // gives 2.
        r.Tick(new SetupAngleTrack { xDistance = x, angle = MathF.PI / 4f, height = 2f });
        Assert.Equal(2f, x.Value, 4);
    }

    [Fact]
    public void ATurnOfTheVisualIsTweenedToItsAngle()
    {
        using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.02f });
        var visual = new GameObject("visual").transform;
        // Success comes at once while the tween runs on; it must end within 0.1 s, five frames of
        // 0.02 s.
        Assert.Equal(TaskStatus.Success, r.Tick(new RotateTask { visual = visual, rotateValue = new Vector3(0f, 0f, 30f) }));
        r.host.RunSeconds(0.1f);
        Assert.Equal(30f, visual.eulerAngles.z, 2);
    }

    [Fact]
    public void TheDoNothingTasksSucceedAtOnce()
    {
        using var r = new TaskRig();
        // None of these is given a component manager, so they must succeed without one.
        TreeTask[] tasks = [new Immune(), new WaitUntilEndKnockDownTask(), new WaitAttackCompleteTask(), new ChangeSpeedScaleTask(), new SetAllSharedVariableTask(), new CheckKnockDownTask(), new AggressiveModifyTask()];
        foreach (var t in tasks) Assert.Equal(TaskStatus.Success, r.Tick(t));
    }
}
