namespace Game.Characters;

/// <summary>
/// Heals every ally within <see cref="radius"/> of the caster's centre, never the caster: by
/// <see cref="healMultiple"/> of the ally's maximum health, or of the caster's attack. The heals land when the
/// heal system next runs. In a crowd the heal's effect and number show on the nearest few only
/// (<see cref="NearestShown"/>).
/// </summary>
public sealed class HealAllyTask : ActionTask
{
    public LayerMask whatIsAllies;
    public SharedFloat radius = new();
    public SharedFloat healMultiple = new();
    public SharedComponentManager componentManager = new();
    public bool isHealByPercentHp;

    // PERF: reused for each cast: what the circle found, the allies healed with their amounts, and which show it.
    [NonSerialized] List<Collider2D>? found;
    [NonSerialized] List<(GameEntity ally, float amount)>? healed;
    [NonSerialized] NearestShown? shown;

    public override void OnStart()
    {
        var me = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(me, out var centre)) return;
        found ??= new List<Collider2D>();
        healed ??= new List<(GameEntity, float)>();
        shown ??= new NearestShown();
        healed.Clear();
        shown.Clear();
        Physics2D.OverlapCircle(centre, radius.Value, found, whatIsAllies.value);
        foreach (var hit in found)
        {
            var body = hit.GetComponent<Detectable>();
            if (body == null || body.immuneToEffects || body.componentManager == null) continue;
            if (body.componentManager.entity is not { isEnabled: true } ally || ReferenceEquals(ally, me)) continue;
            healed.Add((ally, healMultiple.Value * (isHealByPercentHp ? SupportHeal.MaxHp(ally) : SupportHeal.Attack(me!))));
            shown.Add(((Vector2)hit.transform.position - centre).sqrMagnitude);
        }
        found.Clear();
        shown.Pick();
        for (var i = 0; i < healed.Count; i++) SupportHeal.Queue(healed[i].ally, healed[i].amount, shown.Shown(i));
        healed.Clear();
    }
}
