namespace Game.Combat;

/// <summary>
/// Starts slows. A victim not yet slowed has its speed scale multiplied by (1 - value) and starts a list of slows
/// (registered even when it cannot move). A slowed victim that can move gets a new slow listed and applied, or the
/// same slow extended; one that cannot move ignores further slows.
/// </summary>
public sealed class SlowMoveEffectApplySystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.SlowMoveEfffectCommand)
{
    protected override bool Filter(GameEntity e) => e.hasSlowMoveEfffectCommand;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var c = entities[i].slowMoveEfffectCommand;
            if (c.victim is not { isEnabled: true } v || c.effecinfo is not { } effect)
            {
                EffectCopies.Release(c.effecinfo);
                continue;
            }
            if (!v.hasSlowMoveEffect)
            {
                MovementScale.Multiply(v, 1f - effect.value);
                v.AddSlowMoveEffect(0f, EffectLists.Rent(effect));
                continue;
            }
            if (!MovementScale.CanMove(v))
            {
                EffectCopies.Release(effect);
                continue;
            }
            var running = v.slowMoveEffect.effects ??= new List<EffectInfo>();
            if (SlowRules.Arrive(running, effect) == SlowArrival.Appended) MovementScale.Multiply(v, 1f - effect.value);
            else EffectCopies.Release(effect);
        }
    }
}
