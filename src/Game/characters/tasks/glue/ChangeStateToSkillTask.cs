namespace Game.Characters;

/// <summary>
/// While a run is played, asks the current state to start the character's skill and passes on its answer. Outside
/// play it clears the attack and skill ends, puts the character back to idle and fails.
/// </summary>
public sealed class ChangeStateToSkillTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        var m = TaskReach.Machine(e);
        if (m == null) return TaskStatus.Failure;
        if (LevelMapConfigManager.instance is { gamePlaying: true })
            return m.currentState?.OnInputSkill(0) ?? TaskStatus.Failure;
        e!.isAttackComplete = false;
        e.isSkillComplete = false;
        if (!ReferenceEquals(m.currentState, m.idleState)) m.ChangeState(m.idleState);
        return TaskStatus.Failure;
    }
}
