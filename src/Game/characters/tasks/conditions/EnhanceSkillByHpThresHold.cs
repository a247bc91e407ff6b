namespace Game.Characters;

/// <summary>Once the character's health is at or below a fraction of its maximum, sets a repeat count.</summary>
public sealed class EnhanceSkillByHpThresHold : ActionTask
{
    /// <summary>A fraction of the maximum health (0 to 1).</summary>
    public SharedFloat hpThreshHold = new();
    public SharedComponentManager component = new();
    public SharedInt count = new();
    public int repeatCount;

    public override TaskStatus OnUpdate()
    {
        if (HealthThreshold.AtOrBelow(TaskReach.Entity(component), hpThreshHold.Value)) count.Value = repeatCount;
        return TaskStatus.Success;
    }
}
