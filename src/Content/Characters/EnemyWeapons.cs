using Content.Art;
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
    /// <summary>Seconds a shot flies before it goes back to the pool.</summary>
    public const float ShotSeconds = 2.2f;

    static readonly Dictionary<(string art, float speed, float scale), GameObject> Shots = new();

    /// <summary>The hit a kind's weapon deals until its tree loads an attack of its own.</summary>
    public static AttackInfo DefaultStrike => MindKit.Hit(1f);

    /// <summary>Gives the enemy template <paramref name="go"/> its weapon, its shot and, when it flies, its destination mover.</summary>
    public static void Arm(GameObject go, StateMachineController machine, EnemyKind kind)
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
        if (kind.shotClip != null) Shooter(go, machine, kind, window);
        if (kind.movement == EnemyMovement.Fly) go.AddComponent<MoveByDestinationAutoAdd>().speed = kind.speed;
    }

    /// <summary>World units (at size 1) from the body's centre to the far end of its weapon: where a strike starts to land.</summary>
    public static float StrikeDistance(EnemyKind kind) => kind.bodyWidth * 0.5f + kind.reach;

    static void Shooter(GameObject go, StateMachineController machine, EnemyKind kind, AttackWindow window)
    {
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(go.transform, false);
        muzzle.transform.localPosition = new Vector3(kind.bodyWidth * 0.5f, kind.bodyHeight * 0.65f, 0f);
        var launcher = go.AddComponent<ProjectileLauncherAdder>();
        launcher.launchpoint = muzzle.transform;
        launcher.type = SpawnType.Single;
        launcher.projectileObj = Shot(kind.shotArt, kind.shotSpeed, kind.shotScale);
        var emitter = go.AddComponent<FireProjectileCommandEmit>();
        emitter.component = machine.componentManager;
        emitter.direction = machine.characterDirection;
        emitter.aimByTarget = true;
        window.emitter = emitter;
        window.shotClip = kind.shotClip;
    }

    /// <summary>The pooled shot of an art tag: it flies straight the way it was aimed and hits the hero once.</summary>
    public static GameObject Shot(string art, float speed, float scale)
    {
        lock (Shots)
        {
            if (Shots.TryGetValue((art, speed, scale), out var known) && known != null) return known;
            var made = GameObject.BuildTemplate(() =>
            {
                var go = new GameObject("Shot " + art) { layer = GameLayers.EnemyAttack };
                var view = go.AddComponent<SpriteRenderer>();
                view.sprite = SheetArt.Sprite(ArtCatalog.Projectiles, art);
                view.sortingLayerName = "World";
                view.sortingOrder = 45;
                go.AddComponent<Rigidbody2D>().isKinematic = true;
                var box = go.AddComponent<BoxCollider2D>();
                box.isTrigger = true;
                box.size = new Vector2(0.35f, 0.25f);
                var hit = go.AddComponent<ProjectileDamageCollider>();
                hit.attackInfo = MindKit.Hit(scale, push: 80f, lift: 10f);
                go.AddComponent<PooledObjectComponentManager>();
                var flight = go.AddComponent<ProjectileMoveAndDestroyAdder>();
                flight.speed = speed;
                flight.duration = ShotSeconds;
                flight.isFaceToTarget = true;
                return go;
            });
            Shots[(art, speed, scale)] = made;
            return made;
        }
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

    readonly List<Collider2D> struck = new(MaxStruck);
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
        if (shooting && !wasOpen && emitter != null) emitter.Fire();
        wasOpen = open;
        strike.SetOpen(open && !shooting);
    }
}
