namespace Game.World;

/// <summary>Request to start a damage-over-time effect in percent of health; only unregistered systems use it.</summary>
[Game]
public sealed class DamagePercentHPByTimeCommand : EffectCommand
{
}
