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
public class Context<TEntity> : IContext where TEntity : Entity
{
    private readonly int startCreationIndex;
    private readonly Func<TEntity, IReferenceCounting> referenceCountingFactory;
    private readonly Func<TEntity> entityFactory;
    private readonly HashSet<TEntity> entities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntity> reusableEntities = new();
    private readonly HashSet<TEntity> retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<IComponent>[] componentPools;
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> groups = new();
    private readonly List<Group<TEntity>>?[] groupsForIndex;
    private readonly List<TEntity> destroyBuffer = new();
    private TEntity[]? entitiesCache;
    private int creationIndex;

    // PERF: the entity event handlers are made once, not per entity.
    private readonly EntityComponentChanged cachedComponentChanged;
    private readonly EntityComponentReplaced cachedComponentReplaced;
    private readonly EntityEvent cachedEntityReleased;
    private readonly EntityEvent cachedDestroyEntity;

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
        componentPools = new Stack<IComponent>[totalComponents];
        for (var i = 0; i < totalComponents; i++)
            componentPools[i] = new Stack<IComponent>();
        groupsForIndex = new List<Group<TEntity>>?[totalComponents];
        cachedComponentChanged = UpdateGroupsComponentAddedOrRemoved;
        cachedComponentReplaced = UpdateGroupsComponentReplaced;
        cachedEntityReleased = OnEntityReleased;
        cachedDestroyEntity = OnDestroyEntity;
    }

    public int totalComponents { get; }

    public ContextInfo contextInfo { get; }

    public int count => entities.Count;

    public int reusableEntitiesCount => reusableEntities.Count;

    public int retainedEntitiesCount => retainedEntities.Count;

    /// <summary>The spare component objects of each slot, shared by every entity of this context.</summary>
    public Stack<IComponent>[] componentPoolsView => componentPools;

    public Stack<IComponent> GetComponentPool(int index) => componentPools[index];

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
            entity = entityFactory();
            entity.Initialize(creationIndex++, totalComponents, componentPools, contextInfo, referenceCountingFactory(entity));
        }

        entities.Add(entity);
        entity.Retain(this);
        entitiesCache = null;
        entity.OnComponentAdded += cachedComponentChanged;
        entity.OnComponentRemoved += cachedComponentChanged;
        entity.OnComponentReplaced += cachedComponentReplaced;
        entity.OnEntityReleased += cachedEntityReleased;
        entity.OnDestroyEntity += cachedDestroyEntity;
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
        foreach (var e in entities)
            destroyBuffer.Add(e);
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
        group = new Group<TEntity>(matcher);
        foreach (var e in entities)
            group.HandleEntitySilently(e);
        groups.Add(matcher, group);
        foreach (var index in matcher.indices)
            (groupsForIndex[index] ??= new List<Group<TEntity>>()).Add(group);
        return group;
    }

    private void UpdateGroupsComponentAddedOrRemoved(IEntity entity, int index, IComponent component)
    {
        var list = groupsForIndex[index];
        if (list == null)
            return;
        var typed = (TEntity)entity;
        for (var i = 0; i < list.Count; i++)
            list[i].HandleEntity(typed, index, component);
    }

    private void UpdateGroupsComponentReplaced(IEntity entity, int index, IComponent previous, IComponent replacement)
    {
        var list = groupsForIndex[index];
        if (list == null)
            return;
        var typed = (TEntity)entity;
        for (var i = 0; i < list.Count; i++)
            list[i].UpdateEntity(typed, index, previous, replacement);
    }

    private void OnDestroyEntity(IEntity entity)
    {
        var typed = (TEntity)entity;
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
            typed.OnEntityReleased -= cachedEntityReleased;
            reusableEntities.Push(typed);
            typed.Release(this);
            typed.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            retainedEntities.Add(typed);
            typed.Release(this);
        }
    }

    private void OnEntityReleased(IEntity entity)
    {
        var typed = (TEntity)entity;
        if (typed.isEnabled)
            throw new EcsException($"{entity} was released by every owner while still enabled.",
                "An entity must stay retained by its context until destroyed; do not release it for the context.");
        typed.RemoveAllOnEntityReleasedHandlers();
        retainedEntities.Remove(typed);
        reusableEntities.Push(typed);
    }

    public override string ToString() => contextInfo.name;
}
