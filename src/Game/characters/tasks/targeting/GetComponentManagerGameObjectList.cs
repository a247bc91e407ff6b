namespace Game.Characters;

/// <summary>Fills a list with the objects of every component manager on an object or below it, in hierarchy order; the list is emptied first.</summary>
public sealed class GetComponentManagerGameObjectList : ActionTask
{
    public SharedGameObject parent = new();
    public SharedGameObjectList gameObjectList = new();
    /// <summary>The object last searched.</summary>
    public GameObject? gameParent;
    List<ComponentManager> found = new();

    public override TaskStatus OnUpdate()
    {
        gameParent = parent.Value;
        var list = gameObjectList.Value ??= new List<GameObject>();
        list.Clear();
        if (gameParent == null) return TaskStatus.Success;
        found.Clear();
        gameParent.GetComponentsInChildren(false, found);
        for (var i = 0; i < found.Count; i++) list.Add(found[i].gameObject);
        found.Clear();
        return TaskStatus.Success;
    }

    public override TreeTask Clone()
    {
        var copy = (GetComponentManagerGameObjectList)base.Clone();
        // Each copy searches into its own buffer.
        copy.found = new List<ComponentManager>();
        return copy;
    }
}
