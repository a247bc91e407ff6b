namespace Game.Skills;

/// <summary>Lets the hero move during its skill state (the state clears it when it exits).</summary>
public class CanMoveOnSkillStateConfig : BaseSkill
{
    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true } owner) owner.isCanMoveOnSkillState = true;
        return TaskStatus.Success;
    }
}
