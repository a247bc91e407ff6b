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

    /// <summary>The tree: bound to its character first, then <paramref name="brain"/> again and again, one pass per frame at most.</summary>
    public ExternalTree Tree(string name, TreeTask brain, params SharedVariable[] more)
    {
        variables.AddRange(more);
        return new(name, Seq(new SetupTree { componentManager = me, btObj = self }, Forever(brain)), variables.ToArray());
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
        Sel(new CheckPointInForwardTask { componentManager = me, target = spot }, Turn()),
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
    public Sequence FlyBesideHero(float x, float height, float seconds) => Seq(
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
