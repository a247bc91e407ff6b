namespace Game.World;

/// <summary>
/// A script that puts one component on its object's entity, from its editor values, when the object is linked.
/// </summary>
public interface IAutoAdd<T>
{
    void AddComponent(ref T entity);
}
