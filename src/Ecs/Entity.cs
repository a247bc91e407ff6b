using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>What an entity tells the context that made it; wired once, when the context first makes the entity.</summary>
internal interface IEntityOwner
{
    void ComponentAddedOrRemoved(Entity entity, int index, IComponent component);

    void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void DestroyEntity(Entity entity);

    void EntityReleased(Entity entity);

    ContextInfo contextInfo { get; }

    IReferenceCounting CreateReferenceCounting(Entity entity);
}

/// <summary>
/// One slot per component kind of its context, each holding a component object or nothing. Component objects are
/// recycled through the context's per-slot pools: an object leaving a slot goes back to the pool of that slot.
/// </summary>
public class Entity : IEntity
{
    private static readonly ContextInfo NoContext = new("", [], []);

    // What most entities never need: handlers of other subscribers than the context, the cached description and
    // the membership bits of groups beyond the first 64. PERF: kept apart, so the entity stays small and a walk
    // over many entities touches less memory.
    private sealed class Extras
    {
        public EntityComponentChanged? added;
        public EntityComponentChanged? removed;
        public EntityComponentReplaced? replaced;
        public EntityEvent? released;
        public EntityEvent? destroyed;
        public string? description;
        public ulong[]? moreGroupBits;
    }

    private ComponentSlot[] components = [];
    private ComponentPool[] componentPools = [];
    private IReferenceCounting? referenceCounting;
    // PERF: the context's own hold, kept as a flag until another owner comes; only then is the owner list made
    // (once per entity, kept on reuse). An entity nobody else holds has no owner list between it and its components.
    private bool contextHold;
    private IEntityOwner? owner;
    private Extras? extras;
    // PERF: one bit per group of the context (by the group's number) that holds the entity, so a group answers
    // "is it mine?" from the entity itself on every change instead of looking it up.
    private ulong groupBits;
    private int componentCount;

    // The context is told when the last owner lets go only while this is set: from creation until the entity goes
    // back to the spare list.
    internal bool tellOwnerWhenReleased;

    /// <summary>The entity's slot number in its context: given once, kept when the entity is reused.</summary>
    internal int id;

    private Extras Subscribers => extras ??= new Extras();

    public event EntityComponentChanged? OnComponentAdded
    {
        add => Subscribers.added += value;
        remove { if (extras != null) extras.added -= value; }
    }

    public event EntityComponentChanged? OnComponentRemoved
    {
        add => Subscribers.removed += value;
        remove { if (extras != null) extras.removed -= value; }
    }

    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => Subscribers.replaced += value;
        remove { if (extras != null) extras.replaced -= value; }
    }

    public event EntityEvent? OnEntityReleased
    {
        add => Subscribers.released += value;
        remove { if (extras != null) extras.released -= value; }
    }

    public event EntityEvent? OnDestroyEntity
    {
        add => Subscribers.destroyed += value;
        remove { if (extras != null) extras.destroyed -= value; }
    }

    public int creationIndex { get; private set; }

    public bool isEnabled { get; private set; }

    public int totalComponents => components.Length;

    public ContextInfo contextInfo => owner?.contextInfo ?? NoContext;

    public int retainCount => referenceCounting?.RetainCount ?? (contextHold ? 1 : 0);

    public IReferenceCounting ReferenceCounting => referenceCounting ?? MakeReferenceCounting();

    private IReferenceCounting MakeReferenceCounting()
    {
        var counting = owner != null ? owner.CreateReferenceCounting(this) : new UnsafeReferenceCounting();
        referenceCounting = counting;
        if (contextHold)
        {
            contextHold = false;
            counting.Retain(owner!);
        }
        return counting;
    }

    internal void Initialize(int id, int creationIndex, int totalComponents, ComponentPool[] componentPools, IEntityOwner owner)
    {
        this.id = id;
        // PERF: the slots are made right after the entity (its owner list comes later, if ever), so they sit together.
        if (components.Length != totalComponents)
            components = new ComponentSlot[totalComponents];
        this.componentPools = componentPools;
        this.owner = owner;
        Reactivate(creationIndex);
    }

    internal void Reactivate(int creationIndex)
    {
        this.creationIndex = creationIndex;
        isEnabled = true;
        tellOwnerWhenReleased = true;
        ForgetDescription();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ForgetDescription()
    {
        if (extras != null)
            extras.description = null;
    }

    internal bool IsInGroup(int number)
    {
        if (number < 64)
            return (groupBits & (1UL << number)) != 0;
        var more = extras?.moreGroupBits;
        var word = (number >> 6) - 1;
        return more != null && word < more.Length && (more[word] & (1UL << number)) != 0;
    }

    internal void SetInGroup(int number, bool member)
    {
        if (number < 64)
        {
            if (member)
                groupBits |= 1UL << number;
            else
                groupBits &= ~(1UL << number);
            return;
        }
        var word = (number >> 6) - 1;
        var more = extras?.moreGroupBits;
        if (more == null || word >= more.Length)
        {
            if (!member)
                return;
            // Grown once per entity and kept when it is reused, so the steady state allocates nothing.
            var grown = new ulong[word + 1];
            more?.CopyTo(grown, 0);
            Subscribers.moreGroupBits = more = grown;
        }
        if (member)
            more[word] |= 1UL << number;
        else
            more[word] &= ~(1UL << number);
    }

    /// <summary>The spare pool of a slot; generated accessors pop from it before making a new object.</summary>
    public ComponentPool GetComponentPool(int index) => componentPools[index];

    /// <summary>The top of the slot's pool, else a new object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T CreateComponent<T>(int index) where T : class, IComponent, new()
    {
        var pool = componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot add {NameOf(index)} to {this}: the entity is not enabled.");
        ref var slot = ref components[index];
        if (slot.component != null)
            throw new EntityAlreadyHasComponentException(index,
                $"Cannot add {NameOf(index)} to {this}: it already has one.",
                "Use Replace or test has first.");
        slot.component = component;
        componentCount++;
        ForgetDescription();
        owner?.ComponentAddedOrRemoved(this, index, component);
        extras?.added?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot remove {NameOf(index)} from {this}: the entity is not enabled.");
        var previous = components[index].component;
        if (previous == null)
            throw new EntityDoesNotHaveComponentException(index,
                $"Cannot remove {NameOf(index)} from {this}: it does not have one.",
                "Test has before removing.");
        Replace(index, previous, null);
    }

    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot replace {NameOf(index)} on {this}: the entity is not enabled.");
        var previous = components[index].component;
        if (previous != null)
            Replace(index, previous, component);
        else if (component != null)
            AddComponent(index, component);
    }

    private void Replace(int index, IComponent previous, IComponent? replacement)
    {
        if (replacement == previous)
        {
            // The very same object: the pool is left alone, but groups still hear of the replacement.
            owner?.ComponentReplaced(this, index, previous, previous);
            extras?.replaced?.Invoke(this, index, previous, previous);
            return;
        }

        componentPools[index].Push(previous);
        ForgetDescription();
        if (replacement != null)
        {
            components[index].component = replacement;
            owner?.ComponentReplaced(this, index, previous, replacement);
            extras?.replaced?.Invoke(this, index, previous, replacement);
        }
        else
        {
            components[index].component = null;
            componentCount--;
            owner?.ComponentAddedOrRemoved(this, index, previous);
            extras?.removed?.Invoke(this, index, previous);
        }
    }

    public IComponent? GetComponent(int index) => components[index].component;

    public bool HasComponent(int index) => components[index].component != null;

    public bool HasComponents(int[] indices)
    {
        var slots = components;
        for (var i = 0; i < indices.Length; i++)
            if (slots[indices[i]].component == null)
                return false;
        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        var slots = components;
        for (var i = 0; i < indices.Length; i++)
            if (slots[indices[i]].component != null)
                return true;
        return false;
    }

    /// <summary>Indices of the filled slots, in index order.</summary>
    public int[] GetComponentIndices()
    {
        var list = new List<int>();
        for (var i = 0; i < components.Length; i++)
            if (components[i].component != null)
                list.Add(i);
        return list.ToArray();
    }

    public void RemoveAllComponents()
    {
        ForgetDescription();
        // PERF: stops at the last filled slot instead of walking every kind of a wide context.
        for (var i = 0; componentCount > 0 && i < components.Length; i++)
        {
            var previous = components[i].component;
            if (previous != null)
                Replace(i, previous, null);
        }
    }

    // PERF: the safe counting is a sealed class: tested for and called directly, not through the interface.
    public void Retain(object owner)
    {
        var counting = referenceCounting;
        if (counting == null)
        {
            if (!contextHold && owner == this.owner)
            {
                contextHold = true;
                return;
            }
            counting = MakeReferenceCounting();
        }
        if (counting is SafeReferenceCounting safe)
            safe.Retain(owner);
        else
            counting.Retain(owner);
    }

    public void Release(object owner)
    {
        int remaining;
        var counting = referenceCounting;
        if (counting == null && contextHold && owner == this.owner)
        {
            contextHold = false;
            remaining = 0;
        }
        else
        {
            counting ??= MakeReferenceCounting();
            if (counting is SafeReferenceCounting safe)
            {
                safe.Release(owner);
                remaining = safe.RetainCount;
            }
            else
            {
                counting.Release(owner);
                remaining = counting.RetainCount;
            }
        }
        if (remaining != 0)
            return;
        // The context first, then the other subscribers, as they were when the count reached 0.
        var others = extras?.released;
        if (tellOwnerWhenReleased)
            this.owner?.EntityReleased(this);
        others?.Invoke(this);
    }

    /// <summary>
    /// Hands <paramref name="from"/>'s hold over to <paramref name="to"/>, as a retain by the one and a release by
    /// the other would, but in one step; the count never drops on the way, so nothing is told.
    /// </summary>
    internal void PassHold(object from, object to)
    {
        if (referenceCounting is SafeReferenceCounting safe)
        {
            safe.Pass(from, to);
        }
        else if (referenceCounting == null)
        {
            Retain(to);
            Release(from);
        }
    }

    /// <summary>Removes every component and ends the entity; it returns to the spare list once every owner released it.</summary>
    public void Destroy()
    {
        if (!isEnabled)
            throw new EntityIsNotEnabledException($"Cannot destroy {this}: it is already destroyed.");
        var others = extras?.destroyed;
        owner?.DestroyEntity(this);
        others?.Invoke(this);
    }

    internal void InternalDestroy()
    {
        isEnabled = false;
        RemoveAllComponents();
        if (extras != null)
        {
            extras.added = null;
            extras.replaced = null;
            extras.removed = null;
            extras.destroyed = null;
        }
    }

    internal void RemoveAllOnEntityReleasedHandlers()
    {
        if (extras != null)
            extras.released = null;
    }

    private string NameOf(int index) => contextInfo.NameOf(index);

    public override string ToString()
    {
        var description = extras?.description;
        if (description != null)
            return description;
        var text = new System.Text.StringBuilder();
        text.Append("Entity_").Append(creationIndex).Append('(');
        var first = true;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i].component == null)
                continue;
            if (!first)
                text.Append(", ");
            text.Append(NameOf(i));
            first = false;
        }
        text.Append(')');
        return Subscribers.description = text.ToString();
    }
}
