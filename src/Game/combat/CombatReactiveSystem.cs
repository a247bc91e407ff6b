namespace Game.Combat;

/// <summary>A reactive system collecting, on addition, the entities that gain all of <paramref name="trigger"/>.</summary>
public abstract class CombatReactiveSystem(Contexts contexts, params IMatcher<GameEntity>[] trigger)
    : ReactiveSystem<GameEntity>(contexts.game.CreateCollector(GameMatcher.AllOf(trigger)))
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        throw new InvalidOperationException("The trigger is made in the constructor.");
}
