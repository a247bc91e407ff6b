namespace Game.Combat;

/// <summary>
/// The shot emitter of characters steered by behaviour trees: aim operations and fire patterns that the animation
/// events of their clips call (the projectile tasks configure it before the clip plays). Each shot sets the
/// character's launcher and queues a spawn command.
/// </summary>
public class FireProjectileCommandEmit : Behaviour
{
    /// <summary>The character's link to its entity.</summary>
    public ComponentManager? component;

    /// <summary>Horizontal-only flag of its commands.</summary>
    public bool isHorizontalProjectile;

    /// <summary><see cref="Fire"/> aims at the enemy in sight instead of along the launch point.</summary>
    public bool aimByTarget;

    /// <summary>Aim offset of <see cref="Aim"/> (world units, as when facing right).</summary>
    public Vector3 offset;

    /// <summary>Working offset of <see cref="Aim"/> and <see cref="FixedAim"/>.</summary>
    public Vector3 curOffset;

    public CharacterDirection? direction;

    /// <summary>Below this horizontal distance (world units) <see cref="Aim"/> aims sideways.</summary>
    public float minAimXDistance;

    public GameObject? projectile;

    public SpawnType type;

    /// <summary>Degrees (or world units for rows), written to the launcher's spacing.</summary>
    public int launchAngle;

    public int numberOfShot;

    public Transform? shootPoint;

    /// <summary>The two angles (degrees) <see cref="FireStraight2"/> alternates between.</summary>
    public List<float> launchAngles = new();

    /// <summary>Working angles of <see cref="FireStraight2"/>.</summary>
    public Vector3 eulerangle;

    public bool changeDirection;

    /// <summary>Working: the last enemy position aimed at.</summary>
    public Vector3 enemyPosition;

    /// <summary>Show <see cref="indicator"/> when aiming at a target.</summary>
    public bool useIndicator;

    /// <summary>An aim indicator template.</summary>
    public GameObject? indicator;

    /// <summary>Working: the direction of the last aim at a target.</summary>
    public Vector3 shootDirection;

    /// <summary>Working: the centre <see cref="FixedAim"/> steps away from.</summary>
    public Vector3 target;

    /// <summary>World units each <see cref="FixedAim"/> step moves the aim.</summary>
    public float increasedOffset;

    /// <summary>Steps of <see cref="FixedAim"/> before it starts again.</summary>
    public int count;

    public int curCount;

    GameEntity? Entity => component != null ? component.entity : null;

    bool FacesRight => LauncherAim.FacesRight(direction);

    /// <summary>Where the character's state machine object is.</summary>
    Vector3 OwnPosition(GameEntity e) =>
        e.hasStateMachineContainer && e.stateMachineContainer.stateMachine is { } m && m != null ? m.transform.position : transform.position;

    /// <summary>Raises the character's attack-complete flag for one buffer run.</summary>
    public void AttackComplete()
    {
        var e = Entity;
        if (e == null) return;
        CleanUpBufferManager.instance?.AddReactiveComponent(e, static e =>
        {
            if (e.isEnabled) e.isAttackComplete = true;
        }, static e =>
        {
            if (e.isEnabled) e.isAttackComplete = false;
        });
    }

    /// <summary>
    /// Aims the launcher at the enemy in sight, moved by the offset (mirrored when facing left); an enemy closer in x
    /// than <see cref="minAimXDistance"/> is aimed at 5 units to its side of the character, at its height.
    /// </summary>
    public void Aim()
    {
        curOffset = FacesRight ? offset : -offset;
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        var enemy = LauncherAim.EnemyCentre(e);
        if (e == null || launcher == null || enemy == null) return;
        var p = enemy.position;
        var x = OwnPosition(e).x;
        if (MathF.Abs(p.x - x) < minAimXDistance)
        {
            launcher.target = new Vector2((p.x < x ? x - 5f : x + 5f) + curOffset.x, p.y + curOffset.y);
            return;
        }
        launcher.target = new Vector2(p.x + curOffset.x, p.y + curOffset.y);
        launcher.targetPoint = new Vector3(launcher.target.x, launcher.target.y, 0f);
    }

    /// <summary>Steps the aim away from the character by <see cref="increasedOffset"/> per call, <see cref="count"/> times, then starts again.</summary>
    public void FixedAim()
    {
        if (curCount <= 0)
        {
            curOffset.x = 0f;
            curCount = count;
        }
        curOffset.x += FacesRight ? increasedOffset : -increasedOffset;
        var e = Entity;
        var centre = LauncherAim.CentreOf(e);
        if (centre != null) target = centre.position;
        var launcher = LauncherAim.LauncherOf(e);
        if (launcher != null) launcher.target = new Vector2(target.x + curOffset.x, target.y + curOffset.y);
        curCount--;
    }

    /// <summary>
    /// Aims at the enemy in sight: the launch point turns toward it when the character faces it, else toward a point
    /// 6 units ahead at the character's height; shows the indicator there when asked to.
    /// </summary>
    public void AimToTarget()
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        var enemy = LauncherAim.EnemyCentre(e);
        if (e == null || launcher == null || enemy == null) return;
        enemyPosition = enemy.position;
        launcher.target = new Vector2(enemyPosition.x, enemyPosition.y);
        var own = OwnPosition(e);
        var dx = enemyPosition.x - own.x;
        var facing = !(dx > 0f && !FacesRight) && !(dx < 0f && FacesRight);
        var aim = facing ? launcher.target : new Vector2(FacesRight ? own.x + 6f : own.x - 6f, own.y);
        var pivot = launcher.launchPoint;
        if (pivot == null) return;
        var from = pivot.position;
        shootDirection = new Vector3(aim.x - from.x, aim.y - from.y, 0f);
        Axes.TurnRightTo(pivot, shootDirection);
        if (useIndicator) ObjectPool.Spawn(indicator, pivot.position, pivot.eulerAngles.z);
    }

    /// <summary>One projectile of the launcher's own template, along the launch point or at the enemy in sight.</summary>
    public void Fire()
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (e == null || launcher == null) return;
        Vector2 d;
        if (aimByTarget)
        {
            // No enemy to aim at: the shot is abandoned.
            var enemy = LauncherAim.EnemyCentre(e);
            if (enemy == null || launcher.launchPoint == null) return;
            var diff = enemy.position - launcher.launchPoint.position;
            d = new Vector2(diff.x, diff.y);
        }
        else
        {
            d = LauncherAim.RightOf(launcher.launchPoint);
        }
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(launcher.launchPoint), 1, isHorizontalProjectile,
            ShotSource.Fixed(d), true, launcher.projectileObj);
    }

    public void FireAim()
    {
        Aim();
        Fire();
    }

    /// <summary>One projectile of <see cref="projectile"/> from the shoot point's pose, in this emitter's spawn type.</summary>
    public void FireStatic() => FireFromShootPoint(single: true);

    /// <summary><see cref="numberOfShot"/> projectiles from the shoot point's pose, in this emitter's spawn type.</summary>
    public void FireStraight() => FireFromShootPoint(single: false);

    void FireFromShootPoint(bool single)
    {
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (e == null || launcher == null) return;
        launcher.type = type;
        LauncherAim.TakePose(launcher.launchPoint, shootPoint);
        launcher.offSet = launchAngle;
        var d = LauncherAim.RightOf(launcher.launchPoint);
        if (single)
            ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(launcher.launchPoint), 1, isHorizontalProjectile,
                ShotSource.Fixed(d), true, projectile);
        else
            ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(shootPoint), numberOfShot, isHorizontalProjectile,
                ShotSource.Fixed(d), true, projectile);
    }

    /// <summary>As <see cref="FireStraight"/>, the shoot point's angle alternating between the two launch angles, the second first.</summary>
    public void FireStraight2()
    {
        if (launchAngles.Count < 2 || shootPoint == null) return;
        eulerangle = shootPoint.eulerAngles;
        if (changeDirection)
        {
            eulerangle.z = launchAngles[0];
            changeDirection = false;
        }
        else
        {
            eulerangle.z = launchAngles[1];
            changeDirection = true;
        }
        HitStopController.instance?.HitStop(1, 0.1f);
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (e == null || launcher == null) return;
        launcher.type = type;
        var pivot = launcher.launchPoint;
        if (pivot != null)
        {
            pivot.position = shootPoint.position;
            pivot.eulerAngles = eulerangle;
        }
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(shootPoint), numberOfShot, isHorizontalProjectile,
            ShotSource.Fixed(LauncherAim.RightOf(pivot)), true, projectile);
    }

    /// <summary><see cref="numberOfShot"/> (at least one) projectiles at the launcher's aim, in the launcher's spawn type.</summary>
    public void FireToTarget()
    {
        if (numberOfShot == 0) numberOfShot = 1;
        var e = Entity;
        var launcher = LauncherAim.LauncherOf(e);
        if (e == null || launcher == null) return;
        ProjectileShots.Queue(e, ShotSource.LauncherTarget, ShotSource.PositionOf(launcher.launchPoint), numberOfShot, isHorizontalProjectile,
            ShotSource.RightAxisOf(launcher.launchPoint), false, projectile);
    }
}
