namespace Game.Skills;

/// <summary>
/// The base of every skill part: a behaviour-tree action that acts for its owner (<see cref="entity"/>) and may
/// carry the other party of the event that ran it (<see cref="victim"/>). Inside a tree the owner is taken at the
/// first start from the tree's component-manager variable and kept; <see cref="CastSkill"/> runs the part once,
/// directly, for a given owner (passives, group skills, attack steps).
/// </summary>
public abstract class BaseSkill : ActionTask
{
    /// <summary>The owner: whose stats change and who casts.</summary>
    [NonSerialized] public GameEntity? entity;

    /// <summary>The other party of the event that ran the part (the enemy hit or killed), or none.</summary>
    [NonSerialized] public GameEntity? victim;

    /// <summary>The link to the owner's object; the tree's set-up task fills it.</summary>
    public SharedComponentManager componentManager = new() { name = SkillTreeVariables.ComponentManager };

    /// <summary>Kept with the part; nothing reads it.</summary>
    public float delayTime = 1f;

    /// <summary>Seconds the attack is held, read from the first step of an air combo.</summary>
    public float holdDuration;

    public override void OnStart()
    {
        base.OnStart();
        if (entity == null && componentManager.Value is { } manager && manager != null) entity = manager.entity;
    }

    /// <summary>Runs the part once for <paramref name="owner"/>: its start step, then its update step (whose status is ignored).</summary>
    public void CastSkill(GameEntity? owner, GameEntity? target)
    {
        entity = owner;
        victim = target;
        OnStart();
        OnUpdate();
    }

    /// <summary>Called when the passive holding the part leaves its character; ends what the part left running.</summary>
    public virtual void OnRetire()
    {
    }

    /// <summary>A copy for another tree or passive: its own run state and owned settings, no owner.</summary>
    public override TreeTask Clone()
    {
        var copy = (BaseSkill)base.Clone();
        copy.entity = null;
        copy.victim = null;
        copy.CopyOwned();
        return copy;
    }

    /// <summary>Replaces, on a fresh copy, the objects the part changes or hands out (attacks, lists), so copies never share them.</summary>
    protected virtual void CopyOwned()
    {
    }
}
