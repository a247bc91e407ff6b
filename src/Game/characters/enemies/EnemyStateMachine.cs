namespace Game.Characters;

/// <summary>An enemy's state machine: the base controller, death final, empty slots falling back to idle.</summary>
public class EnemyStateMachine : StateMachineController
{
}

/// <summary>A ranged enemy's state machine; the same as <see cref="EnemyStateMachine"/>.</summary>
public class EnemyArcherStateMachineController : StateMachineController
{
}

/// <summary>A guardian's holder of its shot launcher.</summary>
public sealed class GuardianStateMachine : Behaviour
{
    public GuardianLauncher? launcher;
}
