namespace Ecs;

/// <summary>
/// One slot per component kind of its context, each holding a component object or nothing. Component objects are
/// recycled through the context's per-slot pools: an object leaving a slot goes back to the pool of that slot.
/// </summary>
public class Entity : IEntity
{
    private IComponent?[] components = [];
    private Stack<IComponent>[] componentPools = [];
    private IReferenceCounting referenceCounting = new UnsafeReferenceCounting();
    private ContextInfo info = new("", [], []);
    private string? description;

    public event EntityComponentChanged? OnComponentAdded;
    public event EntityComponentChanged? OnComponentRemoved;
    public event EntityComponentReplaced? OnComponentReplaced;
    public event EntityEvent? OnEntityReleased;
    public event EntityEvent? OnDestroyEntity;

    public int creationIndex { get; private set; }

    public bool isEnabled { get; private set; }

    public int totalComponents => components.Length;

    public ContextInfo contextInfo => info;

    public int retainCount => referenceCounting.RetainCount;

    public IReferenceCounting ReferenceCounting => referenceCounting;

    internal void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools,
        ContextInfo contextInfo, IReferenceCounting referenceCounting)
    {
        if (components.Length != totalComponents)
            components = new IComponent?[totalComponents];
        this.componentPools = componentPools;
        info = contextInfo;
        this.referenceCounting = referenceCounting;
        Reactivate(creationIndex);
    }

    internal void Reactivate(int creationIndex)
    {
        this.creationIndex = creationIndex;
        isEnabled = true;
        description = null;
    }

    /// <summary>The spare pool of a slot; generated accessors pop from it before making a new object.</summary>
    public Stack<IComponent> GetComponentPool(int index) => componentPools[index];

    /// <summary>The top of the slot's pool, else a new object.</summary>
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        var pool = componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot add {NameOf(index)} to {this}: the entity is not enabled.");
        if (components[index] != null)
            throw new EntityAlreadyHasComponentException(index,
                $"Cannot add {NameOf(index)} to {this}: it already has one.",
                "Use Replace or test has first.");
        components[index] = component;
        description = null;
        OnComponentAdded?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot remove {NameOf(index)} from {this}: the entity is not enabled.");
        if (components[index] == null)
            throw new EntityDoesNotHaveComponentException(index,
                $"Cannot remove {NameOf(index)} from {this}: it does not have one.",
                "Test has before removing.");
        Replace(index, null);
    }

    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot replace {NameOf(index)} on {this}: the entity is not enabled.");
        if (components[index] != null)
            Replace(index, component);
        else if (component != null)
            AddComponent(index, component);
    }

    private void Replace(int index, IComponent? replacement)
    {
        var previous = components[index]!;
        if (replacement == previous)
        {
            // The very same object: the pool is left alone, but groups still hear of the replacement.
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
            return;
        }

        componentPools[index].Push(previous);
        description = null;
        if (replacement != null)
        {
            components[index] = replacement;
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
        }
        else
        {
            components[index] = null;
            OnComponentRemoved?.Invoke(this, index, previous);
        }
    }

    public IComponent? GetComponent(int index) => components[index];

    public bool HasComponent(int index) => components[index] != null;

    public bool HasComponents(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
            if (components[indices[i]] == null)
                return false;
        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
            if (components[indices[i]] != null)
                return true;
        return false;
    }

    /// <summary>Indices of the filled slots, in index order.</summary>
    public int[] GetComponentIndices()
    {
        var list = new List<int>();
        for (var i = 0; i < components.Length; i++)
            if (components[i] != null)
                list.Add(i);
        return list.ToArray();
    }

    public void RemoveAllComponents()
    {
        description = null;
        for (var i = 0; i < components.Length; i++)
            if (components[i] != null)
                Replace(i, null);
    }

    public void Retain(object owner) => referenceCounting.Retain(owner);

    public void Release(object owner)
    {
        referenceCounting.Release(owner);
        if (referenceCounting.RetainCount == 0)
            OnEntityReleased?.Invoke(this);
    }

    /// <summary>Removes every component and ends the entity; it returns to the spare list once every owner released it.</summary>
    public void Destroy()
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot destroy {this}: it is already destroyed.");
        OnDestroyEntity?.Invoke(this);
    }

    internal void InternalDestroy()
    {
        isEnabled = false;
        RemoveAllComponents();
        OnComponentAdded = null;
        OnComponentReplaced = null;
        OnComponentRemoved = null;
        OnDestroyEntity = null;
    }

    internal void RemoveAllOnEntityReleasedHandlers() => OnEntityReleased = null;

    private string NameOf(int index) => info.NameOf(index);

    public override string ToString()
    {
        if (description != null)
            return description;
        var text = new System.Text.StringBuilder();
        text.Append("Entity_").Append(creationIndex).Append('(');
        var first = true;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] == null)
                continue;
            if (!first)
                text.Append(", ");
            text.Append(NameOf(i));
            first = false;
        }
        text.Append(')');
        return description = text.ToString();
    }
}
