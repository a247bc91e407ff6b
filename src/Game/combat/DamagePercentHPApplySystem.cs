namespace Game.Combat;

/// <summary>
/// Starts a percentage-of-health effect on a victim that has none running; a victim that has one keeps it and the
/// command is dropped. No driver of the game registers it.
/// </summary>
public sealed class DamagePercentHPApplySystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.DamagePercentHPByTimeCommand)
{
    protected override bool Filter(GameEntity e) => e.hasDamagePercentHPByTimeCommand;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var c = entities[i].damagePercentHPByTimeCommand;
            if (c.victim is not { isEnabled: true } v || c.effecinfo == null || v.hasDamagePercentHPByTime) continue;
            v.AddDamagePercentHPByTime(new List<EffectInfo> { c.effecinfo });
        }
    }
}
