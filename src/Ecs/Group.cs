using System.Runtime.CompilerServices;

namespace Ecs;

public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, IComponent? component)
    where TEntity : class, IEntity;

public delegate void GroupUpdated<TEntity>(Group<TEntity> group, TEntity entity, int index,
    IComponent previousComponent, IComponent newComponent) where TEntity : class, IEntity;

/// <summary>
/// The live set of a context's entities that a matcher accepts, kept current on every add, replace and remove.
/// Iterating with <c>foreach</c> allocates nothing; a system that changes the group while walking it copies it
/// into its own buffer with <see cref="GetEntities(List{TEntity})"/> first.
/// </summary>
public sealed class Group<TEntity> where TEntity : class, IEntity
{
    private readonly EntitySet<TEntity> entities = new();
    private readonly Matcher<TEntity>? knownMatcher;
    private TEntity[]? entitiesCache;
    private TEntity? singleEntityCache;

    public event GroupChanged<TEntity>? OnEntityAdded;
    public event GroupChanged<TEntity>? OnEntityRemoved;
    public event GroupUpdated<TEntity>? OnEntityUpdated;

    // The group's number in its context, naming its membership bit in each entity; -1 for a group made outside a
    // context, which asks its own set instead.
    private readonly int number;

    public Group(IMatcher<TEntity> matcher) : this(matcher, -1)
    {
    }

    internal Group(IMatcher<TEntity> matcher, int number)
    {
        this.matcher = matcher;
        this.number = number;
        knownMatcher = matcher as Matcher<TEntity>;
    }

    public IMatcher<TEntity> matcher { get; }

    public int count => entities.Count;

    public bool ContainsEntity(TEntity entity) => entities.Contains(entity);

    // PERF: the framework's own matcher reads the entity's slots directly, without interface calls.
    private bool Accepts(TEntity entity)
    {
        var e = Unsafe.As<Entity>(entity);
        return e.isEnabled && (knownMatcher != null ? knownMatcher.MatchesSlots(e) : matcher.Matches(entity));
    }

    private bool Holds(TEntity entity) => number >= 0 ? Unsafe.As<Entity>(entity).IsInGroup(number) : entities.Contains(entity);

    /// <summary>Adds or drops the entity without raising events; used when the group is first filled.</summary>
    internal void HandleEntitySilently(TEntity entity)
    {
        if (Accepts(entity))
            AddSilently(entity);
        else
            RemoveSilently(entity);
    }

    internal void HandleEntity(TEntity entity, int index, IComponent component)
    {
        if (Accepts(entity))
        {
            if (AddSilently(entity))
                OnEntityAdded?.Invoke(this, entity, index, component);
        }
        else if (RemoveSilently(entity))
        {
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    internal void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (!Holds(entity))
            return;
        OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
        OnEntityAdded?.Invoke(this, entity, index, newComponent);
        OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
    }

    private bool AddSilently(TEntity entity)
    {
        if (number < 0)
        {
            if (!entities.Add(entity))
                return false;
        }
        else
        {
            var e = Unsafe.As<Entity>(entity);
            if (e.IsInGroup(number))
                return false;
            e.SetInGroup(number, true);
            entities.AddNew(entity);
        }
        entitiesCache = null;
        singleEntityCache = null;
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (number < 0)
        {
            if (!entities.Remove(entity))
                return false;
        }
        else
        {
            var e = Unsafe.As<Entity>(entity);
            if (!e.IsInGroup(number))
                return false;
            e.SetInGroup(number, false);
            entities.Remove(entity);
        }
        entitiesCache = null;
        singleEntityCache = null;
        return true;
    }

    internal void RemoveAllEventHandlers()
    {
        OnEntityAdded = null;
        OnEntityRemoved = null;
        OnEntityUpdated = null;
    }

    /// <summary>The members as an array, rebuilt only after the group changed. Do not modify it.</summary>
    public TEntity[] GetEntities()
    {
        if (entitiesCache == null)
        {
            entitiesCache = new TEntity[entities.Count];
            entities.CopyTo(entitiesCache);
        }
        return entitiesCache;
    }

    /// <summary>Copies the members into <paramref name="buffer"/> (cleared first) and returns it.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        entities.CopyTo(buffer);
        return buffer;
    }

    /// <summary>The only member, or null when the group is empty; fails when it holds more than one.</summary>
    public TEntity? GetSingleEntity()
    {
        if (singleEntityCache != null)
            return singleEntityCache;
        var c = entities.Count;
        if (c == 0)
            return null;
        if (c > 1)
            throw new GroupSingleEntityException($"The group {matcher} holds {c} entities where one was expected.");
        return singleEntityCache = entities.First();
    }

    public EntitySet<TEntity>.Enumerator GetEnumerator() => entities.GetEnumerator();

    public override string ToString() => "Group(" + matcher + ")";
}
