namespace Game.Combat;

/// <summary>
/// Runs timed defence changes, which sit on the victim itself: the first frame applies the change, then its time
/// counts down, and when it is over the change is taken back, its visual removed and the command dropped.
/// </summary>
public sealed class IncreaseStatsByTimeSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.IncreaseStatByTimeCommand);
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            var c = e.increaseStatByTimeCommand;
            if (c.effecinfo is not { } effect)
            {
                e.RemoveIncreaseStatByTimeCommand();
                continue;
            }
            if (c.isActive)
            {
                effect.curduration -= dt;
            }
            else
            {
                c.isActive = true;
                effect.curduration = effect.duration;
                DefenceChanges.Apply(e, c.stat, effect);
            }
            if (effect.curduration > 0f) continue;
            c.isActive = false;
            DefenceChanges.Undo(e, effect);
            if (e.hasStateMachineContainer) e.stateMachineContainer.stateMachine?.DestroyEffect(effect.type);
            e.RemoveIncreaseStatByTimeCommand();
            EffectCopies.Release(effect);
        }
    }
}
