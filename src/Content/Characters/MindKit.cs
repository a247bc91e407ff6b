using BehaviourTrees;
using Game.Characters;
using Game.Combat;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Content.Characters;

/// <summary>
/// The parts the enemy trees are built from: the tree's shared variables (the character, the range to its
/// target, a place to go) and its skills with their cooldowns, and small task groups (stand, walk, hop, fly, face,
/// strike) made of the game's tasks. One kit builds one tree.
/// </summary>
internal sealed class MindKit
{
    /// <summary>Seconds between two looks at the target while approaching or standing guard.</summary>
    public const float Beat = 0.15f;

    public readonly SharedComponentManager me = new() { name = "componentManager" };
    public readonly SharedGameObject self = new() { name = "self" };
    public readonly SharedFloat range = new() { name = "rangeToEnemy" };
    public readonly SharedVector2 spot = new() { name = "spot" };
    readonly List<SharedVariable> variables = new();

    public MindKit()
    {
        variables.Add(me);
        variables.Add(self);
        variables.Add(range);
        variables.Add(spot);
    }

    /// <summary>A skill of this tree: its cooldown (seconds) and the distances (world units) from which it may start.</summary>
    public SharedSkillCheck Skill(string name, float cooldown, float minRange, float maxRange)
    {
        var skill = new SharedSkillCheck { name = name, Value = new SharedSkillCheckInfo { cooldown = cooldown, minRange = minRange, range = maxRange } };
        variables.Add(skill);
        return skill;
    }

    /// <summary>A variable of this tree besides the kit's own.</summary>
    public T Var<T>(T variable) where T : SharedVariable
    {
        variables.Add(variable);
        return variable;
    }

    /// <summary>Steps the tree runs once, after binding its character and before its first pass.</summary>
    readonly List<TreeTask> once = new();

    /// <summary>Adds <paramref name="steps"/> to what the tree runs once, before its first pass.</summary>
    public void Once(params TreeTask[] steps) => once.AddRange(steps);

    /// <summary>
    /// The tree: bound to its character first, its health bar shown, its one-time steps, then
    /// <paramref name="brain"/> again and again, one pass per frame at most.
    /// </summary>
    public ExternalTree Tree(string name, TreeTask brain, params SharedVariable[] more)
    {
        variables.AddRange(more);
        var shown = new SharedBool { Value = true };
        // A one-time step that cannot be taken (a point the character lacks) leaves the rest of the tree running.
        var steps = once.Select(step => (TreeTask)Sel(step, Pass));
        var root = Seq([new SetupTree { componentManager = me, btObj = self }, new SetHpBarActive { componentManager = me, active = shown }, .. steps, Forever(brain)]);
        return new(name, root, variables.ToArray());
    }

    /// <summary>
    /// A walker's patrol on the scene's idle and patrol clocks: it stands out its idle time (now and then turning
    /// round), walks out its patrol time (a wall ends the walk and turns it), and stands again; it breaks off (fails)
    /// as soon as the hero comes in sight.
    /// </summary>
    public Sequence TimedPatrol()
    {
        var idle = Var(new SharedFloat { name = "idleTime" });
        var patrol = Var(new SharedFloat { name = "patrolTime" });
        // The idle and move inputs go to the state once, at each change, so a reel or a block is never cut short.
        return Seq(
            Not(new CheckEnemyInSightTask { componentManager = me }),
            Sel(
                Seq(new CheckCoolDown { coolDown = idle }, new CooldownDecreaseTask { cooldown = idle },
                    Sel(Seq(new CheckNotCoolDown { coolDown = idle }, new ResetPatrolTime { patrolCoolDown = patrol }, new ForceInvertFacing { cooldown = 3f },
                        new MoveToRightDirection { component = me }, Walk()), Pass)),
                Seq(new CheckCoolDown { coolDown = patrol },
                    Sel(Seq(new CheckWallTask { componentManager = me }, new StopCoolDown { cooldown = patrol }, Turn()), new CooldownDecreaseTask { cooldown = patrol }),
                    Sel(Seq(new CheckNotCoolDown { coolDown = patrol }, new ResetIdleTime { cooldownTime = idle }, new StopMoveTask { component = me },
                        new IdleAnim { componentManager = me }), Pass)),
                Seq(new ResetIdleTime { cooldownTime = idle }, new StopMoveTask { component = me }, new IdleAnim { componentManager = me })));
    }

    /// <summary>
    /// The fight of a timed patroller: once the hero is in sight, a walk or a stand under way is cut short (the next
    /// patrol starts with a rest) and <paramref name="fight"/> runs.
    /// </summary>
    public Sequence Engage(TreeTask fight)
    {
        var idle = variables.OfType<SharedFloat>().First(v => v.name == "idleTime");
        var patrol = variables.OfType<SharedFloat>().First(v => v.name == "patrolTime");
        return Seq(SeesHero(), new ResetCooldown { patrolCoolDown = patrol, idleCoolDown = idle }, fight);
    }

    public static Sequence Seq(params TreeTask[] tasks) => (Sequence)new Sequence().Add(tasks);

    public static Selector Sel(params TreeTask[] tasks) => (Selector)new Selector().Add(tasks);

    public static RandomSelector Any(params TreeTask[] tasks) => (RandomSelector)new RandomSelector().Add(tasks);

    public static Repeater Forever(TreeTask task) => (Repeater)new Repeater { repeatForever = true }.Add(task);

    public static Repeater Times(int count, TreeTask task) => (Repeater)new Repeater { count = count, endOnFailure = true }.Add(task);

    public static Inverter Not(TreeTask task) => (Inverter)new Inverter().Add(task);

    public static WaitTime Wait(float seconds) => new() { waitTime = seconds };

    /// <summary>A step that always succeeds.</summary>
    public static WaitTime Pass => Wait(0f);

    /// <summary>A step that always fails: a selector's branch that did its work and lets the next one try.</summary>
    public static Inverter Fail => Not(Pass);

    /// <summary>One-time steps of a ground kind: its body shown and falling.</summary>
    public void GroundKind()
    {
        var body = Var(new SharedGameObject { name = "body" });
        Once(new BindChildObject { path = "Body", target = body }, new SetUpEnemy { softBody = body });
    }

    /// <summary>One-time step of a flying kind: its body floats, still.</summary>
    public void FlyingKind() => Once(new SetGravityTask { component = me, gravitySet = new SharedFloat { Value = 0f } });

    /// <summary>The hero is in sight, and the range to it is fresh.</summary>
    public Sequence SeesHero() => Seq(new CheckEnemyInSightTask { componentManager = me }, new CalculateRangeToEnemyTask { componentManager = me, rangeToEnemy = range });

    /// <summary>The hero is nearer than (or, with <paramref name="nearer"/> false, at least) <paramref name="distance"/> world units across.</summary>
    public CompareFloatAbsoluteValue Within(float distance, bool nearer = true) => new()
    {
        operation = nearer ? CompareFloatAbsoluteValue.Operation.LessThan : CompareFloatAbsoluteValue.Operation.GreaterThanOrEqualTo,
        float1 = range,
        float2 = new SharedFloat { Value = distance },
    };

    /// <summary>Turns toward the hero.</summary>
    public TrackFacing Face() => new() { componentManager = me, rangeToEnemy = range };

    public Sequence Stand(float seconds) => Seq(new IdleAnim { componentManager = me }, Wait(seconds));

    public MoveTowardTask Walk() => new() { componentManager = me };

    public InvertFacingTask Turn() => new() { componentManager = me };

    /// <summary>Stands for about <paramref name="seconds"/>; breaks off (fails) as soon as the hero comes in sight.</summary>
    public Sequence StandWatching(float seconds) => Seq(
        new IdleAnim { componentManager = me },
        Times(Math.Max(1, (int)(seconds / 0.1f)), Seq(Not(new CheckEnemyInSightTask { componentManager = me }), Wait(0.1f))));

    /// <summary>
    /// Walks for about <paramref name="seconds"/>, turning at walls; breaks off (fails) as soon as the hero comes in
    /// sight.
    /// </summary>
    public Repeater WalkWatching(float seconds) => Times(Math.Max(1, (int)(seconds / 0.1f)), Seq(
        Not(new CheckEnemyInSightTask { componentManager = me }),
        Sel(Seq(new CheckWallTask { componentManager = me }, Turn(), Walk()), Walk()),
        Wait(0.1f)));

    /// <summary>A walker's patrol: stands, walks one way, sometimes turns.</summary>
    public Sequence WalkerPatrol(float stand, float walk) => Seq(
        StandWatching(stand),
        WalkWatching(walk),
        Any(Turn(), Pass));

    /// <summary>One hop: stands a moment, then the hop state is entered again for a new hop.</summary>
    public Sequence Hop(float hopTime) => Seq(new IdleAnim { componentManager = me }, Walk(), Wait(hopTime));

    /// <summary>A hopper's patrol: a few hops one way, sometimes a turn, a rest.</summary>
    public Sequence HopperPatrol(float hopTime, int hops, float rest) => Seq(
        Not(new CheckEnemyInSightTask { componentManager = me }),
        Sel(Seq(new CheckWallTask { componentManager = me }, Turn()), Pass),
        Times(hops, Seq(Not(new CheckEnemyInSightTask { componentManager = me }), Hop(hopTime))),
        Any(Turn(), Pass),
        StandWatching(rest));

    /// <summary>A flyer heads for <see cref="spot"/> (its flying state on, the mover set), facing it.</summary>
    public Sequence FlyToSpot(float seconds) => Seq(
        Walk(),
        new SetDestinationTask { component = me, destination = spot },
        Sel(Not(new CheckPointInForwardTask { componentManager = me, target = spot }), Turn()),
        Wait(seconds));

    /// <summary>A flyer's patrol: drifts to a spot beside it now and then.</summary>
    public Sequence FlyerPatrol(float reach, float rest) => Seq(
        Not(new CheckEnemyInSightTask { componentManager = me }),
        new ChooseRandomPositionTask { minRandomX = reach * 0.5f, maxRandomX = reach, minRandomY = 0f, maxRandomY = 0.3f, storedValue = spot },
        FlyToSpot(1.2f),
        StandWatching(rest));

    /// <summary>
    /// A flyer heads for a spot <paramref name="x"/> to its own side of the hero at <paramref name="height"/> above the
    /// floor (beside the hero at <paramref name="height"/> above its centre on a scene without a map).
    /// </summary>
    public Sequence FlyBesideHero(float x, float height, float seconds) => FlyBesideHero(new SharedFloat { Value = x }, height, seconds);

    /// <summary>As <see cref="FlyBesideHero(float, float, float)"/>, the distance to the side held in <paramref name="x"/>.</summary>
    public Sequence FlyBesideHero(SharedFloat x, float height, float seconds) => Seq(
        Sel(
            new GetAttackPointByDistanceXY { componentManager = me, xDistance = x, height = height, AttackPoint = spot },
            new GetPositionFromEnemy { component = me, offSetX = x, offSetY = height, useRandomX = true, isNotuseGround = true, storedValue = spot }),
        FlyToSpot(seconds));

    /// <summary>
    /// One attack: turned to the hero, the skill state entered, the weapon given <paramref name="info"/>, the clip of
    /// <paramref name="trigger"/> played and the cooldown started; done once the skill state ends.
    /// </summary>
    public Sequence Strike(SharedSkillCheck skill, AttackInfo info, string trigger, params TreeTask[] during) => Seq([
        Face(),
        new ChangeStateToSkillTask { componentManager = me },
        new LoadAttackData { component = me, info = info },
        new AnimationEndTask { componentManager = me, animationEnd = trigger },
        new SetCooldownForSkill { skillNeedToCooldown = skill },
        .. during,
        Not(new UntilFailure().Add(new CheckStillInStateTask { componentManager = me, stateToCheck = StateCheck.SKILL })),
    ]);

    /// <summary>An attack that starts only when its skill is ready and the hero within its distances.</summary>
    public Sequence Attack(SharedSkillCheck skill, AttackInfo info, string trigger, params TreeTask[] during) =>
        Seq(new CheckCoolDownAndInRange { componentManager = me, rangeToEnemy = range, selectedSkill = skill }, Strike(skill, info, trigger, during));

    /// <summary>Closes in while the hero is farther than <paramref name="stop"/>.</summary>
    public Sequence Approach(float stop) => Seq(Within(stop, nearer: false), Face(), Walk(), Wait(Beat));

    /// <summary>Stands, turned to the hero.</summary>
    public Sequence Guard() => Seq(Face(), Stand(Beat));

    /// <summary>The hit of an attack: <paramref name="scale"/> times the attack stat, pushing and lifting, knocking down when asked.</summary>
    public static AttackInfo Hit(float scale, float push = 120f, float lift = 20f, bool knockDown = false, string animation = AnimationName.ATTACK) => new()
    {
        nameAnimation = animation,
        damagescale = scale,
        damageType = [DamageType.Physic],
        knockBackForce = push,
        knockUpForce = lift,
        isKnockDownAttack = knockDown,
    };
}
