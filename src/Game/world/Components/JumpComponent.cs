namespace Game.World;

/// <summary>Jump power: original, current, on or off.</summary>
[Game]
public sealed class JumpComponent : IComponent
{
    public float originalPower;
    public float power;
    public bool isEnable;
}
