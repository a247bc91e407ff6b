using BehaviourTrees;
using Engine;
using Game.Combat;
using Game.Levels;
using Game.Characters;
using Game.Testing;
using Game.World;
using R3;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Game.Tests.Characters.Tasks;

/// <summary>
/// A fake owner and target on a headless engine, without systems: the owner (an enemy at x = 0) with its
/// component manager and entity, a centre 0.5 above its feet, its facing, a body without gravity, a state machine
/// whose slots answer as told and record what reached them, and movement, sight and health components; the target
/// (a hero at x = 3 unless placed) with its centre. Tasks run in a tree of their own on the owner, ticked by hand.
/// </summary>
internal sealed class TaskRig : IDisposable
{
    public readonly GameHost host;
    public readonly GameObject go;
    public readonly ComponentManager manager;
    public readonly GameEntity entity;
    public readonly EnemyStateMachine machine;
    public readonly CharacterDirection facing;
    public readonly Transform centre;
    public readonly Rigidbody2D body;
    public readonly Detectable hurtBox;
    public readonly CleanUpBufferManager buffer;
    public readonly GameObject targetGo;
    public readonly GameEntity target;
    readonly BehaviourTree treeHolder;
    readonly Dictionary<TreeTask, TreeRunner> runners = new(ReferenceEqualityComparer.Instance);

    public TaskRig(float targetX = 3f, int hp = 100, GameHostOptions? options = null)
    {
        host = new GameHost(options);
        // The enemy fights in a story run unless a test plays another mode.
        host.Services.RunMode = RunMode.Story;
        buffer = new CleanUpBufferManager();
        go = new GameObject("enemy");
        facing = go.AddComponent<CharacterDirection>();
        centre = new GameObject("centre").transform;
        centre.SetParent(go.transform, false);
        centre.localPosition = new Vector3(0f, 0.5f, 0f);
        body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        machine = go.AddComponent<EnemyStateMachine>();
        machine.characterDirection = facing;
        machine.idleState = new AnsweringState("idle");
        machine.moveState = new AnsweringState("move");
        machine.jumpFallState = new AnsweringState("fall");
        machine.attackState = new AnsweringState("attack");
        machine.beHitState = new AnsweringState("hit");
        machine.dieState = new AnsweringState("die");
        machine.knockDownState = new AnsweringState("down");
        machine.skillState = new AnsweringState("skill");
        machine.dashState = new AnsweringState("dash");
        machine.getUpState = new AnsweringState("getup");
        machine.freezeState = new FreezeState();
        var soft = new GameObject("body");
        soft.transform.SetParent(go.transform, false);
        soft.AddComponent<BoxCollider2D>().isTrigger = true;
        hurtBox = soft.AddComponent<Detectable>();
        machine.softBody = soft;
        machine.bodyEffect = hurtBox;
        manager = go.AddComponent<ComponentManager>();
        machine.componentManager = manager;
        hurtBox.componentManager = manager;
        entity = manager.entity!;
        entity.isEnemyFlag = true;
        entity.AddHealth(new ReactiveProperty<int>(hp), hp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        entity.AddStateMachineContainer(machine);
        entity.AddCenterPoint(centre, go.transform);
        entity.AddRigidbodyContainer(body);
        entity.AddMoveByDirection(Vector2.zero, 2f, 2f, 1f, true);
        entity.AddMoveByDestination(go.transform, Vector2.zero, 1f, 2f, false);
        entity.AddMoveToTarget(2f, false, go.transform, null);
        machine.InitStateMachine();
        treeHolder = go.AddComponent<BehaviourTree>();
        treeHolder.startWhenEnabled = false;

        targetGo = new GameObject("hero");
        targetGo.transform.position = new Vector3(targetX, 0f, 0f);
        var targetCentre = new GameObject("hero centre").transform;
        targetCentre.SetParent(targetGo.transform, false);
        targetCentre.localPosition = new Vector3(0f, 0.5f, 0f);
        var targetManager = targetGo.AddComponent<ComponentManager>();
        target = targetManager.entity!;
        target.isPlayerFlag = true;
        target.AddCenterPoint(targetCentre, targetGo.transform);
        entity.AddCheckEnemyInSigh(6f, 0, 0, target, target, centre, true, true);
    }

    /// <summary>A component-manager variable holding the owner's.</summary>
    public SharedComponentManager Manager => new() { Value = manager };

    public AnsweringState State(State? slot) => (AnsweringState)slot!;

    /// <summary>Moves the target so that its feet are at (x, y).</summary>
    public void PlaceTarget(float x, float y = 0f) => targetGo.transform.position = new Vector3(x, y, 0f);

    /// <summary>Hides the target from the owner's sight.</summary>
    public void LoseTarget()
    {
        entity.checkEnemyInSigh.enemy = null;
        entity.checkEnemyInSigh.lockedTarget = null;
    }

    /// <summary>Turns the owner to face left (or right).</summary>
    public void Face(bool right)
    {
        if (facing.isFaceRight != right) facing.ForceChangeDirection();
    }

    /// <summary>A map whose left and right anchors stand at the given x, its floor at <paramref name="floor"/>.</summary>
    public void Map(float left, float right, float floor = 0f)
    {
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(left, floor, 0f);
        map.rightAnchor = new GameObject("right").transform;
        map.rightAnchor.position = new Vector3(right, floor, 0f);
        LevelCreator.instance ??= new LevelCreator();
        LevelCreator.instance.map = map;
    }

    /// <summary>One tick of <paramref name="task"/> in its own tree on the owner: success, failure or running.</summary>
    public TaskStatus Tick(TreeTask task)
    {
        if (!runners.TryGetValue(task, out var runner))
        {
            runner = new TreeRunner("test", task) { owner = treeHolder };
            runners[task] = runner;
        }
        if (runner.state != TreeState.Running) runner.Start();
        runner.Tick();
        return runner.state == TreeState.Completed ? runner.executionStatus : TaskStatus.Running;
    }

    /// <summary>Ticks after each frame until the task finishes or <paramref name="maxFrames"/> have passed.</summary>
    public TaskStatus RunFrames(TreeTask task, int maxFrames)
    {
        var status = TaskStatus.Running;
        for (var i = 0; i < maxFrames && status == TaskStatus.Running; i++)
        {
            host.Step();
            status = Tick(task);
        }
        return status;
    }

    /// <summary>One frame of the engine and one run of the one-frame buffer.</summary>
    public void Frame()
    {
        host.Step();
        buffer.UpdateBuffer();
    }

    public void Dispose() => host.Dispose();
}

/// <summary>A state that answers the handlers tasks call as told (by default as the base state does) and records the calls.</summary>
internal sealed class AnsweringState(string label) : State
{
    public readonly string label = label;
    public List<string> calls = new();
    public TaskStatus? move, idle, skill, jump, facing;

    public override State Clone()
    {
        var copy = (AnsweringState)base.Clone();
        copy.calls = new List<string>();
        return copy;
    }

    public override void EnterState() => calls.Add("enter");

    public override void ExitState() => calls.Add("exit");

    public override TaskStatus OnInputMove()
    {
        calls.Add("move");
        return move ?? base.OnInputMove();
    }

    public override TaskStatus OnInputIdle()
    {
        calls.Add("idle");
        return idle ?? base.OnInputIdle();
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        calls.Add("skill " + skillId);
        return skill ?? base.OnInputSkill(skillId);
    }

    public override TaskStatus OnInputJump()
    {
        calls.Add("jump");
        return jump ?? TaskStatus.Success;
    }

    public override TaskStatus OnInputChangeFacing()
    {
        calls.Add("turn");
        return facing ?? base.OnInputChangeFacing();
    }

    public override string ToString() => label;
}
