namespace Game.World;

/// <summary>No code sets or reads it.</summary>
[Game]
public sealed class RetainObjectsComponent : IComponent
{
    public List<GameObject>? retainObjects;
}
