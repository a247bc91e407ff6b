using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>Which group changes a collector notes.</summary>
public enum GroupEvent : byte
{
    Added,
    Removed,
    AddedOrRemoved,
}

/// <summary>A group and the changes of it that a collector notes, as a reactive system's trigger.</summary>
public readonly record struct TriggerOnEvent<TEntity>(IMatcher<TEntity> matcher, GroupEvent groupEvent) where TEntity : class, IEntity;

public static class TriggerOnEventExtensions
{
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Removed);

    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.AddedOrRemoved);
}

/// <summary>
/// Collects the entities that enter (or leave) its groups while active. It holds each collected entity once, so a
/// destroyed entity stays out of the spare list until the collector is cleared.
/// </summary>
public sealed class Collector<TEntity> where TEntity : class, IEntity
{
    private readonly Group<TEntity>[] groups;
    private readonly GroupEvent[] groupEvents;
    private readonly EntitySet<TEntity> collected = new();
    private readonly GroupChanged<TEntity> addEntity;
    private bool active;

    public Collector(Group<TEntity> group, GroupEvent groupEvent) : this([group], [groupEvent])
    {
    }

    public Collector(Group<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
            throw new EcsException($"A collector needs one event per group; got {groups.Length} groups and {groupEvents.Length} events.",
                "Give each group its own group event.");
        this.groups = groups;
        this.groupEvents = groupEvents;
        addEntity = AddEntity;
        Activate();
    }

    public int count => collected.Count;

    public EntitySet<TEntity> collectedEntities => collected;

    public bool isActive => active;

    public void Activate()
    {
        if (active)
            return;
        active = true;
        for (var i = 0; i < groups.Length; i++)
        {
            var g = groups[i];
            switch (groupEvents[i])
            {
                case GroupEvent.Added:
                    g.OnEntityAdded += addEntity;
                    break;
                case GroupEvent.Removed:
                    g.OnEntityRemoved += addEntity;
                    break;
                default:
                    g.OnEntityAdded += addEntity;
                    g.OnEntityRemoved += addEntity;
                    break;
            }
        }
    }

    /// <summary>Stops collecting and lets go of every collected entity.</summary>
    public void Deactivate()
    {
        if (active)
        {
            active = false;
            foreach (var g in groups)
            {
                g.OnEntityAdded -= addEntity;
                g.OnEntityRemoved -= addEntity;
            }
        }
        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        if (collected.Count == 0)
            return;
        foreach (var e in collected)
            Unsafe.As<Entity>(e).Release(this);
        collected.Clear();
    }

    /// <summary>Empties the set without letting go: the caller has taken over every hold (a reactive system's pass).</summary>
    internal void ForgetCollectedEntities() => collected.Clear();

    internal void ForgetCollected(TEntity entity) => collected.Remove(entity);

    private void AddEntity(Group<TEntity> group, TEntity entity, int index, IComponent? component)
    {
        // PERF: the set only holds entities derived from Entity, so the owner list is reached without an interface call.
        if (collected.Add(entity))
            Unsafe.As<Entity>(entity).Retain(this);
    }

    public override string ToString() => "Collector(" + string.Join(", ", groups.Select(g => g.ToString())) + ")";
}

public static class ContextCollectorExtensions
{
    public static Collector<TEntity> CreateCollector<TEntity>(this Context<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : Entity => context.CreateCollector(matcher.Added());

    public static Collector<TEntity> CreateCollector<TEntity>(this Context<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        var groups = new Group<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            events[i] = triggers[i].groupEvent;
        }
        return new Collector<TEntity>(groups, events);
    }
}
