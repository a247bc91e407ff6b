namespace Game.World;

/// <summary>
/// Base of the component adders: each puts one component on its object's entity when the object is linked, and
/// most then remove themselves. On a pooled object no adder removes itself: the object gets a fresh entity on
/// every spawn, and an adder gone after the first spawn would leave the reused object without its component
/// (a reused projectile would stop moving); nor does one on a reusable character.
/// </summary>
public abstract class AutoAdder : Behaviour, IAutoAdd<GameEntity>
{
    public abstract void AddComponent(ref GameEntity entity);

    /// <summary>Removes this adder from its object, unless the object is pooled.</summary>
    protected void RemoveSelf()
    {
        if (GetComponent<PooledObjectComponentManager>() != null || GetComponentInParent<ComponentManager>(true) is { reusable: true }) return;
        Destroy(this);
    }
}
