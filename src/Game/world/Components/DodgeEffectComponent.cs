namespace Game.World;

/// <summary>Dodge chance in percent; set by its adder only.</summary>
[Game]
public sealed class DodgeEffectComponent : IComponent
{
    public int chance;
}
