namespace Game.Characters;

/// <summary>A random point of the map: across a share of its width and at a random height above its floor. Fails without a map.</summary>
public sealed class GetRandomPositionInMap : ActionTask
{
    /// <summary>Shares (0 to 1) of the width from the left edge.</summary>
    public SharedFloat minRandomXScale = new();
    public SharedFloat maxRandomXScale = new();
    /// <summary>World units above the floor.</summary>
    public SharedFloat minRandomHeight = new();
    public SharedFloat maxRandomHeight = new();
    public SharedVector2 pos = new();

    public override TaskStatus OnUpdate()
    {
        if (!ArenaEdges.TryGet(out var left, out var right, out var floor)) return TaskStatus.Failure;
        var x = left + (right - left) * GameRandom.Range(minRandomXScale.Value, maxRandomXScale.Value);
        pos.Value = new Vector2(x, floor + GameRandom.Range(minRandomHeight.Value, maxRandomHeight.Value));
        return TaskStatus.Success;
    }
}
