namespace Engine;

/// <summary>An item that remembers where it sits in one <see cref="SlotList{T}"/>.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// A registration list that removes in constant time by leaving a hole, and closes its holes only when
/// <see cref="Compact"/> is called between frame phases. Iterating by index up to a count taken at the start
/// of a phase is therefore safe while items are added or removed.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    T?[] items = new T?[64];
    int holes;

    public int Count { get; private set; }

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.Slot = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], item)) return;
        items[slot] = null;
        item.Slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            item.Slot = write;
            items[write++] = item;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
            if (items[i] is { } item) item.Slot = -1;
        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }
}
