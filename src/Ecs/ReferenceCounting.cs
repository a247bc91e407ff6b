using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>How an entity counts its owners. The entity returns to its context's spare list at a count of 0.</summary>
public interface IReferenceCounting
{
    int RetainCount { get; }

    void Retain(object owner);

    void Release(object owner);
}

/// <summary>Counts owners without remembering them; cheap, but a double retain or release goes unnoticed.</summary>
public sealed class UnsafeReferenceCounting : IReferenceCounting
{
    public int RetainCount { get; private set; }

    public void Retain(object owner) => RetainCount++;

    public void Release(object owner) => RetainCount--;
}

/// <summary>Remembers each owner: holding an entity twice or releasing it without holding it fails.</summary>
public sealed class SafeReferenceCounting(IEntity entity) : IReferenceCounting
{
    private const int InlineOwners = 4;

    // PERF: an entity has few owners at once (its context, a link, a collector or two, a reactive system while it
    // runs): they sit in the object itself and are searched in order; only more than four need an extra array,
    // which stays with the entity when it is reused.
    [InlineArray(InlineOwners)]
    private struct InlineList
    {
        private object? first;
    }

    private InlineList inline;
    private object?[]? more;
    private int count;

    public int RetainCount => count;

    public bool IsRetainedBy(object owner) => IndexOf(owner) >= 0;

    public void Retain(object owner)
    {
        if (IndexOf(owner) >= 0)
            throw new EntityIsAlreadyRetainedByOwnerException(owner, $"'{owner}' cannot retain {entity}: it already holds it.");
        if (count < InlineOwners)
        {
            inline[count++] = owner;
            return;
        }
        var extra = count - InlineOwners;
        if (more == null)
            more = new object?[4];
        else if (extra == more.Length)
            Array.Resize(ref more, more.Length * 2);
        more[extra] = owner;
        count++;
    }

    public void Release(object owner)
    {
        var i = IndexOf(owner);
        if (i < 0)
            throw new EntityIsNotRetainedByOwnerException(owner, $"'{owner}' cannot release {entity}: it does not hold it.");
        // The last owner takes the freed place; the order of owners means nothing.
        var last = --count;
        if (i != last)
            Set(i, Get(last));
        Set(last, null);
    }

    /// <summary>Puts <paramref name="to"/> in the place of <paramref name="from"/>, failing as a retain by the one or a release by the other would.</summary>
    internal void Pass(object from, object to)
    {
        if (IndexOf(to) >= 0)
            throw new EntityIsAlreadyRetainedByOwnerException(to, $"'{to}' cannot retain {entity}: it already holds it.");
        var i = IndexOf(from);
        if (i < 0)
            throw new EntityIsNotRetainedByOwnerException(from, $"'{from}' cannot release {entity}: it does not hold it.");
        Set(i, to);
    }

    private int IndexOf(object owner)
    {
        var n = Math.Min(count, InlineOwners);
        for (var i = 0; i < n; i++)
            if (inline[i] == owner)
                return i;
        for (var i = InlineOwners; i < count; i++)
            if (more![i - InlineOwners] == owner)
                return i;
        return -1;
    }

    private object? Get(int i) => i < InlineOwners ? inline[i] : more![i - InlineOwners];

    private void Set(int i, object? owner)
    {
        if (i < InlineOwners)
            inline[i] = owner;
        else
            more![i - InlineOwners] = owner;
    }
}
