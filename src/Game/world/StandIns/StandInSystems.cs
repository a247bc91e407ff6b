namespace Game.World;

/// <summary>
/// Shape of a reactive system whose subsystem has not landed: its trigger (the all-of matcher of its kinds, on
/// addition) and its filter are the real ones; handling only counts what arrives.
/// </summary>
public abstract class StandInReactiveSystem(Contexts contexts, params IMatcher<GameEntity>[] trigger)
    : ReactiveSystem<GameEntity>(contexts.game.CreateCollector(GameMatcher.AllOf(trigger)))
{
    /// <summary>Entities handled so far, over all passes.</summary>
    public int handled { get; private set; }

    /// <summary>Passes that had at least one entity to handle.</summary>
    public int passesWithWork { get; private set; }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        throw new InvalidOperationException("The trigger is made in the constructor.");

    protected override void Execute(List<GameEntity> entities)
    {
        handled += entities.Count;
        passesWithWork++;
    }
}

/// <summary>Shape of an execute system whose subsystem has not landed: it walks its real group and counts.</summary>
public abstract class StandInExecuteSystem(Contexts contexts, params IMatcher<GameEntity>[] kinds) : IExecuteSystem
{
    protected readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(kinds));

    public int passes { get; private set; }

    /// <summary>Group members seen in the last pass.</summary>
    public int lastSeen { get; private set; }

    public void Execute()
    {
        passes++;
        var seen = 0;
        foreach (var _ in group)
            seen++;
        lastSeen = seen;
    }
}
