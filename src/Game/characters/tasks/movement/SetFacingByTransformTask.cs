namespace Game.Characters;

/// <summary>Sets the facing flag to the way the character's centre looks (unchanged when it looks straight up or down).</summary>
public sealed class SetFacingByTransformTask : ActionTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        var centre = TaskReach.Centre(e);
        if (centre == null || TaskReach.Facing(e) is not { } facing) return TaskStatus.Success;
        var x = TaskReach.Right(centre).x;
        if (x < 0f) facing.isFaceRight = false;
        else if (x > 0f) facing.isFaceRight = true;
        return TaskStatus.Success;
    }
}
