namespace Game.Skills;

/// <summary>A skill part that gives the owner's pets of one element the passive with <see cref="passiveIndex"/>.</summary>
public class AddPassiveOnGuardian : BaseSkill
{
    public int passiveIndex;
    public SpiritType spiritType;

    public override TaskStatus OnUpdate()
    {
        if (SkillOwner.Machine(entity)?.addOn is not { } addOn) return TaskStatus.Success;
        foreach (var pet in addOn.guardian)
            if (pet != null && pet.type == spiritType) pet.AddPassiveOnSpirit(passiveIndex);
        return TaskStatus.Success;
    }
}
