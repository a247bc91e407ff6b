using System.Collections;

namespace Game.Combat;

/// <summary>
/// A launched object that fires volleys by itself, from its own launcher, with the attack of its damage source and
/// the caster's attack stats: after <see cref="shotDelay"/>, one shot every <see cref="fireRate"/> seconds until
/// <see cref="numberOfProjectile"/> shots are spent. Modes: 1 a fan turning by steps, 2 a rain from random points
/// above, 3 shots marching ahead, 4 volleys growing by one, 5 a spiral.
/// </summary>
public class RapidProjectileLauncher : Behaviour
{
    /// <summary>The object's link to its own entity.</summary>
    public ComponentManager? componentManager;

    /// <summary>Its <c>source</c> is the caster; its attack is what the volleys deal.</summary>
    public DamageCollider? damageSource;

    public Transform? launchPoint, shootPoint;

    public GameObject? projectile;

    /// <summary>Shots in total, and projectiles per command in modes 1, 2 and 5.</summary>
    public int numberOfProjectile;

    /// <summary>Projectiles per command in mode 3 (0 counts as 1).</summary>
    public int numberProjecitlePerShot;

    /// <summary>Seconds between shots.</summary>
    public float fireRate;

    /// <summary>Degrees a mode-1 or mode-5 step turns, and the unit of mode 2's random turn.</summary>
    public int angle;

    /// <summary>The largest volley of mode 4.</summary>
    public int maxPrpjectilePerShot;

    /// <summary>Written to the launcher's spacing (world units for rows, degrees for fans).</summary>
    public int offset;

    /// <summary>1 to 5 (see the class summary); other values do nothing.</summary>
    public int shootMode = 1;

    /// <summary>Seconds before the first shot.</summary>
    public float shotDelay;

    /// <summary>World units either side of the object that mode 2 picks its points in.</summary>
    public int randomShootPointRange;

    /// <summary>Mode 2: height of the rain and offset of its aim; mode 3: x step; mode 4: height and the growth of the spacing; mode 5: offset from the enemy.</summary>
    public Vector2 offsetPosition;

    /// <summary>Steps of a mode-1 or mode-5 turn cycle; the range of mode 2's random turn.</summary>
    public int countDirection;

    // Working state.
    public int curMPerShot;
    public int curCount;
    public float curCoolDown;
    public float rotateAngle;
    public Vector3 curRotation;
    public bool setup;
    public int curdirection;
    public Vector2 target;
    public Vector2 position;
    public int valueBuffer;
    public bool firstShot;

    GameEntity? Entity => componentManager != null ? componentManager.entity : null;

    public override void OnEnable()
    {
        if (numberProjecitlePerShot == 0) numberProjecitlePerShot = 1;
        curdirection = 0;
        setup = false;
        rotateAngle = 0f;
        curMPerShot = numberProjecitlePerShot;
        curCount = numberOfProjectile;
        firstShot = false;
        StartRoutine(SetUpLater());
    }

    IEnumerator SetUpLater()
    {
        yield return new WaitForSeconds(shotDelay);
        SetUp();
    }

    void SetUp()
    {
        var e = Entity;
        if (damageSource == null || e is not { isEnabled: true }) return;
        var launcher = LauncherAim.LauncherOf(e);
        if (launcher != null) launcher.attackInfo = damageSource.attackInfo;
        var caster = damageSource.source;
        if (caster is { isEnabled: true, hasAttackPower: true } && e.hasAttackPower)
        {
            var from = caster.attackPower;
            var to = e.attackPower;
            to.atk = from.atk;
            to.fireDamage = from.fireDamage;
            to.iceDamage = from.iceDamage;
            to.lightingDamage = from.lightingDamage;
        }
        if (caster is { isEnabled: true, hasBaseStats: true } && e.hasBaseStats) e.baseStats.baseAttack = caster.baseStats.baseAttack;
        if (launcher != null) launcher.offSet = offset;
        if (shootMode is 3 or 4)
        {
            var p = transform.position;
            position = new Vector2(p.x, p.y);
            curCoolDown = 0f;
        }
        else if (shootMode == 5)
        {
            var enemy = LauncherAim.EnemyCentre(caster);
            if (enemy != null)
            {
                var p = enemy.position;
                target = CasterFacesRight() ? new Vector2(p.x, p.y) - offsetPosition : new Vector2(p.x, p.y) + offsetPosition;
            }
            if (shootPoint != null)
            {
                var from = shootPoint.position;
                Axes.TurnRightTo(shootPoint, new Vector2(target.x - from.x, target.y - from.y));
            }
        }
        setup = true;
    }

    bool CasterFacesRight()
    {
        var caster = damageSource != null ? damageSource.source : null;
        var machine = caster is { isEnabled: true, hasStateMachineContainer: true } ? caster.stateMachineContainer.stateMachine : null;
        return machine == null || LauncherAim.FacesRight(machine.characterDirection);
    }

    public override void Update()
    {
        if (damageSource == null || !setup) return;
        switch (shootMode)
        {
            case 1:
                if (Ready()) Turning(accumulate: false);
                break;
            case 2:
                target.x = GameRandom.Range(-randomShootPointRange, randomShootPointRange);
                if (Ready()) Rain();
                break;
            case 3:
                if (Ready()) March();
                break;
            case 4:
            {
                var p = transform.position;
                position = new Vector2(p.x, p.y + offsetPosition.y);
                if (Ready()) Grow();
                break;
            }
            case 5:
                if (Ready()) Turning(accumulate: true);
                break;
        }
    }

    /// <summary>The cool-down step: whether a shot is due now; a shot that is counts itself.</summary>
    bool Ready()
    {
        curCoolDown -= Time.deltaTime;
        if (curCoolDown > 0f || curCount <= 0) return false;
        curCoolDown = fireRate;
        curCount--;
        return true;
    }

    void Turning(bool accumulate)
    {
        if (curdirection == countDirection) curdirection = 0;
        rotateAngle = accumulate ? rotateAngle + curdirection * angle : curdirection * angle;
        curdirection++;
        TakeShootPoseTurned();
        Queue(ShotSource.LauncherTarget, numberOfProjectile);
    }

    void Rain()
    {
        rotateAngle = angle * GameRandom.Range(-countDirection, countDirection);
        var p = transform.position;
        position = new Vector2(p.x + GameRandom.Range(-randomShootPointRange, randomShootPointRange), p.y + offsetPosition.y);
        if (shootPoint != null) shootPoint.position = new Vector3(position.x, position.y, 0f);
        TakeShootPoseTurned();
        Queue(ShotSource.PositionOf(transform, new Vector3(target.x + offsetPosition.x, target.y + offsetPosition.y, 0f)), numberOfProjectile);
    }

    void March()
    {
        position.x += CasterFacesRight() ? offsetPosition.x : -offsetPosition.x;
        if (launchPoint != null && shootPoint != null) launchPoint.eulerAngles = shootPoint.eulerAngles;
        if (shootPoint != null) shootPoint.position = new Vector3(position.x, position.y, 0f);
        if (launchPoint != null) launchPoint.position = new Vector3(position.x, position.y, 0f);
        Queue(ShotSource.LauncherTarget, numberProjecitlePerShot);
    }

    void Grow()
    {
        var at = new Vector3(position.x, position.y, 0f);
        if (shootPoint != null) shootPoint.position = at;
        if (launchPoint != null) launchPoint.position = at;
        valueBuffer = curMPerShot;
        Queue(ShotSource.LauncherTarget, valueBuffer);
        if (curMPerShot < maxPrpjectilePerShot) curMPerShot++;
        var launcher = LauncherAim.LauncherOf(Entity);
        if (launcher == null) return;
        // The spawn reads the spacing next frame, so the first volley has the set-up's spacing and each later one more.
        if (!firstShot)
        {
            launcher.offSet = offset;
            firstShot = true;
        }
        else
        {
            launcher.offSet += offsetPosition.x;
        }
    }

    /// <summary>The launch point takes the shoot point's place and angles, turned further by <see cref="rotateAngle"/>.</summary>
    void TakeShootPoseTurned()
    {
        if (launchPoint == null || shootPoint == null) return;
        launchPoint.position = shootPoint.position;
        curRotation = shootPoint.eulerAngles;
        launchPoint.eulerAngles = new Vector3(curRotation.x, curRotation.y, curRotation.z + rotateAngle);
    }

    void Queue(ShotSource aim, int count) =>
        ProjectileShots.Queue(Entity, aim, ShotSource.PositionOf(shootPoint), count, false, ShotSource.RightAxisOf(launchPoint), false, projectile);

    public override void OnDisable()
    {
        if (Entity is { isEnabled: true, hasTarget: true } e) e.RemoveTarget();
    }
}
