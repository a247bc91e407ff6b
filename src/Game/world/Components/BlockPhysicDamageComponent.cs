namespace Game.World;

/// <summary>Chance in percent to block physical damage; when an immunity ends, a chance of exactly 100 is set back to 0.</summary>
[Game]
public sealed class BlockPhysicDamageComponent : IComponent
{
    public int blockChance;
}
