using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>The context-independent face of a context, as the contexts holder resets it.</summary>
public interface IContext
{
    ContextInfo contextInfo { get; }

    int count { get; }

    int totalComponents { get; }

    void DestroyAllEntities();

    void Reset();
}

public delegate void ContextEntityChanged<TEntity>(Context<TEntity> context, TEntity entity) where TEntity : Entity;

/// <summary>
/// Owns the entities of one entity class: creates them (reusing destroyed ones), keeps one LIFO pool of spare
/// component objects per slot shared by all its entities, and the groups built from matchers. The context holds
/// every entity it creates; a destroyed entity goes back to the spare list only when its last other owner lets go.
/// </summary>
public class Context<TEntity> : IContext, IEntityOwner where TEntity : Entity
{
    private readonly int startCreationIndex;
    private readonly Func<TEntity, IReferenceCounting> referenceCountingFactory;
    private readonly Func<TEntity> entityFactory;
    private readonly EntitySet<TEntity> entities = new();
    private readonly Stack<TEntity> reusableEntities = new();
    private readonly ComponentPool[] componentPools;
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> groups = new();
    // PERF: arrays, walked by index on every change of a slot; replaced (not changed) when a group is added.
    private readonly Group<TEntity>[]?[] groupsForIndex;
    private readonly List<TEntity> destroyBuffer = new();
    private TEntity[]? entitiesCache;
    private int creationIndex;
    private int retainedEntities;
    private int nextEntityId;

    public event ContextEntityChanged<TEntity>? OnEntityCreated;
    public event ContextEntityChanged<TEntity>? OnEntityWillBeDestroyed;
    public event ContextEntityChanged<TEntity>? OnEntityDestroyed;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo,
        Func<TEntity, IReferenceCounting> referenceCountingFactory, Func<TEntity> entityFactory)
    {
        this.totalComponents = totalComponents;
        this.startCreationIndex = startCreationIndex;
        this.contextInfo = contextInfo;
        if (contextInfo.componentNames.Length != totalComponents)
            throw new ContextEntityIndexException(
                $"Context '{contextInfo.name}' has {totalComponents} slots but {contextInfo.componentNames.Length} component names.",
                "Pass one name and type per component slot.");
        this.referenceCountingFactory = referenceCountingFactory;
        this.entityFactory = entityFactory;
        creationIndex = startCreationIndex;
        componentPools = new ComponentPool[totalComponents];
        for (var i = 0; i < totalComponents; i++)
            componentPools[i] = new ComponentPool();
        groupsForIndex = new Group<TEntity>[]?[totalComponents];
    }

    public int totalComponents { get; }

    public ContextInfo contextInfo { get; }

    public int count => entities.Count;

    public int reusableEntitiesCount => reusableEntities.Count;

    /// <summary>Destroyed entities that some owner still holds, so they are not yet spare.</summary>
    public int retainedEntitiesCount => retainedEntities;

    /// <summary>The spare component objects of each slot, shared by every entity of this context.</summary>
    public ComponentPool[] componentPoolsView => componentPools;

    public ComponentPool GetComponentPool(int index) => componentPools[index];

    public TEntity CreateEntity()
    {
        TEntity entity;
        if (reusableEntities.Count > 0)
        {
            entity = reusableEntities.Pop();
            entity.Reactivate(creationIndex++);
        }
        else
        {
            // PERF: the context's handlers are wired into the entity once, here; reuse keeps them.
            entity = entityFactory();
            entity.Initialize(nextEntityId++, creationIndex++, totalComponents, componentPools, this);
        }

        entities.AddNew(entity);
        entity.Retain(this);
        entitiesCache = null;
        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    /// <summary>
    /// Destroys every entity, one after the other. An entity still held by another owner (a collector, a link)
    /// is destroyed all the same and returns to the spare list when that owner lets go.
    /// </summary>
    public void DestroyAllEntities()
    {
        destroyBuffer.Clear();
        entities.CopyTo(destroyBuffer);
        foreach (var e in destroyBuffer)
            if (e.isEnabled)
                e.Destroy();
        destroyBuffer.Clear();
        entities.Clear();
        entitiesCache = null;
    }

    /// <summary>Destroys every entity and starts the creation numbers again.</summary>
    public void Reset()
    {
        DestroyAllEntities();
        creationIndex = startCreationIndex;
    }

    public bool HasEntity(TEntity entity) => entities.Contains(entity);

    public TEntity[] GetEntities()
    {
        if (entitiesCache == null)
        {
            entitiesCache = new TEntity[entities.Count];
            entities.CopyTo(entitiesCache);
        }
        return entitiesCache;
    }

    /// <summary>The group of <paramref name="matcher"/>; made and filled on first request, the same object afterwards.</summary>
    public Group<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (groups.TryGetValue(matcher, out var group))
            return group;
        group = new Group<TEntity>(matcher, groups.Count);
        foreach (var e in entities)
            group.HandleEntitySilently(e);
        groups.Add(matcher, group);
        foreach (var index in matcher.indices)
        {
            var old = groupsForIndex[index];
            var list = new Group<TEntity>[(old?.Length ?? 0) + 1];
            old?.CopyTo(list, 0);
            list[^1] = group;
            groupsForIndex[index] = list;
        }
        return group;
    }

    // PERF: the entity calls its context directly (no per-entity delegates); it was made by this context's
    // factory, so it is a TEntity and needs no checked cast.
    void IEntityOwner.ComponentAddedOrRemoved(Entity entity, int index, IComponent component)
    {
        var list = groupsForIndex[index];
        if (list == null)
            return;
        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < list.Length; i++)
            list[i].HandleEntity(typed, index, component);
    }

    void IEntityOwner.ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement)
    {
        var list = groupsForIndex[index];
        if (list == null)
            return;
        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < list.Length; i++)
            list[i].UpdateEntity(typed, index, previous, replacement);
    }

    IReferenceCounting IEntityOwner.CreateReferenceCounting(Entity entity) => referenceCountingFactory(Unsafe.As<TEntity>(entity));

    void IEntityOwner.DestroyEntity(Entity entity)
    {
        var typed = Unsafe.As<TEntity>(entity);
        if (!entities.Remove(typed))
            throw new EcsException($"Cannot destroy {entity}: context '{contextInfo.name}' does not hold it.",
                "Destroy an entity only through the context that made it.");
        entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, typed);
        typed.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, typed);
        if (typed.retainCount == 1)
        {
            // Only the context holds it: straight back to the spare list.
            typed.tellOwnerWhenReleased = false;
            reusableEntities.Push(typed);
            typed.Release(this);
            typed.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            retainedEntities++;
            typed.Release(this);
        }
    }

    void IEntityOwner.EntityReleased(Entity entity)
    {
        if (entity.isEnabled)
            throw new EcsException($"{entity} was released by every owner while still enabled.",
                "An entity must stay retained by its context until destroyed; do not release it for the context.");
        entity.tellOwnerWhenReleased = false;
        entity.RemoveAllOnEntityReleasedHandlers();
        retainedEntities--;
        reusableEntities.Push(Unsafe.As<TEntity>(entity));
    }

    public override string ToString() => contextInfo.name;
}
