namespace Game.Combat;

/// <summary>
/// Counts slows down each frame. When any one slow runs out it leaves the list and full speed comes back at once,
/// even while other slows are still listed (those count down and leave in turn); an empty list ends the slowed state.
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
                MovementScale.Set(e, 1f);
            }
        }
        snapshot.Clear();
    }
}
