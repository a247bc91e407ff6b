namespace Game.Characters;

/// <summary>Whether the character is still in the state a <see cref="StateCheck"/> names (knocked down includes getting up; dead never matches).</summary>
public sealed class CheckStillInStateTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public StateCheck stateToCheck;
    StateMachineController? machine;

    public override void OnStart() => machine = TaskReach.Machine(componentManager);

    public override TaskStatus OnUpdate() =>
        machine != null && StateChecks.IsIn(machine, stateToCheck) ? TaskStatus.Success : TaskStatus.Failure;
}
