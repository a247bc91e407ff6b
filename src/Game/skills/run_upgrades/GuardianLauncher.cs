namespace Game.Skills;

/// <summary>
/// A guardian's gun: with its target in range in front of it, single shots <see cref="coolDown"/> apart, or volleys
/// of <see cref="maxVolleyShot"/> shots <see cref="coolDown"/> apart with <see cref="volleyCoolDown"/> between
/// volleys. The timers run only while a target is in range. Shots go through the projectile system.
/// </summary>
public class GuardianLauncher : Behaviour
{
    /// <summary>Highest the target may stand above or below the guardian and still be shot.</summary>
    public const float VerticalReach = 1f;
    public const string AttackTrigger = "Attack";
    /// <summary>A timer this close to zero has run out: frame times that do not add up exactly lose no frame.</summary>
    public const float Due = 1e-4f;

    public ComponentManager? component;
    public Animator? animator;
    public GuardianShootMode shootMode;
    public Transform? lauchPoint;
    public GameObject? projectile;
    public float damageScale;
    /// <summary>Horizontal shooting range.</summary>
    public float rangeAtk = 6f;
    public CharacterDirection? direction;
    public float coolDown = 0.5f;
    public float volleyCoolDown = 2f;
    public int maxVolleyShot = 3;
    /// <summary>Each shot raises the on-attack passive event.</summary>
    public bool randomEffect;
    public float curCoolDown;
    public float curVolleyCoolDown;
    public int volleyShotCount;
    public HeroData? heroData;
    public Vector3 dir;
    /// <summary>Aim offset from the launch point: x drawn per shot, y set here.</summary>
    public Vector3 fixedTarget;
    public float min_X_Range = 2f;
    public float max_X_Range = 3f;
    public Transform? target;
    public GuardianMovement? mover;
    public AttackInfo info = new();
    /// <summary>Not read.</summary>
    public float waitForAnimation, curWaitAnimation;

    /// <summary>Shots fired; the scene and the tests watch it.</summary>
    [NonSerialized] public int shots;

    /// <summary>Where the selected hero's data comes from; tests put their own here.</summary>
    internal Func<HeroData?> selectedHeroData = static () => DataManager.Instance.HeroDataManager.GetSelectedDataHero();

    GameEntity? Entity => component != null ? component.entity : null;

    public void SetupLauncher()
    {
        heroData = selectedHeroData();
        volleyShotCount = maxVolleyShot;
        if (Entity is { } e)
        {
            if (e.hasAttackPower && heroData != null) e.attackPower.atk = (int)heroData.Attack;
            if (e.hasProjectTileLauncher) e.projectTileLauncher.attackInfo = info;
        }
        damageScale = info.damagescale;
    }

    public void UpdateLauncher()
    {
        target = mover != null ? mover.target : null;
        if (target == null || !IsInShootRange() || (mover != null && mover.EnemyIsBehind())) return;
        AutoFireProjectile();
    }

    /// <summary>The target is within <see cref="rangeAtk"/> across and <see cref="VerticalReach"/> up or down of the guardian.</summary>
    public bool IsInShootRange()
    {
        if (target == null) return false;
        var at = transform.position;
        var to = target.position;
        return MathF.Abs(to.x - at.x) <= rangeAtk && MathF.Abs(to.y - at.y) <= VerticalReach;
    }

    public void AutoFireProjectile()
    {
        switch (shootMode)
        {
            case GuardianShootMode.Single: SingleShot(); break;
            case GuardianShootMode.Volley: VolleyShot(); break;
        }
    }

    public void SingleShot()
    {
        curCoolDown -= Time.deltaTime;
        if (curCoolDown > Due) return;
        Shoot();
        curCoolDown = coolDown;
    }

    public void VolleyShot()
    {
        curVolleyCoolDown -= Time.deltaTime;
        if (curVolleyCoolDown <= Due) VolleyShotHelper();
    }

    public void VolleyShotHelper()
    {
        curCoolDown -= Time.deltaTime;
        if (curCoolDown > Due) return;
        Shoot();
        volleyShotCount--;
        curCoolDown = coolDown;
        if (volleyShotCount > 0) return;
        curVolleyCoolDown = volleyCoolDown;
        volleyShotCount = maxVolleyShot;
    }

    public void Shoot()
    {
        shots++;
        if (animator != null) animator.SetTrigger(AttackTrigger);
        var e = Entity;
        var launcher = e is { hasProjectTileLauncher: true } ? e.projectTileLauncher : null;
        var from = lauchPoint != null ? lauchPoint.position : transform.position;
        if (launcher?.launchPoint is { } point && point != null) point.position = from;
        fixedTarget.x = GameRandom.Range(min_X_Range, max_X_Range);
        if (randomEffect) e.postEvent(EventID.GAME_EVENT, new EventPassiveContainer(EventPassive.ON_ATTACK, null));
        var right = direction == null || direction.isFaceRight;
        var aim = right
            ? new Vector2(from.x + fixedTarget.x, from.y + fixedTarget.y)
            : new Vector2(from.x - fixedTarget.x, from.y - fixedTarget.y);
        if (launcher != null) launcher.target = aim;
        if (e == null) return;
        dir = launcher?.launchPoint is { } lp && lp != null ? lp.right : (right ? Vector3.right : Vector3.left);
        ProjectileShots.Queue(e, ShotSource.Fixed(new Vector3(aim.x, aim.y, 0f)), ShotSource.Fixed(from), 1, true,
            ShotSource.Fixed(new Vector3(dir.x, dir.y, 0f)), true, projectile);
    }

    public Transform? GetTarget() => target;

    public void SetDamageScale(float number)
    {
        if (Entity is { hasProjectTileLauncher: true } e && e.projectTileLauncher.attackInfo is { } a) a.damagescale = number;
        Log.Info("damage scale " + number);
    }
}
