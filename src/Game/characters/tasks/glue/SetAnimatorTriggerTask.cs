namespace Game.Characters;

/// <summary>Sets a trigger on the animator held by a tree variable.</summary>
public sealed class SetAnimatorTriggerTask : ActionTask
{
    public SharedAnimator animator = new();
    public string triggerName = "";

    public override void OnStart()
    {
        if (animator.Value != null) animator.Value.SetTrigger(triggerName);
    }
}
