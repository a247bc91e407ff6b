namespace Game.Characters;

/// <summary>A direction of the character's centre.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}

/// <summary>The character centre's up, down, forward (the way it faces) or backward direction.</summary>
public sealed class SetVectorByCenterTransform : ActionTask
{
    public SharedComponentManager componentManager = new();
    public Direction direction;
    public SharedVector2 result = new();
    /// <summary>The centre last read.</summary>
    public Transform? center;

    public override TaskStatus OnUpdate()
    {
        center = TaskReach.Centre(TaskReach.Entity(componentManager));
        if (center == null) return TaskStatus.Success;
        switch (direction)
        {
            case Direction.Up: result.Value = center.up; break;
            case Direction.Down: result.Value = -(Vector2)center.up; break;
            case Direction.Right: result.Value = TaskReach.Right(center); break;
            case Direction.Left: result.Value = -TaskReach.Right(center); break;
        }
        return TaskStatus.Success;
    }
}
