namespace Game.Combat;

/// <summary>
/// Counts slows down each frame. When one slow runs out it leaves the list and the speed scale becomes what the
/// slows still listed allow together; an empty list restores full speed and ends the slowed state.
/// </summary>
public sealed class SlowMoveEffectRecoverSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.SlowMoveEffect);
    readonly List<GameEntity> entities = new();
    readonly List<EffectInfo> snapshot = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            var running = e.slowMoveEffect.effects;
            if (running == null || running.Count == 0)
            {
                MovementScale.Set(e, 1f);
                EffectLists.Return(running);
                e.RemoveSlowMoveEffect();
                continue;
            }
            snapshot.Clear();
            snapshot.AddRange(running);
            for (var i = 0; i < snapshot.Count; i++)
            {
                if (!SlowRules.Ends(snapshot[i], dt)) continue;
                running.Remove(snapshot[i]);
                EffectCopies.Release(snapshot[i]);
                MovementScale.Set(e, SlowRules.ScaleOf(running));
            }
        }
        snapshot.Clear();
    }
}
