namespace Ecs;

/// <summary>
/// Base of the attributes that name a context. A component class carries the attribute of its context
/// (<c>[Game]</c>); the generator emits one context, entity, matcher and lookup per attribute class, named after it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
    protected ContextAttribute(string name) => Name = name;

    public string Name { get; }
}

/// <summary>At most one entity of the context carries a component marked unique; the context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}

/// <summary>A public parameterless method of the contexts holder with this marker runs once after the contexts are made.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PostConstructorAttribute : Attribute
{
}
