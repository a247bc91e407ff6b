/*
 * Gives broken framework rules one base type, so a catch of it also gets the subclasses here. The
 * thrower words the reason from the state it sees; a subclass fixes the hint where the advice is
 * the same for each throw, and otherwise takes it from the thrower.
 */
namespace Ecs;

/// <summary>
/// A rule of the entity framework was broken. <see cref="Reason"/> says what happened, <see cref="Hint"/> what to do
/// instead; <see cref="Exception.Message"/> is both, on two lines.
/// </summary>
public class EcsException : Exception
{
    public EcsException(string reason, string hint) : base(reason + "\n" + hint)
    {
        Reason = reason;
        Hint = hint;
    }

    public string Reason { get; }

    public string Hint { get; }
}

/// <summary>
/// AddComponent throws this before it writes the slot, so the component already there stays.
/// </summary>
public sealed class EntityAlreadyHasComponentException(int index, string reason, string hint) : EcsException(reason, hint)
{
    public int Index { get; } = index;
}

public sealed class EntityDoesNotHaveComponentException(int index, string reason, string hint) : EcsException(reason, hint)
{
    public int Index { get; } = index;
}

/// <summary>
/// Entity tests isEnabled before it looks at the slot, so on a destroyed entity this comes ahead of
/// the slot errors.
/// </summary>
public sealed class EntityIsNotEnabledException(string reason)
    : EcsException(reason, "The entity was destroyed; do not change it any more. Test isEnabled first.")
{
}

public sealed class EntityIsAlreadyRetainedByOwnerException(object owner, string reason)
    : EcsException(reason, "An owner may hold an entity only once; check with IsRetainedBy before retaining.")
{
    public object Owner { get; } = owner;
}

public sealed class EntityIsNotRetainedByOwnerException(object owner, string reason)
    : EcsException(reason, "Only an owner that retained the entity may release it.")
{
    public object Owner { get; } = owner;
}

/// <summary>
/// Thrown from two members up; an empty group gives null instead.
/// </summary>
public sealed class GroupSingleEntityException(string reason)
    : EcsException(reason, "A single-entity lookup expects at most one entity in the group; use GetEntities() instead.")
{
}

public sealed class ContextEntityIndexException(string reason, string hint) : EcsException(reason, hint)
{
}
