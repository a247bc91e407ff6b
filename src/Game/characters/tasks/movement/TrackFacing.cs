namespace Game.Characters;

/// <summary>
/// Writes the range to the opponent (plain, or with <see cref="isUseDistance"/> signed distance between the
/// centres) and turns the character to face it when it stands more than 0.1 behind. Always succeeds.
/// </summary>
public sealed class TrackFacing : ActionTask
{
    public SharedFloat rangeToEnemy = new();
    public SharedComponentManager componentManager = new();
    public bool isUseDistance;
    CharacterDirection? characterDirection;

    public override void OnStart()
    {
        var e = TaskReach.Entity(componentManager);
        if (TaskReach.CentreOf(e, out var own) && TaskReach.CentreOf(TaskReach.Target(e), out var target))
        {
            var d = TaskReach.PlainRange(target.x, own.x);
            rangeToEnemy.Value = isUseDistance ? MathF.Sign(d) * Vector2.Distance(own, target) : d;
        }
        characterDirection = TaskReach.Facing(e);
    }

    public override TaskStatus OnUpdate()
    {
        var facing = characterDirection;
        if (facing == null) return TaskStatus.Success;
        var r = rangeToEnemy.Value;
        if (r > FacingRules.DeadZone && !facing.isFaceRight || r < -FacingRules.DeadZone && facing.isFaceRight) facing.ForceChangeDirection();
        return TaskStatus.Success;
    }
}
