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

    public static Rigidbody2D? Body(GameEntity? e) =>
        e is { isEnabled: true, hasRigidbodyContainer: true } && e.rigidbodyContainer.rigidbody is { } body && body != null ? body : null;
}
