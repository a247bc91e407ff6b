/*
 * Halts a projectile group in two independent steps, its members and then its flag, and succeeds
 * even when either variable is empty.
 */
namespace Game.Characters;

/// <summary>Stops every group member and marks the group stopped.</summary>
public sealed class StopProjectilesInGroupTask : ActionTask
{
    public SharedGameObjectList projectiles = new();
    public SharedProjectileGroup projectileGroup = new();

    public override TaskStatus OnUpdate()
    {
        if (projectiles.Value is { } list)
            foreach (var member in list)
                if (member != null) GroupMover.Set(member, false, false);
        // SetUpGroupProjectile clears this flag on the group it builds.
        if (projectileGroup.Value is { } group && group != null) group.stopGroup = true;
        return TaskStatus.Success;
    }
}
