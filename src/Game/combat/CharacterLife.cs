namespace Game.Combat;

/// <summary>
/// Whether a character's death has been handed off: its health is at 0 or below and either its health value was
/// closed (a dead enemy) or its state machine stands in its die state (a dead hero, until revived).
/// </summary>
public static class CharacterLife
{
    public static bool IsDead(GameEntity e)
    {
        if (!e.isEnabled || !e.hasHealth || e.health.HP is not { } hp) return false;
        if (hp.IsDisposed) return true;
        if (hp.Value > 0) return false;
        var machine = e.hasStateMachineContainer ? e.stateMachineContainer.stateMachine : null;
        return machine == null || ReferenceEquals(machine.currentState, machine.dieState);
    }
}
