namespace Game.Characters;

/// <summary>Plays falling down (hit clips locked) or getting up (hit clips free, a pending hit dropped).</summary>
public sealed class KnockDownAnimTask : ActionTask
{
    public SharedComponentManager component = new();
    public bool isDown;

    public override void OnStart()
    {
        var e = TaskReach.Entity(component);
        if (e is not { hasAnimatorContainer: true } || e.animatorContainer.animator is not { } a || a == null) return;
        if (isDown)
        {
            a.SetTrigger(AnimationName.KNOCK_DOWN);
            a.SetBool(AnimationName.LOCK_HIT_ANIM, true);
        }
        else
        {
            a.SetTrigger(AnimationName.GET_UP);
            a.SetBool(AnimationName.LOCK_HIT_ANIM, false);
            a.ResetTrigger(AnimationName.HIT);
        }
    }
}
