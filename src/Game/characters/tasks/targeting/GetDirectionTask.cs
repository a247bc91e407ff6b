/*
 * Stores the right-hand direction of the character's centre transform for later tasks; with no
 * centre it still succeeds and leaves direction unchanged.
 */
namespace Game.Characters;

/// <summary>The way the character's centre faces.</summary>
public sealed class GetDirectionTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedVector2 direction = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Centre(TaskReach.Entity(componentManager)) is { } centre) direction.Value = TaskReach.Right(centre);
        return TaskStatus.Success;
    }
}
