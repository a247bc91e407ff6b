/*
 * Writes the prefab into the launcher's projectile field without spawning anything; when no
 * launcher is found, nothing changes and the task still succeeds.
 */
namespace Game.Characters;

/// <summary>Gives the caster's launcher the projectile it fires.</summary>
public sealed class SetProjectileTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject prefab = new();

    public override TaskStatus OnUpdate()
    {
        if (AttackKit.Launcher(TaskReach.Entity(componentManager)) is { } launcher) launcher.projectileObj = prefab.Value;
        return TaskStatus.Success;
    }
}
