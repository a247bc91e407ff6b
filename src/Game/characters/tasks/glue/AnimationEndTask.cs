/*
 * Reaches the animator through the character's state machine and fires the named trigger; without
 * a machine or an animator it still succeeds.
 */
namespace Game.Characters;

/// <summary>Sets a trigger on the character's animator.</summary>
public sealed class AnimationEndTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public string animationEnd = "";

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Machine(componentManager) is { animator: { } a } && a != null) a.SetTrigger(animationEnd);
        return TaskStatus.Success;
    }
}
