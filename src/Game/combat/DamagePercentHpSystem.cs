namespace Game.Combat;

/// <summary>
/// Counts down the percentage-of-health effects while the game runs and removes them when their time is over; it
/// deals no damage. No driver of the game registers it.
/// </summary>
public sealed class DamagePercentHpSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.DamagePercentHPByTime);
    readonly List<GameEntity> buffer = new();

    public void Execute()
    {
        if (Time.timeScale <= 0f) return;
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(buffer))
        {
            var effects = e.damagePercentHPByTime.effects;
            if (effects == null || effects.Count == 0)
            {
                e.RemoveDamagePercentHPByTime();
                continue;
            }
            for (var i = effects.Count - 1; i >= 0; i--)
            {
                if (effects[i].curduration <= 0f) effects.RemoveAt(i);
                else effects[i].curduration -= dt;
            }
        }
    }
}
