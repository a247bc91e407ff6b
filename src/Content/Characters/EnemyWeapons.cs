using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Content.Characters;

/// <summary>
/// What an enemy kind attacks with: a hit box in front of its body (on the enemy attack layer, so it meets only the
/// hero's body), switched on while its attack clip holds the hit window open; for kinds that shoot, a launcher whose
/// shot flies at the hero when the window of the shot clip opens; for kinds that fly, the mover their trees steer
/// them to a place with.
/// </summary>
public static class EnemyWeapons
{
    /// <summary>The hit a kind's weapon deals until its tree loads an attack of its own.</summary>
    public static AttackInfo DefaultStrike => MindKit.Hit(1f);

    /// <summary>
    /// Gives the enemy template <paramref name="go"/> its weapon, its shot and, when it flies, its destination mover;
    /// <paramref name="treePlays"/> when its behaviour tree plays its attacks.
    /// </summary>
    public static void Arm(GameObject go, StateMachineController machine, EnemyKind kind, bool treePlays)
    {
        var weapon = new GameObject("Weapon") { layer = GameLayers.EnemyAttack };
        weapon.transform.SetParent(go.transform, false);
        weapon.transform.localPosition = new Vector3(0f, kind.bodyHeight * 0.5f, 0f);
        // No body of its own: the box rides on the enemy's body. It stays on and reaches both ways, centred, so that
        // turning round leaves it as it is (a box off centre would be rebuilt at every turn); the strike box deals
        // its hits only in front and only while the attack's window is open.
        var box = weapon.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2f * StrikeDistance(kind), kind.bodyHeight * 0.9f);
        var hitBox = weapon.AddComponent<StrikeBox>();
        hitBox.facing = machine.characterDirection;
        hitBox.attackInfo = DefaultStrike;
        var window = weapon.AddComponent<AttackWindow>();
        window.stateMachine = machine;
        go.AddComponent<DamageColliderAdder>().dmgCollider = hitBox;
        if (kind.shotClip != null) Shooter(go, machine, kind, window, treePlays);
        if (kind.movement == EnemyMovement.Fly) go.AddComponent<MoveByDestinationAutoAdd>().speed = kind.speed;
    }

    /// <summary>World units (at size 1) from the body's centre to the far end of its weapon: where a strike starts to land.</summary>
    public static float StrikeDistance(EnemyKind kind) => kind.bodyWidth * 0.5f + kind.reach;

    static void Shooter(GameObject go, StateMachineController machine, EnemyKind kind, AttackWindow window, bool treePlays)
    {
        // A kind the combat content has volleys for keeps that launcher and emitter; the others get one shot at a time.
        if (go.GetComponent<FireProjectileCommandEmit>() == null) EnemyShots.Arm(go, machine, kind.id, kind.bodyHeight * 0.6f);
        var emitter = go.GetComponent<FireProjectileCommandEmit>();
        if (emitter == null)
        {
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(go.transform, false);
            muzzle.transform.localPosition = new Vector3(kind.bodyWidth * 0.5f, kind.bodyHeight * 0.65f, 0f);
            var launcher = go.AddComponent<ProjectileLauncherAdder>();
            launcher.launchpoint = muzzle.transform;
            launcher.type = SpawnType.Single;
            launcher.projectileObj = ProjectileContent.Enemy(kind.shotArt);
            emitter = go.AddComponent<FireProjectileCommandEmit>();
            emitter.component = machine.componentManager;
            emitter.direction = machine.characterDirection;
            emitter.aimByTarget = true;
        }
        window.emitter = emitter;
        window.shotClip = kind.shotClip;
        // Under its tree the kind shoots when its attacks say so, not on the volley clock.
        if (treePlays && go.GetComponent<VolleyPuppet>() is { } volleys) volleys.enabled = false;
    }
}

/// <summary>
/// A weapon's hit box that strikes only what is in front of its character and only while its attack's window is
/// open, each body it touches once per window (also a body that was inside before the window opened).
/// </summary>
public sealed class StrikeBox : DamageCollider
{
    /// <summary>Bodies a window has struck at most; more are struck again in the same window.</summary>
    const int MaxStruck = 8;

    /// <summary>The way the character faces: only what is in front is struck.</summary>
    public CharacterDirection? facing;

    // Not copied with the object: a copy keeps this list at its full size instead of an empty copy that grows mid-fight.
    [NonSerialized] readonly List<Collider2D> struck = new(MaxStruck);
    bool open;

    /// <summary>Opens a new window (nothing struck yet) or closes it.</summary>
    public void SetOpen(bool value)
    {
        if (value && !open) struck.Clear();
        open = value;
    }

    public override void OnDisable() => SetOpen(false);

    public override void OnTriggerEnter2D(Collider2D other) => Strike(other);

    public override void OnTriggerStay2D(Collider2D other) => Strike(other);

    void Strike(Collider2D other)
    {
        if (!open || struck.Contains(other)) return;
        var ahead = other.transform.position.x - transform.position.x;
        if (facing != null && (facing.isFaceRight ? ahead < 0f : ahead > 0f)) return;
        if (struck.Count < MaxStruck) struck.Add(other);
        base.OnTriggerEnter2D(other);
    }
}

/// <summary>
/// Works an enemy's attack from its clip's hit window (between the hit events of its attack clip, during the
/// attack): the weapon's strike box strikes while the window is open; when the clip playing is the shot clip, the
/// window looses one shot instead.
/// </summary>
public sealed class AttackWindow : Behaviour
{
    public StateMachineController? stateMachine;
    public FireProjectileCommandEmit? emitter;
    /// <summary>The animator state of the shot clip; none for a kind that only strikes.</summary>
    public string? shotClip;
    StrikeBox? strike;
    bool wasOpen;

    public override void Awake() => strike = GetComponent<StrikeBox>();

    public override void OnDisable() => wasOpen = false;

    public override void LateUpdate()
    {
        var m = stateMachine;
        if (strike == null || m == null) return;
        var attacking = m.currentState != null && (ReferenceEquals(m.currentState, m.skillState) || ReferenceEquals(m.currentState, m.attackState));
        // An attack cut short (a hit, a freeze) leaves its window open: it closes with the attack.
        if (!attacking) m.isHit = false;
        var open = attacking && m.isHit;
        var shooting = open && shotClip != null && m.animator != null && m.animator.GetCurrentAnimatorStateInfo(0).name == shotClip;
        if (shooting && !wasOpen && emitter != null) Shoot(m, emitter);
        wasOpen = open;
        strike.SetOpen(open && !shooting);
    }

    /// <summary>Looses the shot with the attack the tree loaded: a fan along the shoot point when the emitter has one, else one shot at the hero.</summary>
    void Shoot(StateMachineController m, FireProjectileCommandEmit shooter)
    {
        if (m.Entity is { isEnabled: true, hasProjectTileLauncher: true } e && strike!.attackInfo != null) e.projectTileLauncher.attackInfo = strike.attackInfo;
        if (shooter.numberOfShot > 0 && shooter.shootPoint != null)
        {
            shooter.AimToTarget();
            shooter.FireStraight();
        }
        else
        {
            shooter.Fire();
        }
    }
}
