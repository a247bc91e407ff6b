/*
 * Declares the integer-indexed view of an entity that matchers and owner counting work with, plus
 * the delegate shapes for its changes.
 */
namespace Ecs;

public delegate void EntityComponentChanged(IEntity entity, int index, IComponent component);

public delegate void EntityComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent);

public delegate void EntityEvent(IEntity entity);

/// <summary>The context-independent face of an entity, as groups, collectors and links see it.</summary>
public interface IEntity
{
    int creationIndex { get; }

    bool isEnabled { get; }

    int totalComponents { get; }

    int retainCount { get; }

    ContextInfo contextInfo { get; }

    bool HasComponent(int index);

    bool HasComponents(int[] indices);

    bool HasAnyComponent(int[] indices);

    IComponent? GetComponent(int index);

    /// <summary>
    /// Pair each call with one Release by the same owner; SafeReferenceCounting throws when an
    /// owner retains twice.
    /// </summary>
    void Retain(object owner);

    void Release(object owner);

    void Destroy();
}
