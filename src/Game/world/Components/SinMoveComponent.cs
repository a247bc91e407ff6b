namespace Game.World;

/// <summary>Wave movement: speed, frequency, amplitude, on or off, object, position, duration, timer, destroy when the timer ends, start of the cycle; only an unregistered system uses it.</summary>
[Game]
public sealed class SinMoveComponent : IComponent
{
    public float moveSpeed = 5f;
    public float frequency = 20f;
    public float magnitude = 0.5f;
    public bool isEnable;
    public GameObject? moveObj;
    public Vector2 pos;
    public float duration;
    public float timer;
    public bool destroyTimer;
    public float startCycle;
}
