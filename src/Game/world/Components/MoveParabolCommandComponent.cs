namespace Game.World;

/// <summary>Request to throw an object on a parabola: object, speed, collider on during flight, rotate along the path, height scale.</summary>
[Game]
public sealed class MoveParabolCommandComponent : IComponent
{
    public GameObject? projectileobj;
    public float Speed;
    public bool IsColliderEnable;
    public bool IsRotateFollowParabol;
    public float heightScale;
}
