namespace Game.Characters;

/// <summary>Whether there is walkable ground below the probe point: a ray straight down over <c>checkRange</c>. No game loop builds it.</summary>
public sealed class CheckWalkAbleSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.CheckWalkable);

    public void Execute()
    {
        foreach (var e in group)
        {
            var check = e.checkWalkable;
            if (!check.isEnable || e.isStopCheckWallAndGround || check.castPoint == null) continue;
            check.isWalkAble = Physics2D.Raycast(check.castPoint.position, Vector2.down, check.checkRange, check.whatIsWalkAble).collider != null;
        }
    }
}
