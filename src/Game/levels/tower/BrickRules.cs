namespace Game.Levels;

/// <summary>What a click on a brick does.</summary>
public enum BrickClick
{
    Nothing,
    Shake,
    NextFloor,
    /// <summary>The gate is open but the floor is not done: the panel says why.</summary>
    NextFloorInfo,
    /// <summary>An empty cell is revealed and opens the way around it.</summary>
    RevealEmpty,
    /// <summary>An enemy is revealed and blocks the hidden cells around it.</summary>
    RevealEnemy,
    /// <summary>Any other content is revealed and opens the way around it.</summary>
    RevealContent,
    /// <summary>A revealed content is used by its kind.</summary>
    Use,
}

/// <summary>The brick grid's rules: a click's decision and whether the floor may be left.</summary>
public static class BrickRules
{
    /// <summary>The action of a click on <paramref name="b"/>, given whether the gate is open and the floor done.</summary>
    public static BrickClick Decide(BrickItem b, bool gateOpen, bool floorDone)
    {
        if (b.brickType == BrickType.ToriiGate)
            return !gateOpen ? BrickClick.Shake : floorDone ? BrickClick.NextFloor : BrickClick.NextFloorInfo;
        if (!b.canMove) return b.isLock ? BrickClick.Shake : BrickClick.Nothing;
        if (b.isEnemyLock) return BrickClick.Shake;
        if (!b.isLock) return BrickClick.Use;
        return b.brickType switch
        {
            BrickType.BrickEmpty => BrickClick.RevealEmpty,
            BrickType.Enemy => BrickClick.RevealEnemy,
            _ => BrickClick.RevealContent,
        };
    }

    /// <summary>Why the floor may not be left yet.</summary>
    public enum FloorLeft { Done, Hidden, Uncollected }

    /// <summary>
    /// Whether the floor may be left: not while a cell is hidden (that reason wins), nor while a revealed cell still
    /// shows its content.
    /// </summary>
    public static FloorLeft CheckFloor(IReadOnlyList<BrickItem> cells)
    {
        var result = FloorLeft.Done;
        foreach (var cell in cells)
        {
            if (cell.isLock) return FloorLeft.Hidden;
            if (cell.isShowValue) result = FloorLeft.Uncollected;
        }
        return result;
    }

    /// <summary>
    /// Health after a hurting potion (<paramref name="percent"/> below 0) of the maximum, truncated. It never takes
    /// the last point: the bricks have no defeat, only a fight does.
    /// </summary>
    public static int Hurt(int hp, int max, float percent) => Math.Max(Math.Min(hp, 1), hp - (int)(-percent / 100f * max));

    /// <summary>The word of the next-floor panel for a reason.</summary>
    public static string? InfoWord(FloorLeft why) => why switch
    {
        FloorLeft.Hidden => "des_advance_nextfloor_unlock",
        FloorLeft.Uncollected => "des_advance_nextfloor_collected",
        _ => null,
    };
}
