namespace Game.Combat;

/// <summary>
/// A shot's hold on its shooter: while the shot flies, its shooter's component manager counts it as a dependant,
/// so a dead shooter's entity and stats stay for the shot's late hits. The hold is taken once, when the shot is
/// armed or <see cref="Delay"/> seconds after it is switched on (so a spawner that only sets the source has done
/// so), and given back exactly once, to the manager it was taken from, when the shot is switched off. A shot
/// switched off before it took the hold gives nothing back, so the count rises and falls in pairs.
/// </summary>
public struct ShotDependency
{
    /// <summary>Seconds after switching on at which a shot whose spawner only set its source takes its hold.</summary>
    public const float Delay = 0.05f;

    ComponentManager? heldOn;
    float dueAt;
    bool waiting;

    /// <summary>The manager holding the shot's count now, or none.</summary>
    public readonly ComponentManager? HeldOn => heldOn;

    /// <summary>The shot was switched on: its hold is taken <see cref="Delay"/> seconds from now.</summary>
    public void Begin()
    {
        waiting = true;
        dueAt = Time.time + Delay;
    }

    /// <summary>Once per frame: takes the hold when it is due.</summary>
    public void Tick(GameObject shot, GameEntity? source)
    {
        if (!waiting || Time.time + 1e-5f < dueAt) return;
        waiting = false;
        Hold(shot, source);
    }

    /// <summary>Holds the shot on <paramref name="source"/>'s manager now (moving the hold when another source armed it).</summary>
    public void Hold(GameObject shot, GameEntity? source)
    {
        waiting = false;
        var manager = ShotOwners.ManagerOf(source);
        if (ReferenceEquals(manager, heldOn)) return;
        Release(shot);
        if (manager is null) return;
        manager.AddDependant(shot);
        heldOn = manager;
    }

    /// <summary>Gives the count back to the manager it was taken from, once; nothing when none was taken.</summary>
    public void Release(GameObject shot)
    {
        waiting = false;
        if (heldOn is null) return;
        // A manager destroyed meanwhile has no count left to give back.
        if (!heldOn.destroyed) heldOn.RemoveDependant(shot);
        heldOn = null;
    }
}
