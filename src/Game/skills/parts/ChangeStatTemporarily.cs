namespace Game.Skills;

/// <summary>
/// Applies a change on one run and undoes it on the next (whoever runs it sets the time between): maximum health
/// grows by a share of the base and is healed by it, or the defence or attack modifier is set. Undoing takes back
/// exactly its own health bonus (earlier bonuses stay), takes away health gained meanwhile above the level before
/// the change, and never leaves health above the maximum. Both runs show their text, for any stat.
/// </summary>
public class ChangeStatTemporarily : BaseSkill
{
    public EStat statIncrease;

    /// <summary>A fraction of the base health, or the modifier.</summary>
    public float increaseValue;

    /// <summary>True between the applying run and the undoing run.</summary>
    public bool casted;

    /// <summary>Health before the change.</summary>
    public int currHP;

    /// <summary>The maximum health the change added.</summary>
    public int healthPayback;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        if (!casted) Apply(owner);
        else Undo(owner);
        return TaskStatus.Success;
    }

    void Apply(GameEntity owner)
    {
        var v = increaseValue;
        switch (statIncrease)
        {
            case EStat.HP when owner is { hasHealth: true, hasBaseStats: true } && owner.health.HP is { } hp:
                var bonus = SkillEffects.Part(v, owner.baseStats.baseHealth);
                currHP = hp.Value;
                healthPayback = bonus;
                owner.health.MaxHP += bonus;
                if (bonus > 0) SkillEffects.Heal(owner, bonus);
                break;
            case EStat.DEF when owner.hasStatsModifier:
                owner.statsModifier.defenseModifider = v;
                break;
            case EStat.ATK when owner.hasStatsModifier:
                owner.statsModifier.attackModifier = v;
                break;
            default:
                break;
        }
        casted = true;
        // Both runs show their text for any stat, changed or not.
        SkillEffects.BuffText(owner, StatText.Increase(statIncrease, v));
    }

    void Undo(GameEntity owner)
    {
        switch (statIncrease)
        {
            case EStat.HP when owner is { hasHealth: true } && owner.health.HP is { } hp:
                if (hp.Value >= currHP && !hp.IsDisposed) hp.Value = currHP;
                owner.health.MaxHP -= healthPayback;
                healthPayback = 0;
                SkillEffects.SettleHealth(owner);
                break;
            case EStat.DEF when owner.hasStatsModifier:
                owner.statsModifier.defenseModifider = 0f;
                break;
            case EStat.ATK when owner.hasStatsModifier:
                owner.statsModifier.attackModifier = 0f;
                break;
            default:
                break;
        }
        casted = false;
        SkillEffects.BuffText(owner, StatText.Name(statIncrease) + " - " + StatText.Percent(increaseValue) + "%");
    }
}
