namespace Game.Characters;

/// <summary>
/// Changes the character to the state a <see cref="StateCheck"/> names and succeeds. Death and freezing come only
/// from the combat systems: the die and freeze values change nothing and still succeed.
/// </summary>
public sealed class ChangeToStateTask : ActionTask
{
    public StateCheck stateToCheck;
    public SharedComponentManager componentManager = new();

    public override void OnStart()
    {
        if (stateToCheck is StateCheck.DIE or StateCheck.FREEZE) return;
        if (TaskReach.Machine(TaskReach.Entity(componentManager)) is { } m) m.ChangeState(StateChecks.SlotOf(m, stateToCheck));
    }

    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
