namespace Game.Skills;

/// <summary>
/// Raises one stat relative to the owner's base, keeping earlier bonuses: attack, defence and maximum health
/// never start below their base; the other stats add, multiply or replace as their unit asks. The player sees a
/// buff text for every stat but the knock-down immunity, also for the stats nothing changes.
/// </summary>
public class IncreaseStat : BaseSkill
{
    public EStat statIncrease;

    /// <summary>For most stats a fraction of the base (0.1 is 10 %); percentage points for the chances, seconds for the cooldown reduction.</summary>
    public float increaseValue;

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        var v = increaseValue;
        Apply(owner, v);
        if (owner.isPlayerFlag && statIncrease != EStat.NO_KNOCKDOWN)
            SkillEffects.BuffText(owner, StatText.Signed(statIncrease, statIncrease is EStat.CRITICAL_CHANCE or EStat.BLOCK ? (int)v : v));
        return TaskStatus.Success;
    }

    void Apply(GameEntity owner, float v)
    {
        switch (statIncrease)
        {
            case EStat.ATK when owner is { hasAttackPower: true, hasBaseStats: true }:
            {
                var b = owner.baseStats.baseAttack;
                owner.attackPower.atk = Math.Max(owner.attackPower.atk, b) + SkillEffects.Part(v, b);
                return;
            }
            case EStat.DEF when owner is { hasHealth: true, hasBaseStats: true }:
            {
                var b = owner.baseStats.baseDefense;
                owner.health.def = Math.Max(owner.health.def, b) + SkillEffects.Part(v, b);
                return;
            }
            case EStat.HP when owner is { hasHealth: true, hasBaseStats: true }:
            {
                var b = owner.baseStats.baseHealth;
                var bonus = SkillEffects.Part(v, b);
                owner.health.MaxHP = Math.Max(owner.health.MaxHP, b) + bonus;
                if (bonus > 0) SkillEffects.Heal(owner, bonus);
                return;
            }
            case EStat.MOVE_SPEED:
                if (owner.hasMoveByDirection) owner.moveByDirection.speedScale += v;
                if (owner.hasMoveByDestination) owner.moveByDestination.speedScale += v;
                return;
            case EStat.ATK_SPEED when owner is { hasAttackPower: true } && owner.attackPower.speed is { } speed:
                speed.Value *= 1f + v;
                return;
            case EStat.CRITICAL_CHANCE when owner.hasCritEffect:
                owner.critEffect.chance += (int)v;
                return;
            case EStat.CRITICAL_DAMAGE when owner.hasCritEffect:
                owner.critEffect.multiplier += v;
                return;
            case EStat.BLOCK when owner.hasBlockPhysicDamage:
                owner.blockPhysicDamage.blockChance += (int)v;
                return;
            case EStat.COOLDOWN_REDUCTION when owner.hasSkillContainer:
                owner.skillContainer.cooldownReduction += v;
                return;
            case EStat.HEAL_EFFECTIVENESS when owner is { hasLootStats: true, hasBaseStats: true }:
                owner.lootStats.healEffectiveness = owner.baseStats.healEffectiveness * (1f + v);
                return;
            case EStat.HEAL_DROPCHANCE when ResourceInGameManager.instance is { } run:
                run.hpDropChance += v;
                return;
            case EStat.BOSS_DAMAGE when owner.hasAttackPower:
                owner.attackPower.bonusDamageToBoss = v;
                return;
            case EStat.NO_KNOCKDOWN when owner is { hasStateMachineContainer: true } && owner.stateMachineContainer.stateMachine is { } machine:
                machine.immuneKnock = true;
                if (machine.bodyEffect != null) machine.bodyEffect.immuneToForce = true;
                return;
            default:
                return;
        }
    }
}
