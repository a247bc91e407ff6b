namespace Game.Characters;

/// <summary>
/// Which opponent each character has locked on. The first opponent whose hurt box comes within the sight radius
/// is locked for good; from the next frame on it is reported as <c>enemy</c>, except while it is more than
/// <see cref="MaxHeightAbove"/> above the character.
/// </summary>
public sealed class CheckEnemyInSighSystem(Contexts contexts) : IExecuteSystem
{
    /// <summary>World units a locked target may be above the character and still be reported.</summary>
    public const float MaxHeightAbove = 10f;

    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CheckEnemyInSigh, GameMatcher.CenterPoint));

    public void Execute()
    {
        foreach (var e in group)
        {
            var sight = e.checkEnemyInSigh;
            if (sight.lockTarget)
            {
                sight.enemy = TooHigh(sight.lockedTarget, e) ? null : sight.lockedTarget;
                continue;
            }
            if (sight.castPoint == null) continue;
            var target = FirstLiveOpponent(sight);
            if (target == null) continue;
            sight.lockedTarget = target;
            sight.lockTarget = true;
        }
    }

    // PERF: one buffer for every query, so sensing allocates nothing.
    readonly Collider2D[] seen = new Collider2D[8];

    /// <summary>
    /// The first hurt box in sight whose character is alive; a character being deleted (its entity gone) still has
    /// its shapes until the frame ends, and is never locked.
    /// </summary>
    GameEntity? FirstLiveOpponent(CheckEnemyInSighComponent sight)
    {
        var n = Physics2D.OverlapCircleNonAlloc(sight.castPoint!.position, sight.sighRadius, seen, sight.whatIsOpponent);
        GameEntity? found = null;
        for (var i = 0; i < n; i++)
        {
            if (found == null && seen[i].GetComponent<Detectable>() is { componentManager.entity: { isEnabled: true } target }) found = target;
            seen[i] = null!;
        }
        return found;
    }

    static bool TooHigh(GameEntity? target, GameEntity self)
    {
        if (target is not { isEnabled: true, hasCenterPoint: true } || target.centerPoint.centerPoint is not { } theirs || theirs == null) return false;
        var mine = self.centerPoint.centerPoint;
        if (mine == null) return false;
        return theirs.position.y > mine.position.y + MaxHeightAbove;
    }
}
