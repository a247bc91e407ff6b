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
    private readonly HashSet<object> owners = new(ReferenceEqualityComparer.Instance);

    public int RetainCount => owners.Count;

    public bool IsRetainedBy(object owner) => owners.Contains(owner);

    public void Retain(object owner)
    {
        if (!owners.Add(owner))
            throw new EntityIsAlreadyRetainedByOwnerException(owner, $"'{owner}' cannot retain {entity}: it already holds it.");
    }

    public void Release(object owner)
    {
        if (!owners.Remove(owner))
            throw new EntityIsNotRetainedByOwnerException(owner, $"'{owner}' cannot release {entity}: it does not hold it.");
    }
}
