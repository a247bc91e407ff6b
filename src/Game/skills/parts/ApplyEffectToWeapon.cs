namespace Game.Skills;

/// <summary>
/// Adds a status effect to the owner's weapon, for good or until the attack ends, and sets the owner's matching
/// elemental damage (burn, frost or shock) to the effect's strength.
/// </summary>
public class ApplyEffectToWeapon : BaseSkill
{
    public EffectInfo effectInfo = new();
    public bool isPermanent;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        effectInfo.source = owner;
        if (owner.hasEffectWeapon)
        {
            var w = owner.effectWeapon;
            if (isPermanent) (w.permanentEffectList ??= new List<EffectInfo>()).Add(effectInfo);
            else (w.temporaryEffectList ??= new List<EffectInfo>()).Add(effectInfo);
        }
        if (!owner.hasAttackPower) return TaskStatus.Success;
        var power = owner.attackPower;
        switch (effectInfo.type)
        {
            case EffectType.Burn:
                power.burnDamage = effectInfo.value;
                break;
            case EffectType.Frost:
                power.frostDamage = effectInfo.value;
                break;
            case EffectType.Shock:
                power.electrocuteDamage = effectInfo.value;
                break;
        }
        return TaskStatus.Success;
    }

    protected override void CopyOwned() => effectInfo = effectInfo.CopyFor(null);
}
