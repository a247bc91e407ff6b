namespace Game.Combat;

/// <summary>What the shot emitters read of a character: its launcher, its facing and the enemy it sees.</summary>
internal static class LauncherAim
{
    public static ProjectTileLauncherComponent? LauncherOf(GameEntity? e) =>
        e is { isEnabled: true, hasProjectTileLauncher: true } ? e.projectTileLauncher : null;

    /// <summary>The centre of the enemy <paramref name="e"/> has in sight, or null.</summary>
    public static Transform? EnemyCentre(GameEntity? e)
    {
        if (e is not { isEnabled: true, hasCheckEnemyInSigh: true }) return null;
        var enemy = e.checkEnemyInSigh.enemy;
        if (enemy is not { isEnabled: true }) return null;
        return CentreOf(enemy);
    }

    public static Transform? CentreOf(GameEntity? e)
    {
        if (e is not { isEnabled: true }) return null;
        if (e.hasCenterPoint && e.centerPoint.centerPoint != null) return e.centerPoint.centerPoint;
        var machine = e.hasStateMachineContainer ? e.stateMachineContainer.stateMachine : null;
        return machine != null ? machine.transform : null;
    }

    /// <summary>Whether the character faces right; without a facing script it does.</summary>
    public static bool FacesRight(CharacterDirection? direction) => direction == null || direction.isFaceRight;

    /// <summary>Moves <paramref name="pivot"/> onto <paramref name="pose"/> and gives it the pose's angles.</summary>
    public static void TakePose(Transform? pivot, Transform? pose)
    {
        if (pivot == null || pose == null) return;
        pivot.position = pose.position;
        pivot.eulerAngles = pose.eulerAngles;
    }

    public static Vector2 RightOf(Transform? t)
    {
        if (t == null) return Vector2.right;
        var r = Axes.Right(t);
        return new Vector2(r.x, r.y);
    }
}
