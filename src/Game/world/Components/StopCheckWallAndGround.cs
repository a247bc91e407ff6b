namespace Game.World;

/// <summary>Suspends the wall check (and the unregistered walkable check) of its entity; nothing sets it.</summary>
[Game]
public sealed class StopCheckWallAndGround : IComponent
{
}
