/*
 * Reads the ground flag from the character's entity in one step; a null entity or one without the
 * ground check gives Failure, never Running.
 */
namespace Game.Characters;

/// <summary>Whether the character stands on the ground.</summary>
public sealed class CheckIsGroundTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate() =>
        TaskReach.Entity(componentManager) is { hasCheckGround: true } e && e.checkGround.isOnGround ? TaskStatus.Success : TaskStatus.Failure;
}
