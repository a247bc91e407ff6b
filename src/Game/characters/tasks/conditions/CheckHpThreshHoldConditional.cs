namespace Game.Characters;

/// <summary>
/// Whether the character's health is at or below a fraction of its maximum; while it is and fewer than
/// <see cref="maxSummon"/> are due, the summon count is raised by <see cref="increasedNumberOfSummon"/>.
/// </summary>
public sealed class CheckHpThreshHoldConditional : ConditionalTask
{
    /// <summary>A fraction of the maximum health (0 to 1).</summary>
    public SharedFloat hpThreshHold = new();
    public SharedComponentManager component = new();
    public SharedInt numberOfSummon = new();
    public int increasedNumberOfSummon;
    public int maxSummon;

    public override TaskStatus OnUpdate()
    {
        if (!HealthThreshold.AtOrBelow(TaskReach.Entity(component), hpThreshHold.Value)) return TaskStatus.Failure;
        if (numberOfSummon.Value < maxSummon) numberOfSummon.Value += increasedNumberOfSummon;
        return TaskStatus.Success;
    }
}
