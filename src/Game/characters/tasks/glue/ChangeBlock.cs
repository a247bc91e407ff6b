namespace Game.Characters;

/// <summary>Sets the character's chance to block physical hits, in per cent.</summary>
public sealed class ChangeBlock : ActionTask
{
    public SharedComponentManager component = new();
    public int chance;

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is { hasBlockPhysicDamage: true } e) e.blockPhysicDamage.blockChance = chance;
    }
}
