namespace Game.Characters;

/// <summary>Sets a trigger on the first animator on or below the object at an index of a list; fails at an index outside it.</summary>
public sealed class SetTriggerGameObjectInList : ActionTask
{
    public SharedInt indexList = new();
    public SharedGameObjectList gameObjectList = new();
    public string animation = "";

    public override TaskStatus OnUpdate()
    {
        var list = gameObjectList.Value;
        var i = indexList.Value;
        if (list == null || i < 0 || i >= list.Count || list[i] == null) return TaskStatus.Failure;
        if (list[i].GetComponentInChildren<Animator>() is { } a) a.SetTrigger(animation);
        return TaskStatus.Success;
    }
}
