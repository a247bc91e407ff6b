namespace Game.Skills;

/// <summary>Sets the share by which projectiles' damage to the owner is lowered.</summary>
public class BulletProof : BaseSkill
{
    /// <summary>A fraction of the damage.</summary>
    public float increasedValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true, hasHealth: true } owner) owner.health.projectileResistance = increasedValue;
        return TaskStatus.Success;
    }
}
