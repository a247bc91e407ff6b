namespace Game.Characters;

/// <summary>
/// Changes the character to the state a <see cref="StateCheck"/> names. The die value kills the character as any
/// death does (its health goes to 0, so the deaths system hands it to its die state and tells the level), the
/// freeze value freezes it for the default time as far as its state allows; either fails when that does not
/// happen.
/// </summary>
public sealed class ChangeToStateTask : ActionTask
{
    public StateCheck stateToCheck;
    public SharedComponentManager componentManager = new();
    TaskStatus result;

    public override void OnStart()
    {
        result = TaskStatus.Failure;
        var e = TaskReach.Entity(componentManager);
        var m = TaskReach.Machine(e);
        if (m == null) return;
        switch (stateToCheck)
        {
            case StateCheck.DIE:
                if (e!.hasHealth && e.health.HP is { IsDisposed: false, Value: > 0 } hp) hp.Value = 0;
                result = m.dieState != null && ReferenceEquals(m.currentState, m.dieState) ? TaskStatus.Success : TaskStatus.Failure;
                break;
            case StateCheck.FREEZE:
                m.Freeze(0f);
                result = m.freezeState != null && ReferenceEquals(m.currentState, m.freezeState) ? TaskStatus.Success : TaskStatus.Failure;
                break;
            default:
                m.ChangeState(StateChecks.SlotOf(m, stateToCheck));
                result = TaskStatus.Success;
                break;
        }
    }

    public override TaskStatus OnUpdate() => result;
}
