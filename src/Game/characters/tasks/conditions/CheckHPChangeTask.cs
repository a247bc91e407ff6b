namespace Game.Characters;

/// <summary>
/// Succeeds once for each change of the character's health. The first change is measured against the tree
/// variable; from then on the task compares with its own copy of the health it last saw and leaves the variable as
/// it was.
/// </summary>
public sealed class CheckHPChangeTask : ConditionalTask
{
    public SharedComponentManager component = new();
    public SharedInt hp = new();
    bool ownCopy;
    int lastSeen;

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(component) is not { hasHealth: true } e || e.health.HP is not { } current) return TaskStatus.Failure;
        var known = ownCopy ? lastSeen : hp.Value;
        if (known == current.Value) return TaskStatus.Failure;
        // PERF: its own copy in place of a new variable, the same for the tree and without an allocation per change.
        ownCopy = true;
        lastSeen = current.Value;
        return TaskStatus.Success;
    }
}
