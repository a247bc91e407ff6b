namespace Game.World;

/// <summary>Unique: the pooled objects, a template and the pool size.</summary>
[Game, Unique]
public sealed class ObjectPoolComponent : IComponent
{
    public List<GameObject>? pooledObject;
    public GameObject? obj;
    public int size;
}
