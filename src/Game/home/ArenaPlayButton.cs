namespace Game.Home;

/// <summary>The home panel's play button: while it has the focus, Left and Right page through the arenas instead of moving the focus.</summary>
public sealed class ArenaPlayButton : Button, IMoveHandler
{
    public ArenaSelectGroup? select;

    public bool OnMove(MoveDirection direction)
    {
        if (select == null || direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
        if (direction == MoveDirection.Left) select.PreviousArena();
        else select.NextArena();
        return true;
    }
}
