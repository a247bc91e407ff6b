namespace Game.Characters;

/// <summary>
/// Shields every ally within <see cref="radius"/> of the link point (the caster too when it is on the allies'
/// layers): each becomes immune to the hero's side for <see cref="shieldDuration"/> seconds (a shield already on is
/// replaced), a lightning link runs from the caster's centre to the ally's, and the shield effect plays on the ally.
/// In a crowd the link and the effect go to the nearest few only (<see cref="NearestShown"/>).
/// </summary>
public sealed class ShieldAlliesTask : ActionTask
{
    public LayerMask whatIsAllies;
    public float radius;
    public SharedComponentManager componentManager = new();
    public SharedTransform shieldLinkPoint = new();
    public GameObject? shieldPrefab;
    /// <summary>Seconds.</summary>
    public float shieldDuration;

    // PERF: reused for each cast: what the circle found, the allies (de-duplicated) and which are drawn.
    [NonSerialized] List<Collider2D>? found;
    [NonSerialized] List<GameEntity>? shielded;
    // The allies of the cast under way, to give each one shield however many bodies it has; a list search per body
    // would be quadratic in a crowd. One for every caster: a cast runs to its end before another begins.
    static readonly HashSet<GameEntity> ShieldedOnce = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] NearestShown? shown;

    public override void OnStart()
    {
        var me = TaskReach.Entity(componentManager);
        var from = shieldLinkPoint.Value;
        if (from == null) return;
        found ??= new List<Collider2D>();
        shielded ??= new List<GameEntity>();
        shown ??= new NearestShown();
        shielded.Clear();
        ShieldedOnce.Clear();
        shown.Clear();
        Vector2 at = from.position;
        Physics2D.OverlapCircle(at, radius, found, whatIsAllies.value);
        foreach (var hit in found)
        {
            var body = hit.GetComponent<Detectable>();
            if (body == null || body.immuneToEffects || body.componentManager == null) continue;
            if (body.componentManager.entity is not { isEnabled: true } ally || !ShieldedOnce.Add(ally)) continue;
            // One ally with several bodies gets one shield and one link.
            shielded.Add(ally);
            shown.Add(((Vector2)hit.transform.position - at).sqrMagnitude);
            if (ally.hasImmune) ally.ReplaceImmune(Faction.ENEMY, shieldDuration);
            else ally.AddImmune(Faction.ENEMY, shieldDuration);
        }
        found.Clear();
        shown.Pick();
        for (var i = 0; i < shielded.Count; i++)
        {
            if (!shown.Shown(i)) continue;
            var ally = shielded[i];
            Link(me, ally);
            EffectRequestManager.RequestEffect(shieldPrefab, TaskReach.Centre(ally), 0f, 0f, shieldDuration);
        }
        shielded.Clear();
        ShieldedOnce.Clear();
    }

    void Link(GameEntity? me, GameEntity ally)
    {
        var template = GameSceneConfig.instance != null ? GameSceneConfig.instance.shieldLinkPrefab : null;
        var machine = TaskReach.Machine(me);
        if (template == null || machine == null) return;
        var link = ObjectPool.Spawn(template, machine.transform);
        if (link == null) return;
        var bolt = link.GetComponentInChildren<LightningBoltLine>(true);
        if (bolt != null)
        {
            bolt.startObject = TaskReach.Centre(me);
            bolt.endObject = TaskReach.Centre(ally);
        }
        ObjectPool.Recycle(link, shieldDuration);
    }
}
