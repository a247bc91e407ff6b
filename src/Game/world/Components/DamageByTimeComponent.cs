namespace Game.World;

/// <summary>Running damage-over-time effects on an entity.</summary>
[Game]
public sealed class DamageByTimeComponent : EffectComponent
{
}
