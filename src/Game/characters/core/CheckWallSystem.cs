namespace Game.Characters;

/// <summary>Whether a wall is ahead: any wall collider within <c>checkRange</c> of the cast point.</summary>
public sealed class CheckWallSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.CheckWall);

    public void Execute()
    {
        foreach (var e in group)
        {
            var check = e.checkWall;
            if (!check.isEnable || e.isStopCheckWallAndGround || check.castPoint == null) continue;
            check.isHitWall = Physics2D.OverlapCircle(check.castPoint.position, check.checkRange, check.whatIsWall) != null;
        }
    }
}
