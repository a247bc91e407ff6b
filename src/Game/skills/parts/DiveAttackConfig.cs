namespace Game.Skills;

/// <summary>A diving air attack: the attack step, and a dive at <see cref="diveSpeed"/> for the dive system.</summary>
public class DiveAttackConfig : AttackDataConfig
{
    public float diveSpeed = 10f;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (owner.hasAirComboDive) owner.ReplaceAirComboDive(diveSpeed);
        else owner.AddAirComboDive(diveSpeed);
        return TaskStatus.Success;
    }
}
