namespace Game.Characters;

/// <summary>Reads the charges left of the character's skill <see cref="skillID"/>; unchanged when it has none of that id.</summary>
public sealed class GetSkillCharge : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedInt skillCharge = new();
    public SharedInt skillID = new();

    public override TaskStatus OnUpdate()
    {
        if (TaskReach.Entity(componentManager) is { hasSkillContainer: true } e && e.skillContainer.allSkill is { } skills)
        {
            foreach (var s in skills)
            {
                if (s.id != skillID.Value) continue;
                skillCharge.Value = s.currCharge;
                break;
            }
        }
        return TaskStatus.Success;
    }
}
