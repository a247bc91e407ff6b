namespace Game.Combat;

/// <summary>
/// Starts damage over time: a victim without any gets a list holding the effect at its full time; one with some
/// gets the effect listed, or, when one of the same type runs, that one extended.
/// </summary>
public sealed class DamageByTimeEffectApplySystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.DamageByTimeCommand)
{
    protected override bool Filter(GameEntity e) => e.hasDamageByTimeCommand;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var c = entities[i].damageByTimeCommand;
            if (c.victim is not { isEnabled: true } v || c.effecinfo is not { } effect)
            {
                EffectCopies.Release(c.effecinfo);
                continue;
            }
            if (!v.hasDamageByTime)
            {
                effect.curduration = effect.duration;
                v.AddDamageByTime(EffectLists.Rent(effect));
                continue;
            }
            if (!DamageOverTimeRules.Arrive(v.damageByTime.effects ??= new List<EffectInfo>(), effect)) EffectCopies.Release(effect);
        }
    }
}
