namespace Game.World;

/// <summary>Request to start a damage-over-time effect on a victim.</summary>
[Game]
public sealed class DamageByTimeCommand : EffectCommand
{
}
