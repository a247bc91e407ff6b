namespace Game.Characters;

/// <summary>A tree variable holding a prepared group of projectiles.</summary>
public sealed class SharedProjectileGroup : SharedVariable<ProjectileGroup?>
{
    public static implicit operator SharedProjectileGroup(ProjectileGroup? value) => new() { Value = value };
}
