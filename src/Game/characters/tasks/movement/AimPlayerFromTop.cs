namespace Game.Characters;

/// <summary>
/// Places the tree's owner where the hero last stood on the ground, a whole number of units in
/// [−<see cref="randomRange"/>, <see cref="randomRange"/>) to the side (1 inside the left edge when that is within
/// 0.5 of an edge or beyond), turned to face the hero. Fails when the scene has no hero.
/// </summary>
public sealed class AimPlayerFromTop : ActionTask
{
    /// <summary>World units from an edge within which the place is not used.</summary>
    public const float EdgeMargin = 0.5f;

    public SharedComponentManager componentManager = new();
    /// <summary>The side offset drawn last.</summary>
    public int offSet;
    public int randomRange;

    public override TaskStatus OnUpdate()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is not { isEnabled: true, hasCheckGround: true }) return TaskStatus.Failure;
        offSet = GameRandom.Range(-randomRange, randomRange);
        var p = player.checkGround.lastPos;
        var x = p.x + offSet;
        transform.position = new Vector3(x, p.y, 0f);
        if (ArenaEdges.TryGet(out var left, out var right, out _) && (x < left + EdgeMargin || x > right - EdgeMargin))
        {
            x = left + 1f;
            transform.position = new Vector3(x, p.y, 0f);
        }
        // Turned toward the hero (a plain flip would face away every other time).
        if (TaskReach.Facing(TaskReach.Entity(componentManager)) is { } facing && p.x != x && (p.x < x) == facing.isFaceRight)
            facing.ChangeDirection();
        return TaskStatus.Success;
    }
}
