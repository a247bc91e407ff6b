namespace Game.Combat;

/// <summary>
/// The hero's shot launcher: the combo shot of ranged heroes (a fan of the step's count, fired by the ranged
/// attack's animation event) and the cast entry point of projectile skills. Each shot sets the hero's launcher and
/// queues a spawn command.
/// </summary>
public class PlayerShootsProjectileOnEvent : Behaviour
{
    /// <summary>Degrees; read by nothing.</summary>
    public int airAngle, groundAngle;

    public bool isHorizontalProjectile;

    /// <summary>Where dropped bombs start.</summary>
    public Transform? bombDropPosition;

    /// <summary>The hero's link to its entity.</summary>
    public ComponentManager? component;

    /// <summary>Effects the attack states hand to the animation events.</summary>
    public GameObject? dashAttackFx, airStompFx;

    /// <summary>Read by nothing.</summary>
    public CharacterDirection? direction;

    /// <summary>Projectiles of the current shot, chosen per combo step.</summary>
    public int numberOfShot;

    /// <summary>The projectile of the current shot, chosen per combo step.</summary>
    public GameObject? projectile;

    /// <summary>The shoot point's rest pose, the working shoot point and its pose in the air.</summary>
    public Transform? originalShootPoint, shootPoint, airShootPoint;

    /// <summary>Read by nothing.</summary>
    public int max_X_Range, min_X_Range;

    /// <summary>Projectiles per combo step on the ground and in the air.</summary>
    public List<int> numberOfProjectileCombo = new(), numberOfProjectileComboOnAir = new();

    /// <summary>The projectile per combo step.</summary>
    public List<GameObject?> projectileOnCombo = new();

    GameEntity? Entity => component != null ? component.entity : null;

    /// <summary>The ranged attack's shot: a fan of <see cref="numberOfShot"/> from the shoot point, along its direction.</summary>
    public void Shoot()
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (launcher != null)
        {
            launcher.type = SpawnType.SpreadFromOnePoint;
            LauncherAim.TakePose(launcher.launchPoint, shootPoint);
        }
        HitStopController.instance?.HitStop(1, 0.1f);
        if (e == null || launcher == null) return;
        var d = LauncherAim.RightOf(launcher.launchPoint);
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(shootPoint), numberOfShot, isHorizontalProjectile,
            ShotSource.Fixed(d), true, projectile);
    }

    /// <summary>Chooses the shot of combo step <paramref name="combo"/>: its count (on the ground or in the air) and its projectile.</summary>
    public void SetNumberOfProjectile(int combo, bool onAir)
    {
        var counts = onAir ? numberOfProjectileComboOnAir : numberOfProjectileCombo;
        // A step the lists do not cover keeps the last shot (the content test checks that they cover every step).
        if ((uint)combo < (uint)counts.Count) numberOfShot = counts[combo];
        if ((uint)combo < (uint)projectileOnCombo.Count) projectile = projectileOnCombo[combo];
    }

    public void SetAirAngle()
    {
        if (shootPoint != null && airShootPoint != null) shootPoint.eulerAngles = airShootPoint.eulerAngles;
    }

    public void SetGroundAngle()
    {
        if (shootPoint != null && originalShootPoint != null) shootPoint.eulerAngles = originalShootPoint.eulerAngles;
    }

    /// <summary>A projectile skill's cast: one command of <paramref name="type"/> launched from <paramref name="castPosition"/>.</summary>
    public void CastProjectile(GameObject? projectileToCast, Vector2 castPosition, SpawnType type)
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (launcher == null) return;
        launcher.type = type;
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.Fixed(new Vector3(castPosition.x, castPosition.y, 0f)), 1, false,
            ShotSource.RightAxisOf(launcher.launchPoint), true, projectileToCast);
    }

    public void DropBomb(GameObject? bomb)
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (launcher == null) return;
        launcher.type = SpawnType.Single;
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(bombDropPosition), numberOfShot, isHorizontalProjectile,
            ShotSource.Fixed(Vector3.zero), true, bomb);
    }

    /// <summary>Pools ten of the first combo projectile and makes <paramref name="player"/> the source of each.</summary>
    public void CreateProjectile(GameEntity? player)
    {
        if (projectileOnCombo.Count == 0 || projectileOnCombo[0] is not { } first) return;
        ObjectPool.CreatePool(first, 10);
        foreach (var obj in ObjectPool.GetPooled(first, null, false))
            if (obj.GetComponent<ProjectileDamageCollider>() is { } hitBox) hitBox.source = player;
    }

    /// <summary>
    /// A weapon skin's projectile replaces that of every combo step but the last (the finisher keeps its own). A
    /// missing projectile leaves the steps' own: a skin whose template cannot be found must not leave the hero
    /// without shots.
    /// </summary>
    public void LoadProjectileSkin(GameObject? obj)
    {
        if (obj == null) return;
        for (var i = 0; i < projectileOnCombo.Count - 1; i++) projectileOnCombo[i] = obj;
    }
}
