namespace Game.World;

/// <summary>No code sets or reads it.</summary>
[Game]
public sealed class CreateTargetCommand : IComponent
{
    public Transform? target;
    public Transform? sourcePoint;
    public GameEntity? sourceEntity;
}
