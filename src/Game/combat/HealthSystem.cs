namespace Game.Combat;

/// <summary>
/// Watches every character's health: each change (and the value at the start) posts the health-changed combat
/// event from the entity and raises the one-frame health-update pulse, so the bars redraw in the next frame.
/// </summary>
public sealed class HealthSystem : CombatReactiveSystem
{
    // PERF: one payload for every post; listeners read it during the post.
    readonly EventPassiveContainer onHpChanged = new(EventPassive.ON_HP_CHANGED, null);
    readonly HpWatches watches;

    public HealthSystem(Contexts contexts) : base(contexts, GameMatcher.Health) => watches = new HpWatches(OnValue);

    protected override bool Filter(GameEntity e) => e.hasHealth;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++) watches.Start(entities[i]);
    }

    void OnValue(GameEntity entity, int hp)
    {
        onHpChanged.entity = null;
        entity.postEvent(EventID.GAME_EVENT, onHpChanged);
        CombatRequest.UpdateHealthPulse(entity);
    }
}
