namespace Game.World;

/// <summary>A launch point in the world for projectiles cast at a point.</summary>
[Game]
public sealed class WorldLaunchPointComponent : IComponent
{
    public Transform? worldLaunchPoint;
}
