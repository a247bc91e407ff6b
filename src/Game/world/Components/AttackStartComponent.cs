namespace Game.World;

/// <summary>An attack begins: carries the attack description; AttackSystem reacts to it.</summary>
[Game]
public sealed class AttackStartComponent : IComponent
{
    public AttackInfo? atkInfo;
}
