namespace Game.World;

/// <summary>Running percent-of-health damage effects; only unregistered systems use it (and enemy death clears it).</summary>
[Game]
public sealed class DamagePercentHPByTimeComponent : EffectComponent
{
}
