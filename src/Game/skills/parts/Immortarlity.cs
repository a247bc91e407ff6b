namespace Game.Skills;

/// <summary>Marks the owner immortal: the player's death then revives it by itself.</summary>
public class Immortarlity : BaseSkill
{
    public override TaskStatus OnUpdate()
    {
        if (entity is { isEnabled: true } owner) owner.isImmortality = true;
        return TaskStatus.Success;
    }
}
