namespace Game.Characters;

/// <summary>Hands an object back to the pool at once; nothing without one.</summary>
public sealed class RecycleGameObjectTask : ActionTask
{
    public SharedGameObject recycle = new();

    public override TaskStatus OnUpdate()
    {
        if (recycle.Value is { } obj && obj != null) ObjectPool.Recycle(obj);
        return TaskStatus.Success;
    }
}
