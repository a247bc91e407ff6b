namespace Game.World;

/// <summary>A dash in progress: full and remaining duration, full and current power; while time remains, DashSystem sets StopMove and drives the body forward along its facing at the current power.</summary>
[Game]
public sealed class DashComponent : IComponent
{
    public float maxDuration = 2f;
    public float duration = 2f;
    public float maxPower;
    public float power;
}
