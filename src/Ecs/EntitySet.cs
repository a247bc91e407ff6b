using System.Collections;
using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>
/// A set of a context's entities (a context's own, a group's, a collector's), hashed by the entity's slot number in
/// its context and compared by reference. Walking it allocates nothing and follows the order of entry, a removed
/// member's place going to the next addition (the latest freed place first); changing it while walking fails.
/// </summary>
public sealed class EntitySet<TEntity> : IReadOnlyCollection<TEntity> where TEntity : class, IEntity
{
    // next >= 0: the following entry of the bucket's chain; -1: end of chain; <= -2: a free entry, whose next free
    // entry is -3 - next (-1 ends the free list).
    private struct Entry
    {
        public TEntity? value;
        public int id;
        public int next;
    }

    private const int EndOfFreeList = -3;

    private int[] buckets = [];
    private Entry[] entries = [];
    private int used;
    private int freeList = -1;
    private int freeCount;
    private int bits;
    private int shift;
    private int mask;
    private int version;

    public EntitySet()
    {
        if (!typeof(Entity).IsAssignableFrom(typeof(TEntity)))
            throw new EcsException($"An entity set holds entities derived from Entity; {typeof(TEntity).Name} is not one.",
                "Use the framework's Entity class (or a class derived from it) as the entity type.");
    }

    public int Count => used - freeCount;

    // PERF: slot numbers are sequential, so a number below the bucket count is its own bucket (neighbours share a
    // cache line, no identity hash is asked of the runtime); the bits above are mixed in by a golden-ratio multiply,
    // so strided numbers (every 64th entity, say) do not pile up in a few buckets.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int BucketOf(int id) => (id & mask) ^ (int)(((uint)id >> bits) * 2654435769u >> shift);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int IdOf(TEntity entity) => Unsafe.As<Entity>(entity).id;

    public bool Contains(TEntity entity)
    {
        if (used == 0)
            return false;
        var entriesLocal = entries;
        var i = buckets[BucketOf(IdOf(entity))] - 1;
        while (i >= 0)
        {
            ref var entry = ref entriesLocal[i];
            if (entry.value == entity)
                return true;
            i = entry.next;
        }
        return false;
    }

    /// <summary>Adds the entity; false when it is a member already.</summary>
    internal bool Add(TEntity entity)
    {
        var id = IdOf(entity);
        if (used > 0)
        {
            var entriesLocal = entries;
            var i = buckets[BucketOf(id)] - 1;
            while (i >= 0)
            {
                ref var entry = ref entriesLocal[i];
                if (entry.value == entity)
                    return false;
                i = entry.next;
            }
        }
        AddNew(entity, id);
        return true;
    }

    /// <summary>Adds an entity the caller knows is not a member.</summary>
    internal void AddNew(TEntity entity) => AddNew(entity, IdOf(entity));

    private void AddNew(TEntity entity, int id)
    {
        int index;
        if (freeCount > 0)
        {
            index = freeList;
            freeList = EndOfFreeList - entries[index].next;
            freeCount--;
        }
        else
        {
            if (used == entries.Length)
                Grow();
            index = used++;
        }
        ref var bucket = ref buckets[BucketOf(id)];
        ref var entry = ref entries[index];
        entry.value = entity;
        entry.id = id;
        entry.next = bucket - 1;
        bucket = index + 1;
        version++;
    }

    /// <summary>Removes the entity; false when it is not a member.</summary>
    internal bool Remove(TEntity entity)
    {
        if (used == 0)
            return false;
        var entriesLocal = entries;
        ref var bucket = ref buckets[BucketOf(IdOf(entity))];
        var last = -1;
        var i = bucket - 1;
        while (i >= 0)
        {
            ref var entry = ref entriesLocal[i];
            if (entry.value == entity)
            {
                if (last < 0)
                    bucket = entry.next + 1;
                else
                    entriesLocal[last].next = entry.next;
                entry.value = null;
                entry.next = EndOfFreeList - freeList;
                freeList = i;
                freeCount++;
                version++;
                return true;
            }
            last = i;
            i = entry.next;
        }
        return false;
    }

    internal void Clear()
    {
        if (used == 0)
            return;
        if (used * 4 < buckets.Length)
        {
            // PERF: a set that once held many and now holds few (a collector between passes) clears only the
            // buckets its entries use.
            for (var i = 0; i < used; i++)
                if (entries[i].next >= -1)
                    buckets[BucketOf(entries[i].id)] = 0;
        }
        else
        {
            Array.Clear(buckets);
        }
        Array.Clear(entries, 0, used);
        used = 0;
        freeList = -1;
        freeCount = 0;
        version++;
    }

    private void Grow()
    {
        // Only called with no free entries, so every entry is in a chain and keeps its place.
        var capacity = Math.Max(4, entries.Length * 2);
        Array.Resize(ref entries, capacity);
        bits = 2;
        while (1 << bits < capacity)
            bits++;
        buckets = new int[1 << bits];
        shift = 32 - bits;
        mask = (1 << bits) - 1;
        for (var i = 0; i < used; i++)
        {
            ref var bucket = ref buckets[BucketOf(entries[i].id)];
            entries[i].next = bucket - 1;
            bucket = i + 1;
        }
    }

    /// <summary>Copies the members, in walking order, into <paramref name="array"/> from its start.</summary>
    public void CopyTo(TEntity[] array)
    {
        var n = 0;
        for (var i = 0; i < used; i++)
            if (entries[i].next >= -1)
                array[n++] = entries[i].value!;
    }

    internal void CopyTo(List<TEntity> list)
    {
        for (var i = 0; i < used; i++)
            if (entries[i].next >= -1)
                list.Add(entries[i].value!);
    }

    /// <summary>The first member in walking order, or null when the set is empty.</summary>
    internal TEntity? First()
    {
        for (var i = 0; i < used; i++)
            if (entries[i].next >= -1)
                return entries[i].value;
        return null;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<TEntity>
    {
        private readonly EntitySet<TEntity> set;
        private readonly int version;
        private int index;
        private TEntity? current;

        internal Enumerator(EntitySet<TEntity> set)
        {
            this.set = set;
            version = set.version;
            index = 0;
            current = null;
        }

        public readonly TEntity Current => current!;

        readonly object IEnumerator.Current => current!;

        public bool MoveNext()
        {
            if (version != set.version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            var entries = set.entries;
            var used = set.used;
            while ((uint)index < (uint)used)
            {
                ref var entry = ref entries[index++];
                if (entry.next >= -1)
                {
                    current = entry.value;
                    return true;
                }
            }
            index = used + 1;
            current = null;
            return false;
        }

        void IEnumerator.Reset()
        {
            if (version != set.version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            index = 0;
            current = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
