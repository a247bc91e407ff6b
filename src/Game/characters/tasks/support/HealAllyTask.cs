namespace Game.Characters;

/// <summary>
/// Heals every ally within <see cref="radius"/> of the caster's centre, never the caster: by
/// <see cref="healMultiple"/> of the ally's maximum health, or of the caster's attack. The heals land when the
/// heal system next runs.
/// </summary>
public sealed class HealAllyTask : ActionTask
{
    public LayerMask whatIsAllies;
    public SharedFloat radius = new();
    public SharedFloat healMultiple = new();
    public SharedComponentManager componentManager = new();
    public bool isHealByPercentHp;

    public override void OnStart()
    {
        var me = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(me, out var centre)) return;
        foreach (var hit in Physics2D.OverlapCircleAll(centre, radius.Value, whatIsAllies.value))
        {
            var body = hit.GetComponent<Detectable>();
            if (body == null || body.immuneToEffects || body.componentManager == null) continue;
            if (body.componentManager.entity is not { isEnabled: true } ally || ReferenceEquals(ally, me)) continue;
            SupportHeal.Queue(ally, healMultiple.Value * (isHealByPercentHp ? SupportHeal.MaxHp(ally) : SupportHeal.Attack(me!)));
        }
    }
}
