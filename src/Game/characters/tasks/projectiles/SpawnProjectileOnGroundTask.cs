namespace Game.Characters;

/// <summary>
/// Raises an object under every enemy within <see cref="radius"/> of the caster (on the ground below its centre,
/// unless <see cref="isNotUseGround"/>), or one at the hero when none is near, carrying the skill's attack.
/// </summary>
public sealed class SpawnProjectileOnGroundTask : ActionTask
{
    /// <summary>World units the ground is looked for below an enemy's centre.</summary>
    public const float GroundRay = 10f;

    public LayerMask whatIsEnemy;
    public LayerMask whatIsGround;
    public SharedFloat radius = new();
    public SharedComponentManager componentManager = new();
    public GameObject? spawnObjectPrefab;
    /// <summary>Seconds each object lives.</summary>
    public float spawnOjectDuration;
    public AttackInfo? atkInfo;
    public SharedSkillCheck sharedSkill = new();
    public bool isNotUseGround;
    public Vector2 offtset;
    /// <summary>Not read.</summary>
    public bool addTarget;

    // PERF: reused for each cast's de-duplication.
    [NonSerialized] List<GameEntity>? raised;
    [NonSerialized] List<Collider2D>? hits;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(caster, out var centre)) return;
        var found = false;
        raised ??= new List<GameEntity>();
        raised.Clear();
        var attack = AttackKit.Override(atkInfo, sharedSkill.Value);
        hits ??= new List<Collider2D>();
        Physics2D.OverlapCircle(centre, radius.Value, hits, whatIsEnemy.value);
        foreach (var hit in hits)
        {
            var body = hit.GetComponent<Detectable>();
            if (body == null || body.componentManager?.entity is not { isEnabled: true } enemy || raised.Contains(enemy)) continue;
            if (!TaskReach.CentreOf(enemy, out var c)) continue;
            // One object per enemy, however many bodies it has.
            raised.Add(enemy);
            found = true;
            var at = c;
            if (!isNotUseGround)
            {
                var ground = Physics2D.Raycast(c, Vector2.down, GroundRay, whatIsGround.value);
                at = ground ? ground.point : Vector2.zero;
            }
            Raise(at + offtset, attack, caster);
        }
        if (found) return;
        var hero = TaskReach.Machine(Contexts.sharedInstance.game.playerFlagEntity);
        if (hero != null) Raise(hero.transform.position, atkInfo, caster);
    }

    void Raise(Vector2 at, AttackInfo? attack, GameEntity? caster)
    {
        var obj = ObjectPool.Spawn(spawnObjectPrefab, new Vector3(at.x, at.y, 0f));
        AttackKit.ArmAll(obj, attack, caster);
        AttackKit.LimitLife(obj, spawnOjectDuration);
    }
}
