namespace Game.Skills;

/// <summary>Makes the owner immune to one side's damage for a while, replacing a current immunity.</summary>
public class ImmuneSkill : BaseSkill
{
    /// <summary>Seconds.</summary>
    public float duration;

    public Faction faction;

    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true } owner) Immunity.Give(owner, faction, duration);
        return TaskStatus.Success;
    }
}
