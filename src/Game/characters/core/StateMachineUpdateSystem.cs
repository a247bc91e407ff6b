namespace Game.Characters;

/// <summary>Steps the current state of every character once per frame, in the group's order.</summary>
public sealed class StateMachineUpdateSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.StateMachineContainer);
    // PERF: a state may destroy its entity or make others while the group is walked; the walk runs over this copy.
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        foreach (var e in group.GetEntities(entities))
        {
            if (!e.isEnabled || !e.hasStateMachineContainer) continue;
            var machine = e.stateMachineContainer.stateMachine;
            if (machine != null) machine.UpdateState();
        }
    }
}
