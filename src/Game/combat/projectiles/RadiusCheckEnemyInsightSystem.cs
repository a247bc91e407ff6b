namespace Game.Combat;

/// <summary>
/// A round sight check that no game loop builds: each character with a sight and a round scan sees the first
/// opponent within its sight radius, unless a wall stands between them on its cast point's height and no opponent
/// is within <see cref="BehindWallReach"/> of the near side of the scan; a locked character keeps what it sees.
/// </summary>
public sealed class RadiusCheckEnemyInsightSystem(Contexts contexts) : IExecuteSystem
{
    /// <summary>World units around the scan's near side within which an opponent behind a wall still counts.</summary>
    public const float BehindWallReach = 5f;

    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CheckEnemyInSigh, GameMatcher.RadiusScan));

    public void Execute()
    {
        foreach (var e in group)
        {
            var sight = e.checkEnemyInSigh;
            if (sight.lockTarget && sight.enemy != null) continue;
            var cast = sight.castPoint;
            if (cast == null) continue;
            Vector2 from = cast.position;
            var found = Physics2D.OverlapCircle(from, sight.sighRadius, sight.whatIsOpponent);
            var body = found != null ? found.GetComponent<Detectable>() : null;
            if (body == null)
            {
                sight.enemy = null;
                continue;
            }
            sight.enemy = body.componentManager != null ? body.componentManager.entity : null;
            var wall = Physics2D.Linecast(from, new Vector2(found!.transform.position.x, from.y), sight.blockPathMask);
            if (!wall) continue;
            var right = Axes.Right(cast);
            var near = new Vector2(wall.point.x - e.radiusScan.offset * right.x, wall.point.y);
            if (Physics2D.OverlapCircle(near, BehindWallReach, sight.whatIsOpponent) == null) sight.enemy = null;
        }
    }
}
