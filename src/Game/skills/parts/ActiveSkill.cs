namespace Game.Skills;

/// <summary>A skill part that only takes its owner; its tree fields are read by nothing.</summary>
public class ActiveSkill : BaseSkill
{
    public ExternalTree? skillBT;
    public BehaviourTree? bt;
}
