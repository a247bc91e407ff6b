namespace Game.Characters;

/// <summary>The straight mover of a group member, reached through the member's linked entity.</summary>
internal static class GroupMover
{
    public static MoveAndDestroyComponent? Of(GameObject? member) =>
        AttackKit.EntityOf(member) is { hasMoveAndDestroy: true } e ? e.moveAndDestroy : null;

    /// <summary>Sets the member going (or stops it); going forward, along its right vector as drawn.</summary>
    public static void Set(GameObject? member, bool going, bool forward)
    {
        if (Of(member) is not { } mover) return;
        mover.isenable = going;
        if (forward) mover.direction = Axes.Right(member!.transform);
    }
}
