namespace Game.Combat;

/// <summary>
/// Turns a knock-back away from the dealer into a one-frame knock-back force on the victim: away from the side the
/// dealer stands on, lifted by 50. Nothing produces its request and no driver of the game registers it.
/// </summary>
public sealed class KnockBackOnTakeDmgSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.KnockBackBySourceDirection)
{
    protected override bool Filter(GameEntity e) => e.hasKnockBackBySourceDirection;

    protected override void Execute(List<GameEntity> entities)
    {
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null) return;
        for (var i = 0; i < entities.Count; i++)
        {
            var r = entities[i].knockBackBySourceDirection;
            if (r.victim is not { isEnabled: true } victim) continue;
            var x = CentreX(r.dealer) > CentreX(victim) ? -1f : 1f;
            var force = new Vector2(x * r.forceValue, KnockRules.BaseKnockUp);
            buffer.AddReactiveComponent(
                () => { if (victim.isEnabled) victim.ReplaceKnockBack(force); },
                () => { if (victim.isEnabled && victim.hasKnockBack) victim.RemoveKnockBack(); });
        }
    }

    static float CentreX(GameEntity? e) =>
        e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint is { } c && c != null ? c.position.x : 0f;
}
