namespace Ecs;

/// <summary>
/// The link between a scene object and its entity. A linked entity is held by the link, so it is not reused while
/// the object still points at it. The scene object is any reference (this project knows no engine).
/// </summary>
public static class EntityLink
{
    private static readonly Dictionary<object, IEntity> links = new(ReferenceEqualityComparer.Instance);

    /// <summary>Links <paramref name="owner"/> to <paramref name="entity"/> and holds the entity for it.</summary>
    public static void Link(object owner, IEntity entity)
    {
        if (links.TryGetValue(owner, out var existing))
            throw new EcsException($"Cannot link '{owner}' to {entity}: it is already linked to {existing}.",
                "Unlink the object before linking it again.");
        entity.Retain(owner);
        links.Add(owner, entity);
    }

    /// <summary>Drops the link and lets go of the entity; nothing when the object is not linked.</summary>
    public static void Unlink(object owner)
    {
        if (links.Remove(owner, out var entity))
            entity.Release(owner);
    }

    /// <summary>The entity linked to <paramref name="owner"/>, or null.</summary>
    public static IEntity? GetEntity(object owner) => links.TryGetValue(owner, out var entity) ? entity : null;

    public static bool IsLinked(object owner) => links.ContainsKey(owner);

    public static int count => links.Count;
}
