namespace Game.World;

/// <summary>Surface normal of a bounce to compute for a grenade; added and removed by the grenade's collider, handled only by a system of the scheduled loop.</summary>
[Game]
public sealed class BounceCalculateCommandComponent : IComponent
{
    public Vector2 surfaceNormal;
}
