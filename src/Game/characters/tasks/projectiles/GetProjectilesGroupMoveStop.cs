/*
 * Polls a projectile group's stop flag for the tree, succeeding whatever the answer, so later
 * steps must branch on the stored value.
 */
namespace Game.Characters;

/// <summary>Reads whether the group was stopped into <see cref="storeValue"/>.</summary>
public sealed class GetProjectilesGroupMoveStop : ActionTask
{
    public SharedProjectileGroup prjGroup = new();
    public SharedBool storeValue = new();

    public override TaskStatus OnUpdate()
    {
        // A missing group stores false, just like one not stopped.
        storeValue.Value = prjGroup.Value is { } group && group != null && group.stopGroup;
        Log.Info("projectile group stopped: " + storeValue.Value);
        return TaskStatus.Success;
    }
}
