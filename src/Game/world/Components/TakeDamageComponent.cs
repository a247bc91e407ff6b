namespace Game.World;

/// <summary>One-frame request to damage a victim: raw damage, victim, damage kinds, amount per kind, attack kind, critical chance and multiplier, source.</summary>
[Game]
public sealed class TakeDamageComponent : IComponent
{
    public int damage;
    public GameEntity? victim;
    public List<DamageType>? type;
    public List<float>? damageByType;
    public AttackType attacktype;
    public float critChance;
    public float critMutiply;
    public GameEntity? source;
}
