namespace Game.Combat;

/// <summary>Casts one projectile from the character's rest shoot point, at the launcher's aim, along the shoot point's direction.</summary>
[Serializable]
public class CastProjectileComboEvent : ComboEvent
{
    public GameObject? projectilePrefab;

    public CastProjectileComboEvent()
    {
    }

    public CastProjectileComboEvent(int eventId, GameObject? template, float delay)
    {
        id = eventId;
        projectilePrefab = template;
        timeDelayTrigger = delay;
    }

    /// <summary>
    /// Sets the launcher to one projectile, moves and turns its launch point to the character's rest shoot point,
    /// and queues the command: the launcher's aim, its last shoot point and the launch point's direction as they
    /// are at the end of the frame.
    /// </summary>
    public override void TriggerEvent(GameEntity entity)
    {
        if (entity is not { isEnabled: true, hasProjectTileLauncher: true }) return;
        var launcher = entity.projectTileLauncher;
        launcher.type = SpawnType.Single;
        var rest = entity.hasStateMachineContainer ? entity.stateMachineContainer.stateMachine?.shootEvent?.originalShootPoint : null;
        var pivot = launcher.launchPoint;
        if (pivot != null && rest != null)
        {
            pivot.position = rest.position;
            pivot.eulerAngles = rest.eulerAngles;
        }
        ProjectileShots.Queue(entity, ShotSource.LauncherTarget, ShotSource.LauncherShootPoint, 1, false, ShotSource.RightAxisOf(pivot), true,
            projectilePrefab);
    }
}
