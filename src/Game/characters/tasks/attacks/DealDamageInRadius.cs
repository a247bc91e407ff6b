namespace Game.Characters;

/// <summary>
/// Strikes every enemy within the shared <see cref="radius"/> of the cast point (its transform, its shared point, or
/// the caster's centre) with the attack and its effects, the skill's values laid over a copy of the attack.
/// </summary>
public sealed class DealDamageInRadius : ActionTask
{
    public SharedFloat radius = new();
    public AttackInfo attackInfo = new();
    public SharedSkillCheck skillInfo = new();
    public SharedComponentManager component = new();
    public List<EffectInfo> listEffect = new();
    public LayerMask whatIsEnemy;
    public SharedVector2 castPoint = new();
    public bool useCastPoint;
    public bool useCastPointTransform;
    public SharedTransform castPointTf = new();

    [NonSerialized] List<List<EffectInfo>>? effects;
    // PERF: what the circle found, reused for each cast.
    [NonSerialized] List<Collider2D>? found;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(component);
        if (caster == null) return;
        effects ??= new List<List<EffectInfo>> { listEffect };
        var attack = AttackKit.Override(attackInfo, skillInfo.Value, withCrit: true)!;
        Vector2 centre;
        if (useCastPoint && useCastPointTransform && castPointTf.Value is { } tf && tf != null) centre = tf.position;
        else if (useCastPoint) centre = castPoint.Value;
        else if (!TaskReach.CentreOf(caster, out centre)) return;
        found ??= new List<Collider2D>();
        Physics2D.OverlapCircle(centre, radius.Value, found, whatIsEnemy.value);
        foreach (var hit in found) DealDmgManager.DealDamage(hit, effects, attack, caster);
        found.Clear();
    }
}
