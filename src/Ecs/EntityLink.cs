using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>
/// The link between one scene object and its entity. An object gets its link on first linking and keeps it for
/// life: unlinking empties the link, it does not remove it. A linked entity is held by the link, so a destroyed
/// entity is not reused while an object still points at it. The object is any reference (this project knows no
/// engine); links do not keep their objects alive.
/// </summary>
public sealed class EntityLink
{
    private static readonly ConditionalWeakTable<object, EntityLink> links = new();

    private EntityLink(object owner) => this.owner = owner;

    public object owner { get; }

    /// <summary>The linked entity, or null when the link is empty.</summary>
    public IEntity? entity { get; private set; }

    /// <summary>Links <paramref name="target"/> to <paramref name="linked"/> and holds the entity; fails when the object is already linked.</summary>
    public static EntityLink Link(object target, IEntity linked)
    {
        var link = links.GetValue(target, static o => new EntityLink(o));
        if (link.entity != null)
            throw new EcsException($"Cannot link '{target}' to {linked}: it is already linked to {link.entity}.",
                "Unlink the object before linking it again.");
        linked.Retain(link);
        link.entity = linked;
        return link;
    }

    /// <summary>Gives <paramref name="target"/> its link, empty, ahead of its first linking; nothing when it has one.</summary>
    public static EntityLink Prepare(object target) => links.GetValue(target, static o => new EntityLink(o));

    /// <summary>Empties the object's link and lets go of the entity; fails when the object holds no linked entity.</summary>
    public static void Unlink(object target)
    {
        var link = GetLink(target);
        if (link?.entity == null)
            throw new EcsException($"Cannot unlink '{target}': it is not linked to an entity.",
                "Test the link's entity before unlinking.");
        var linked = link.entity;
        link.entity = null;
        linked.Release(link);
    }

    /// <summary>The object's link (empty after an unlink), or null when the object was never linked.</summary>
    public static EntityLink? GetLink(object target) => links.TryGetValue(target, out var link) ? link : null;

    /// <summary>The entity linked to <paramref name="target"/>, or null.</summary>
    public static IEntity? GetEntity(object target) => GetLink(target)?.entity;

    public override string ToString() => "EntityLink(" + owner + ")";
}
