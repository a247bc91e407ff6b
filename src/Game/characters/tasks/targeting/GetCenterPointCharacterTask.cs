/*
 * Copies the centre of the character's entity into a shared vector and succeeds either way, so
 * without a centre firePoint keeps its earlier value.
 */
namespace Game.Characters;

/// <summary>The character's centre.</summary>
public sealed class GetCenterPointCharacterTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedVector2 firePoint = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.CentreOf(TaskReach.Entity(componentManager), out var own)) firePoint.Value = own;
        return TaskStatus.Success;
    }
}
