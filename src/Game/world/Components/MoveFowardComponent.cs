namespace Game.World;

/// <summary>No code sets or reads it.</summary>
[Game]
public sealed class MoveFowardComponent : IComponent
{
    public Transform? transform;
    public float originalSpeed;
    public float currSpeed;
}
