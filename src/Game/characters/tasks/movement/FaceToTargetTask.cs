namespace Game.Characters;

/// <summary>
/// Keeps the character turned toward the opponent in sight (right when it stands to the right, else left) for as
/// long as it runs. It turns through the character's facing, so the facing flag and the look always agree.
/// </summary>
public sealed class FaceToTargetTask : ActionTask
{
    public SharedComponentManager component = new();
    /// <summary>The way this task turned the character last.</summary>
    public bool isFaceRight;
    /// <summary>True until the task has turned the character once.</summary>
    public bool isNotSet = true;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(component);
        if (!TaskReach.CentreOf(e, out var own) || !TaskReach.CentreOf(TaskReach.Target(e), out var target)) return TaskStatus.Running;
        var wantRight = own.x - target.x < 0f;
        if (TaskReach.Facing(e) is not { } facing) return TaskStatus.Running;
        if (facing.isFaceRight != wantRight) facing.ForceChangeDirection();
        isFaceRight = facing.isFaceRight;
        isNotSet = false;
        return TaskStatus.Running;
    }
}
