namespace Game.Characters;

/// <summary>
/// Binds a tree to its character: the tree's component-manager variable gets the owner's component manager and
/// <see cref="btObj"/> the owner. Trees run it before any task that reads them. When the tree loads it also gives
/// this copy of the tree its own skill records and lists.
/// </summary>
public sealed class SetupTree : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject btObj = new();

    public override void OnAwake()
    {
        if (tree != null) TreeCopies.MakeOwn(tree);
    }

    public override void OnStart()
    {
        componentManager.Value = GetComponent<ComponentManager>();
        btObj.Value = gameObject;
    }
}
