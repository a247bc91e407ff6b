namespace Game.World;

/// <summary>Flag that ExplosionSystem requires together with Explosion; nothing sets it, so that system finds no entity.</summary>
[Game]
public sealed class ExplosionCommand : IComponent
{
}
