namespace Game.Combat;

/// <summary>Hands each freeze request to the victim's state machine, which also ends the immunity to force it raised.</summary>
public sealed class FreezeApplySystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.FreezeRequest)
{
    protected override bool Filter(GameEntity e) => e.hasFreezeRequest;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var r = entities[i].freezeRequest;
            if (r.victim is not { isEnabled: true, hasStateMachineContainer: true } v) continue;
            v.stateMachineContainer.stateMachine?.Freeze(r.duration);
        }
    }
}
