namespace Game.Home;

/// <summary>
/// A button whose left and right keys (arrows, the pad's cross) do <see cref="onSides"/> instead of moving the focus:
/// on the hero screen they browse the heroes from any of its places, while up and down move between the places.
/// </summary>
public sealed class BrowseButton : Button, IMoveHandler
{
    /// <summary>Called with -1 for left and +1 for right.</summary>
    public Action<int>? onSides;

    public bool OnMove(MoveDirection direction)
    {
        if (onSides == null || direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        onSides(direction == MoveDirection.Left ? -1 : 1);
        return true;
    }
}
