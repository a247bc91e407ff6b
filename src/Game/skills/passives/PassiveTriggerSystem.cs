namespace Game.Skills;

/// <summary>
/// Runs the effects of every character's passives whenever all of a passive's conditions pass: on each combat
/// event (<see cref="EventID.GAME_EVENT"/>) its sender posts, at once, and in a per-frame check that starts
/// <see cref="StartDelay"/> seconds after the system is built. It also gives the player the passives posted with
/// <see cref="EventID.ADD_PASSIVE"/>, merging a passive already held and putting an upgrade in its previous
/// level's place.
/// </summary>
/// <remarks>
/// A walk over a character's passives reads a snapshot of its list, and a combat event posted by an effect during
/// a walk (an effect that changes health posts a health event) is queued and handled once the walk is over, in
/// posting order, so effects never change the list being walked and never nest. A failing effect is logged and
/// the others still run: a callback that threw would lose its place in the event hub for the rest of the scene.
/// </remarks>
public sealed class PassiveTriggerSystem : IExecuteSystem
{
    /// <summary>Seconds after construction before the first per-frame check.</summary>
    public const float StartDelay = 1f;

    /// <summary>Events handled after one walk at most; more means effects keep posting events that fire effects.</summary>
    public const int MaxQueuedEvents = 256;

    readonly struct QueuedEvent(GameEntity sender, EventPassive evt, GameEntity? other)
    {
        public readonly GameEntity sender = sender;
        public readonly EventPassive evt = evt;
        public readonly GameEntity? other = other;
    }

    readonly Contexts contexts;
    readonly Group<GameEntity> group;
    readonly List<GameEntity> entities = new();
    readonly Queue<QueuedEvent> queued = new();
    // PERF: one snapshot array reused by every walk; walks never nest.
    BasePassive[] snapshot = new BasePassive[16];
    bool walking;
    bool reportedRunaway;

    /// <summary>Seconds left before the per-frame check starts.</summary>
    public float delayStart = StartDelay;

    public PassiveTriggerSystem(Contexts contexts)
    {
        this.contexts = contexts;
        group = contexts.game.GetGroup(GameMatcher.PassiveContainer);
        this.registerListener(EventID.GAME_EVENT, OnGameEvent);
        this.registerListener(EventID.ADD_PASSIVE, OnAddPassiveToPlayer);
    }

    /// <summary>Gives the posted passive to the player: merged into a held one, or added with its one-time effects run.</summary>
    void OnAddPassiveToPlayer(object? sender, object? param)
    {
        if (param is not BasePassive passive) return;
        var player = contexts.game.playerFlagEntity;
        if (player is not { isEnabled: true, hasPassiveContainer: true })
        {
            Log.Warning("passive " + passive + " not given: there is no player with a passive container");
            return;
        }
        if (CheckHasPassive(passive, player)) return;
        (player.passiveContainer.listPassive ??= new List<BasePassive>()).Add(passive);
        passive.StartConditions(player);
        var effects = passive.oneTimeEffect;
        for (var i = 0; i < effects.Count; i++) Cast(effects[i], player, null);
    }

    /// <summary>
    /// Merges <paramref name="perk"/> into <paramref name="e"/>'s passives when one with its id is held (that one
    /// counts a stack and restarts its conditions) or when it upgrades a held one (it takes that one's place);
    /// true when merged.
    /// </summary>
    public bool CheckHasPassive(BasePassive perk, GameEntity e)
    {
        if (!e.hasPassiveContainer || e.passiveContainer.listPassive is not { } list) return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].ID == perk.previousLevelPassiveID && perk.previousLevelPassiveID != BasePassive.NoPassive)
            {
                var old = list[i];
                list[i] = perk;
                old.Retire();
                perk.StartConditions(e);
                Restart(perk);
            }
            if (list[i].ID != perk.ID) continue;
            list[i].stack++;
            Restart(list[i]);
            return true;
        }
        return false;
    }

    static void Restart(BasePassive p)
    {
        var conditions = p.listCondition;
        for (var i = 0; i < conditions.Count; i++) conditions[i].RestartCondition();
    }

    void OnGameEvent(object? sender, object? param)
    {
        if (sender is not GameEntity e || param is not EventPassiveContainer container) return;
        if (walking)
        {
            // The poster may refill its container before the queue is handled: keep the values of this post.
            queued.Enqueue(new QueuedEvent(e, container.evt, container.entity));
            return;
        }
        walking = true;
        try
        {
            WalkEvent(e, container.evt, container.entity);
            HandleQueued();
        }
        finally
        {
            walking = false;
        }
    }

    public void Execute()
    {
        if (delayStart > 0f)
        {
            delayStart -= Time.deltaTime;
            return;
        }
        walking = true;
        try
        {
            foreach (var e in group.GetEntities(entities))
            {
                if (!e.isEnabled || !e.hasPassiveContainer) continue;
                var count = Snapshot(e);
                for (var i = 0; i < count; i++)
                {
                    var p = snapshot[i];
                    var conditions = p.listCondition;
                    var pass = true;
                    // Every condition is asked, even after a no, so that their timers run on every frame.
                    for (var c = 0; c < conditions.Count; c++)
                        if (!conditions[c].CheckConditionOnUpdate()) pass = false;
                    if (pass) Fire(p, e, null);
                }
            }
            HandleQueued();
        }
        finally
        {
            walking = false;
            Array.Clear(snapshot);
        }
    }

    void WalkEvent(GameEntity e, EventPassive evt, GameEntity? other)
    {
        if (!e.isEnabled || !e.hasPassiveContainer) return;
        var count = Snapshot(e);
        for (var i = 0; i < count; i++)
        {
            var p = snapshot[i];
            var conditions = p.listCondition;
            var pass = true;
            for (var c = 0; c < conditions.Count && pass; c++)
                pass = conditions[c].CheckConditionOnEvent(evt);
            if (pass) Fire(p, e, other);
        }
        Array.Clear(snapshot, 0, count);
    }

    void HandleQueued()
    {
        var handled = 0;
        while (queued.Count > 0)
        {
            var q = queued.Dequeue();
            if (++handled > MaxQueuedEvents)
            {
                if (!reportedRunaway)
                {
                    reportedRunaway = true;
                    Log.Error("passive effects keep posting combat events that fire passives; dropped " + (queued.Count + 1) + " of them");
                }
                queued.Clear();
                return;
            }
            WalkEvent(q.sender, q.evt, q.other);
        }
    }

    int Snapshot(GameEntity e)
    {
        var list = e.passiveContainer.listPassive;
        var count = list?.Count ?? 0;
        if (snapshot.Length < count) snapshot = new BasePassive[Math.Max(count, snapshot.Length * 2)];
        for (var i = 0; i < count; i++) snapshot[i] = list![i];
        return count;
    }

    static void Fire(BasePassive p, GameEntity owner, GameEntity? victim)
    {
        var conditions = p.listCondition;
        for (var c = 0; c < conditions.Count; c++) conditions[c].ResetCondition();
        var effects = p.listEffect;
        for (var i = 0; i < effects.Count; i++) Cast(effects[i], owner, victim);
    }

    static void Cast(BaseSkill part, GameEntity owner, GameEntity? victim)
    {
        try
        {
            part.CastSkill(owner, victim);
        }
        catch (Exception ex)
        {
            Log.Error("passive effect " + part + " failed", ex);
        }
    }
}
