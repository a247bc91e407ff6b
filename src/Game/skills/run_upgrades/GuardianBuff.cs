namespace Game.Skills;

/// <summary>A skill part with no effect.</summary>
public class GuardianBuff : BaseSkill
{
    /// <summary>Not read.</summary>
    public int increasedValue;

    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
