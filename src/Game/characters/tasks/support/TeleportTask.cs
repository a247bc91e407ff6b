namespace Game.Characters;

/// <summary>
/// Vanishes and reappears beside the enemy in sight: the body turns immune, a puff shows where the caster was, the
/// caster waits out of the arena for <see cref="delayTeleportBack"/> seconds and then appears at a spot found by
/// the spot search around that enemy (written to <see cref="storedValue"/>), with a second puff, no longer immune.
/// A teleport cut short while the caster is away puts it back where it was and ends the immunity. Without an enemy
/// in sight nothing happens.
/// </summary>
public sealed class TeleportTask : ActionTask
{
    /// <summary>Where the caster waits, out of every arena.</summary>
    public static readonly Vector3 AwayPoint = new(99f, 99f, 0f);

    public SharedComponentManager component = new();
    public GameObject? teleportFx;
    /// <summary>Not read.</summary>
    public float teleportFxDuration;
    public SharedFloat offSetX = new();
    public SharedFloat offSetY = new();
    public SharedVector2 storedValue = new();
    public bool useRandomX;
    public bool useRandomY;
    public SharedSkillCheck selectedSkill = new();
    public bool isNotuseGround;
    /// <summary>Not read.</summary>
    public bool isRandomDirection;
    /// <summary>Seconds away.</summary>
    public float delayTeleportBack;
    public bool setDelayTeleport;
    public float curDelayStartTime;

    [NonSerialized] bool away;
    [NonSerialized] Vector3 origin;

    public override void OnStart()
    {
        var me = TaskReach.Entity(component);
        var machine = TaskReach.Machine(me);
        if (machine == null || !TaskReach.CentreOf(TaskReach.Target(me), out var around) || !TaskReach.CentreOf(me, out var centre)) return;
        setDelayTeleport = true;
        SetImmune(machine, true);
        ObjectPool.Spawn(teleportFx, centre);
        storedValue.Value = SpotSearch.Find(around, offSetX.Value, offSetY.Value, useRandomX, useRandomY, isNotuseGround, selectedSkill.Value);
        origin = transform.position;
        transform.position = AwayPoint;
        away = true;
        curDelayStartTime = Time.time;
    }

    public override TaskStatus OnUpdate()
    {
        if (!away) return TaskStatus.Success;
        if (!setDelayTeleport || Time.time - curDelayStartTime <= delayTeleportBack) return TaskStatus.Running;
        away = false;
        var spot = storedValue.Value;
        transform.position = new Vector3(spot.x, spot.y, 0f);
        var me = TaskReach.Entity(component);
        if (TaskReach.CentreOf(me, out var centre)) ObjectPool.Spawn(teleportFx, centre);
        SetImmune(TaskReach.Machine(me), false);
        return TaskStatus.Success;
    }

    public override void OnEnd()
    {
        if (!away) return;
        // Cut short while away: back where it was, hittable again.
        away = false;
        if (ownerTree != null && ownerTree) transform.position = origin;
        SetImmune(TaskReach.Machine(component), false);
    }

    static void SetImmune(StateMachineController? machine, bool immune)
    {
        if (machine != null && machine.bodyEffect != null) machine.bodyEffect.immune = immune;
    }
}
