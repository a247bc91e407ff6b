namespace Game.Combat;

/// <summary>Ends a stun when its timer runs out: the character goes back to idle. Nothing produces its component and no driver of the game registers it.</summary>
public sealed class StuntRecoverSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.StuntEffect);
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            var stun = e.stuntEffect;
            stun.timer -= dt;
            if (stun.timer > 0f) continue;
            e.RemoveStuntEffect();
            if (e.hasStateMachineContainer && e.stateMachineContainer.stateMachine is { } machine) machine.ChangeState(machine.idleState);
        }
    }
}
