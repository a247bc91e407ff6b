namespace Game.Characters;

/// <summary>Remembers where the tree's owner stands.</summary>
public sealed class StoreOriginalPosition : ActionTask
{
    public SharedVector2 storedValue = new();

    public override void OnStart() => storedValue.Value = transform.position;
}
