namespace Game.Characters;

/// <summary>A state slot of a character's state machine, as tree tasks name it.</summary>
public enum StateCheck
{
    MOVE = 0,
    IDLE = 1,
    DASH = 2,
    SKILL = 3,
    ATTACK = 4,
    KNOCKDOWN = 5,
    HIT = 6,
    DIE = 7,
    IN_AIR = 8,
    FREEZE = 9,
}

/// <summary>Which slot of a state machine each <see cref="StateCheck"/> value stands for.</summary>
public static class StateChecks
{
    /// <summary>The slot a change to <paramref name="check"/> enters; none for the die and freeze values, which are not plain changes.</summary>
    public static State? SlotOf(StateMachineController m, StateCheck check) => check switch
    {
        StateCheck.MOVE => m.moveState,
        StateCheck.IDLE => m.idleState,
        StateCheck.DASH => m.dashState,
        StateCheck.SKILL => m.skillState,
        StateCheck.ATTACK => m.attackState,
        StateCheck.KNOCKDOWN => m.knockDownState,
        StateCheck.HIT => m.beHitState,
        StateCheck.IN_AIR => m.jumpFallState,
        _ => null,
    };

    /// <summary>Whether the current state is the slot of <paramref name="check"/> (knocked down counts getting up too; dead never matches).</summary>
    public static bool IsIn(StateMachineController m, StateCheck check)
    {
        var current = m.currentState;
        if (current == null) return false;
        return check switch
        {
            StateCheck.KNOCKDOWN => ReferenceEquals(current, m.knockDownState) || ReferenceEquals(current, m.getUpState),
            StateCheck.FREEZE => ReferenceEquals(current, m.freezeState),
            StateCheck.DIE => false,
            _ => ReferenceEquals(current, SlotOf(m, check)),
        };
    }
}
