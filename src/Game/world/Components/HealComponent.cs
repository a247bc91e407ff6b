namespace Game.World;

/// <summary>One-frame request to heal an entity by an amount.</summary>
[Game]
public sealed class HealComponent : IComponent
{
    public float healAmount;
    public GameEntity? whoWillHeal;
    /// <summary>Healed without the effect and the number (one of a crowd healed at once, past the nearest few).</summary>
    public bool quiet;
}
