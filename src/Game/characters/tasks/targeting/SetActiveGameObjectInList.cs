namespace Game.Characters;

/// <summary>Shows the object at an index of a list; fails at an index outside it.</summary>
public sealed class SetActiveGameObjectInList : ActionTask
{
    public SharedInt ActiveCount = new();
    public SharedGameObjectList gameObjectList = new();

    public override TaskStatus OnUpdate()
    {
        var list = gameObjectList.Value;
        var i = ActiveCount.Value;
        if (list == null || i < 0 || i >= list.Count || list[i] == null) return TaskStatus.Failure;
        list[i].SetActive(true);
        return TaskStatus.Success;
    }
}
