namespace Game.Combat;

/// <summary>
/// Collects the projectiles that gain a <see cref="ProjectileAttributeComponent"/> and changes nothing on them: a
/// hook for projectile modifiers that no driver registers.
/// </summary>
public sealed class ProjectileModifierSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.ProjectileAttribute)
{
    protected override bool Filter(GameEntity e) => e.hasProjectileAttribute;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
        }
    }
}
