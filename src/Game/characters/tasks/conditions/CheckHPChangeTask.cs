namespace Game.Characters;

/// <summary>
/// Succeeds once for each change of the character's health. The first change is measured against the tree
/// variable; from then on the task keeps its own copy of the health it last saw and leaves the variable as it was.
/// </summary>
public sealed class CheckHPChangeTask : ConditionalTask
{
    public SharedComponentManager component = new();
    public SharedInt hp = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(component) is not { hasHealth: true } e || e.health.HP is not { } current) return TaskStatus.Failure;
        if (hp.Value == current.Value) return TaskStatus.Failure;
        // A variable of its own, so that the tree's keeps the first value.
        hp = new SharedInt { Value = current.Value };
        return TaskStatus.Success;
    }
}
