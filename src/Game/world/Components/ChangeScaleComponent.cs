namespace Game.World;

/// <summary>Scale a transform towards a target scale at a speed; set by its adder, handled only by a system of the scheduled loop.</summary>
[Game]
public sealed class ChangeScaleComponent : IComponent
{
    public float targetScale;
    public float changespeed;
    public Transform? transObj;
}
