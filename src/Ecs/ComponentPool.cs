using System.Collections;

namespace Ecs;

// PERF: a slot of a struct array takes any component without the runtime's covariance check, which a store into an
// array typed by the interface pays on every write.
internal struct ComponentSlot
{
    public IComponent? component;
}

/// <summary>
/// The spare component objects of one slot index, shared by every entity of a context: the last one in is the first
/// one out. Walking it goes from the top down.
/// </summary>
public sealed class ComponentPool : IReadOnlyCollection<IComponent>
{
    private ComponentSlot[] items = [];
    private int count;

    public int Count => count;

    public void Push(IComponent component)
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(4, items.Length * 2));
        items[count++].component = component;
    }

    public IComponent Pop()
    {
        if (count == 0)
            throw new InvalidOperationException("Stack empty.");
        ref var slot = ref items[--count];
        var component = slot.component!;
        slot.component = null;
        return component;
    }

    public IComponent Peek() => count > 0 ? items[count - 1].component! : throw new InvalidOperationException("Stack empty.");

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    public IEnumerator<IComponent> GetEnumerator()
    {
        for (var i = count - 1; i >= 0; i--)
            yield return items[i].component!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
