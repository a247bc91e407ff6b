namespace Game.World;

/// <summary>Move a scene object in a direction at a speed and recycle it when its timer runs out (a zero direction takes the object's right vector); also face the target.</summary>
[Game]
public sealed class MoveAndDestroyComponent : IComponent
{
    public bool isenable;
    public float speed;
    public float timer;
    public float curtime;
    public Vector3 direction;
    public GameObject? obj;
    public bool faceToTarget;
}
