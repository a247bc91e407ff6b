namespace Game.Characters;

/// <summary>What the moving enemy states do to the mover and the wall check.</summary>
internal static class EnemyMotion
{
    /// <summary>Points the mover and the wall check the way the enemy faces.</summary>
    public static void FaceMovement(StateMachineController c, GameEntity e)
    {
        var facing = CharacterDirection.Facing(c.transform);
        if (e.hasMoveByDirection) e.moveByDirection.direction = facing;
        if (e.hasCheckWall) e.checkWall.checkDirection = facing;
    }

    /// <summary>Points the walk the way the enemy faces now (after a turn); the move states' move handler.</summary>
    public static TaskStatus Refresh(StateMachineController c)
    {
        if (c.Entity is { isEnabled: true } e) FaceMovement(c, e);
        return TaskStatus.Success;
    }

    /// <summary>Turns the enemy and points its walk the new way.</summary>
    public static void Turn(StateMachineController c)
    {
        c.characterDirection?.ChangeDirection();
        Refresh(c);
    }

    public static Rigidbody2D? Body(GameEntity? e) =>
        e is { isEnabled: true, hasRigidbodyContainer: true } && e.rigidbodyContainer.rigidbody is { } body && body != null ? body : null;
}
