namespace Game.Skills;

/// <summary>Lets the hero jump during its skill state (the state clears it when it exits).</summary>
public class CanJumpOnSkillStateConfig : BaseSkill
{
    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true } owner) owner.isCanInputJumpOnSkillState = true;
        return TaskStatus.Success;
    }
}
