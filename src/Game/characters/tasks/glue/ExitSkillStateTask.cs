namespace Game.Characters;

/// <summary>Raises the attack-complete and skill-complete flags for one frame, which ends the enemy's skill state.</summary>
public sealed class ExitSkillStateTask : ActionTask
{
    public SharedComponentManager component = new();

    public override void OnStart()
    {
        var e = TaskReach.Entity(component);
        if (e == null || CleanUpBufferManager.instance is not { } buffer) return;
        // PERF: the entity is the buffer's state and the callbacks are static.
        buffer.AddReactiveComponent(e, static x =>
        {
            if (!x.isEnabled) return;
            x.isAttackComplete = true;
            x.isSkillComplete = true;
        }, static x =>
        {
            if (!x.isEnabled) return;
            x.isAttackComplete = false;
            x.isSkillComplete = false;
        });
    }
}
