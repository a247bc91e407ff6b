namespace Game.Skills;

/// <summary>Arms the owner's add-on with a dodge bomb.</summary>
public class DodgeAddon : BaseSkill
{
    public GameObject? bomb;

    public override TaskStatus OnUpdate()
    {
        if (SkillOwner.Machine(entity)?.addOn is not { } addOn) return TaskStatus.Success;
        addOn.bombDodge = true;
        if (bomb != null) addOn.grenade.Add(bomb);
        return TaskStatus.Success;
    }
}
