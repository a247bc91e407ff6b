namespace Game.Effects;

/// <summary>
/// Shows the requested effects: in its execute step it takes each new request's template from the pool (under the
/// request's parent at its origin, else at the request's position) and counts its time down; in the clean-up step
/// at the end of the frame it returns every effect whose time is up to the pool and destroys its request. A request
/// of 0 seconds or less is therefore spawned and returned in the same frame, and never drawn. Times within
/// <see cref="EffectClock.Spent"/> of 0 count as up.
/// </summary>
public sealed class EffectSpawnSystem : IExecuteSystem, ICleanupSystem
{
    readonly Group<GameEntity> requests;
    // PERF: the clean-up destroys members of the group it walks, so it walks a copy it owns.
    readonly List<GameEntity> buffer = new();

    public EffectSpawnSystem(Contexts contexts) => requests = contexts.game.GetGroup(GameMatcher.EffectRequest);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in requests)
        {
            var r = e.effectRequest;
            if (r.objInScene == null)
            {
                if (r.parent is null) r.objInScene = ObjectPool.Spawn(r.objTemplate, new Vector3(r.position.x, r.position.y, 0f), 0f);
                // A parent destroyed before the effect showed leaves nothing to show it on.
                else if (r.parent != null) r.objInScene = ObjectPool.Spawn(r.objTemplate, r.parent);
                r.spawn = ObjectPool.SpawnNumber(r.objInScene);
            }
            r.duration -= dt;
        }
    }

    public void Cleanup()
    {
        requests.GetEntities(buffer);
        for (var i = 0; i < buffer.Count; i++)
        {
            var e = buffer[i];
            if (!e.isEnabled || !e.hasEffectRequest || e.effectRequest.duration > EffectClock.Spent) continue;
            var shown = e.effectRequest.objInScene;
            // Only the spawn this request showed: an effect that went back by itself (a flash with its own clock)
            // was destroyed here as a stranger, leaving a dead instance in the pool, or taken from its next holder.
            if (shown != null) ObjectPool.RecycleSpawn(shown, e.effectRequest.spawn);
            e.Destroy();
        }
        buffer.Clear();
    }
}
