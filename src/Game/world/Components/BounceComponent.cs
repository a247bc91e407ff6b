namespace Game.World;

/// <summary>Bounce state of a grenade: bounce without angle, bounces left, collided, reflection factor; read by the grenade's collider and a system of the scheduled loop.</summary>
[Game]
public sealed class BounceComponent : IComponent
{
    public bool isBounceNoAngle;
    public float bounceTimes;
    public bool isCollide;
    public float bounceReflectValue;
}
