namespace Game.Characters;

/// <summary>
/// A random spot around the tree's owner: up to 10 tries at a random side and distance, ending at the first that
/// keeps 0.5 inside both edges; when none does, the last is brought 0.5 inside the nearer edge.
/// </summary>
public sealed class ChooseRandomPositionTask : ActionTask
{
    public const int Attempts = 10;

    /// <summary>World units from an edge that a spot keeps.</summary>
    public const float EdgeMargin = 0.5f;

    public SharedFloat minRandomX = new();
    public SharedFloat maxRandomX = new();
    public SharedFloat minRandomY = new();
    public SharedFloat maxRandomY = new();
    public SharedVector2 storedValue = new();

    public override void OnStart()
    {
        ArenaEdges.TryGet(out var left, out var right, out _);
        var owner = transform.position;
        var x = owner.x;
        var y = owner.y;
        var inside = false;
        for (var attempt = 0; attempt < Attempts && !inside; attempt++)
        {
            var sx = GameRandom.Range(0, 100) <= 50 ? -1f : 1f;
            var sy = GameRandom.Range(0, 100) <= 50 ? -1f : 1f;
            var dx = GameRandom.Range(minRandomX.Value, maxRandomX.Value);
            var dy = GameRandom.Range(minRandomY.Value, maxRandomY.Value);
            x = owner.x + sx * dx;
            y = owner.y + sy * dy;
            inside = x >= left + EdgeMargin && x <= right - EdgeMargin;
        }
        if (!inside) x = ArenaEdges.Clamp(x, left, right, EdgeMargin);
        storedValue.Value = new Vector2(x, y);
    }
}
