namespace Game.World;

/// <summary>One-frame request to heal an entity by an amount.</summary>
[Game]
public sealed class HealComponent : IComponent
{
    public float healAmount;
    public GameEntity? whoWillHeal;
}
