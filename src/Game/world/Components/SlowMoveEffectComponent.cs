namespace Game.World;

/// <summary>Running slow effects and their total slow value.</summary>
[Game]
public sealed class SlowMoveEffectComponent : EffectComponent
{
    public float totalValue;
}
