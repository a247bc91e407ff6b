namespace Game.Combat;

/// <summary>Hands a knock-down pulse to the character's state machine while the character is alive.</summary>
public sealed class KnockDownSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.KnockDown, GameMatcher.StateMachineContainer)
{
    protected override bool Filter(GameEntity e) => e.isKnockDown && e.hasStateMachineContainer;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.hasHealth || e.health.HP is not { Value: > 0 }) continue;
            e.stateMachineContainer.stateMachine?.KnockDown();
        }
    }
}
