namespace Game.Characters;

/// <summary>Sets the character's health to <see cref="percentToRestore"/> of its maximum (set, not added; the whole part).</summary>
public sealed class HpChange : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat percentToRestore = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(componentManager) is { hasHealth: true } e && e.health.HP is { IsDisposed: false } hp)
            hp.Value = (int)(percentToRestore.Value * e.health.MaxHP);
        return TaskStatus.Success;
    }
}
