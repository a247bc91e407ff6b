namespace Game.World;

/// <summary>Request to start a slow effect on a victim.</summary>
[Game]
public sealed class SlowMoveEfffectCommand : EffectCommand
{
}
