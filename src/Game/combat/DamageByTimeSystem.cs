namespace Game.Combat;

/// <summary>
/// Runs damage over time each frame: an effect whose time is over leaves (and its visual with it); an effect whose
/// interval has passed ticks a damage-over-time request; then its time runs on. An empty list ends the burning
/// state. A dead victim's effects keep counting down but tick nothing.
/// </summary>
public sealed class DamageByTimeSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.DamageByTime);
    readonly List<GameEntity> entities = new();
    readonly List<EffectInfo> snapshot = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var v in group.GetEntities(entities))
        {
            var running = v.damageByTime.effects;
            if (running == null || running.Count == 0)
            {
                if (!v.hasHealth) continue;
                EffectLists.Return(running);
                v.RemoveDamageByTime();
                continue;
            }
            var machine = v.hasStateMachineContainer ? v.stateMachineContainer.stateMachine : null;
            var dead = CharacterLife.IsDead(v);
            snapshot.Clear();
            snapshot.AddRange(running);
            for (var i = 0; i < snapshot.Count; i++)
            {
                var e = snapshot[i];
                if (e.curduration <= 0f)
                {
                    running.Remove(e);
                    machine?.DestroyEffect(e.type);
                    EffectCopies.Release(e);
                    continue;
                }
                if (DamageOverTimeRules.Ticks(e))
                {
                    e.curInterval = 0f;
                    if (!dead) CombatRequest.CurseDamage(DamageOverTimeRules.TickAmount(e.dmgType, e.source), v, e.dmgType, e.source);
                }
                DamageOverTimeRules.Pass(e, dt);
            }
        }
        snapshot.Clear();
    }
}
