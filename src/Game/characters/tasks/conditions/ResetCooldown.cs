namespace Game.Characters;

/// <summary>When both the patrol and the idle timers run, ends the patrol and gives the idle 3 s.</summary>
public sealed class ResetCooldown : ActionTask
{
    /// <summary>Seconds of idle after a patrol is cut short.</summary>
    public const float IdleAfterPatrol = 3f;

    public SharedFloat patrolCoolDown = new();
    public SharedFloat idleCoolDown = new();

    public override void OnStart()
    {
        if (patrolCoolDown.Value <= 0f || idleCoolDown.Value <= 0f) return;
        patrolCoolDown.Value = 0f;
        idleCoolDown.Value = IdleAfterPatrol;
    }
}
