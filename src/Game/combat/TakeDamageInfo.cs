namespace Game.Combat;

/// <summary>A record of one hit; the damage pipeline itself never makes one.</summary>
public sealed class TakeDamageInfo
{
    public GameEntity? victim;
    public int damage;
    public DamageType type;
    public GameEntity? source;

    public TakeDamageInfo(GameEntity? victim, int damage, DamageType type, GameEntity? source)
    {
        this.victim = victim;
        this.damage = damage;
        this.type = type;
        this.source = source;
    }
}
