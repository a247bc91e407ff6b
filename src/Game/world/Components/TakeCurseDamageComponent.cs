namespace Game.World;

/// <summary>Request for damage-over-time damage: amount, victim, damage kind, source.</summary>
[Game]
public sealed class TakeCurseDamageComponent : IComponent
{
    public int damage;
    public GameEntity? victim;
    public DamageType damageType;
    public GameEntity? source;
}
