namespace Game.World;

/// <summary>A projectile's target: position, launch point, horizontal only, source.</summary>
[Game]
public sealed class TargetComponent : IComponent
{
    public Vector3 position;
    public Vector3 lauchPoint;
    public bool isHorizontal;
    public GameEntity? source;
}
