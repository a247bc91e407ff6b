namespace Game.Characters;

/// <summary>Takes the object at an index of a list (with <see cref="autoIncrease"/> moving to the next one); fails, changing nothing, at an index outside the list.</summary>
public sealed class GetGameObjectInList : ActionTask
{
    public SharedGameObjectList objects = new();
    public SharedInt index = new();
    public bool autoIncrease;
    public SharedGameObject targetGameObject = new();

    public override TaskStatus OnUpdate()
    {
        var list = objects.Value;
        var i = index.Value;
        if (list == null || i < 0 || i >= list.Count) return TaskStatus.Failure;
        targetGameObject.Value = list[i];
        if (autoIncrease) index.Value = i + 1;
        return TaskStatus.Success;
    }
}
