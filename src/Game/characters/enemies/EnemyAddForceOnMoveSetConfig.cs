namespace Game.Characters;

/// <summary>Short forward pushes of an enemy's attacks, picked per combo step by animation events.</summary>
public sealed class EnemyAddForceOnMoveSetConfig : Behaviour
{
    public StateMachineController? stateMachine;
    public Rigidbody2D? rg;
    public Vector2 extra;
    public bool disable;
    /// <summary>Push power per ground combo step, in tenths.</summary>
    public List<int> forceForwardOnGroundCombo = new();
    /// <summary>Force per air combo step.</summary>
    public List<int> forceOnAirCombo = new();
    /// <summary>The air force picked last.</summary>
    public int forceAdded;
    /// <summary>The ground push picked last.</summary>
    public int movePower;

    public void MoveFoward()
    {
        var e = stateMachine != null ? stateMachine.Entity : null;
        if (e is not { isEnabled: true }) return;
        var power = movePower * EventAnimationToStateMachine.MovePowerScale;
        e.ReplaceDash(EventAnimationToStateMachine.MoveSeconds, EventAnimationToStateMachine.MoveSeconds, power, power);
    }

    /// <exception cref="ArgumentOutOfRangeException">The list has no such step.</exception>
    public void SetForceOnGroundCombo(int combo) => movePower = forceForwardOnGroundCombo[combo];

    /// <exception cref="ArgumentOutOfRangeException">The list has no such step.</exception>
    public void SetForceOnAirCombo(int combo) => forceAdded = forceOnAirCombo[combo];
}
