namespace Game.Characters;

/// <summary>How the game's tasks reach their character through its component manager, and what they read of it.</summary>
internal static class TaskReach
{
    /// <summary>The character's entity while it is enabled; none when the variable is empty or the link is gone.</summary>
    public static GameEntity? Entity(SharedComponentManager? variable)
    {
        var manager = variable?.Value;
        return manager != null && manager.entity is { isEnabled: true } e ? e : null;
    }

    /// <summary>The character's state machine.</summary>
    public static StateMachineController? Machine(SharedComponentManager? variable) => Machine(Entity(variable));

    public static StateMachineController? Machine(GameEntity? e) =>
        e is { isEnabled: true, hasStateMachineContainer: true } && e.stateMachineContainer.stateMachine is { } m && m != null ? m : null;

    /// <summary>The character's current state.</summary>
    public static State? Current(SharedComponentManager? variable) => Machine(variable)?.currentState;

    /// <summary>The character's centre point.</summary>
    public static Transform? Centre(GameEntity? e) =>
        e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint is { } t && t != null ? t : null;

    public static bool CentreOf(GameEntity? e, out Vector2 at)
    {
        var t = Centre(e);
        at = t != null ? (Vector2)t.position : default;
        return t != null;
    }

    /// <summary>The opponent the character's sight found, while it lives on.</summary>
    public static GameEntity? Target(GameEntity? e) =>
        e is { isEnabled: true, hasCheckEnemyInSigh: true } && e.checkEnemyInSigh.enemy is { isEnabled: true } t ? t : null;

    /// <summary>The opponent the character's sight locked on, while it lives on.</summary>
    public static GameEntity? LockedTarget(GameEntity? e) =>
        e is { isEnabled: true, hasCheckEnemyInSigh: true } && e.checkEnemyInSigh.lockedTarget is { isEnabled: true } t ? t : null;

    /// <summary>The character's 2D physics body.</summary>
    public static Rigidbody2D? Body(GameEntity? e) =>
        e is { isEnabled: true, hasRigidbodyContainer: true } && e.rigidbodyContainer.rigidbody is { } b && b != null ? b : null;

    /// <summary>The facing of the character's state machine.</summary>
    public static CharacterDirection? Facing(GameEntity? e) => Machine(e) is { } m && m.characterDirection is { } d && d != null ? d : null;

    /// <summary>The unit direction a transform faces, mirroring included (x of a mirrored object's right axis reversed).</summary>
    public static Vector2 Right(Transform t) => CharacterDirection.Facing(t);

    /// <summary>The difference target x minus own x, with 0 replaced by 0.01 so that a target at the same x counts as to the right.</summary>
    public static float PlainRange(float targetX, float ownX)
    {
        var d = targetX - ownX;
        return d == 0f ? 0.01f : d;
    }
}
