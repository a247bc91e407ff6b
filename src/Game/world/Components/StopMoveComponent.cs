namespace Game.World;

/// <summary>The character must stop moving; movement systems skip it and StopMoveSystem halts its body.</summary>
[Game]
public sealed class StopMoveComponent : IComponent
{
}
