namespace Game.Skills;

/// <summary>The stacking change of attack, defence and maximum health that several stat parts share.</summary>
internal static class StatStacks
{
    /// <summary>
    /// Adds trunc(v × base) + <paramref name="extra"/> to attack, defence or maximum health (healing the health
    /// bonus, or settling health when there is none); false when the stat is another or the owner lacks it.
    /// </summary>
    public static bool Add(GameEntity owner, EStat stat, float v, int extra)
    {
        if (!owner.hasBaseStats) return false;
        var b = owner.baseStats;
        switch (stat)
        {
            case EStat.ATK when owner.hasAttackPower:
                owner.attackPower.atk += SkillEffects.Part(v, b.baseAttack) + extra;
                return true;
            case EStat.DEF when owner.hasHealth:
                owner.health.def += SkillEffects.Part(v, b.baseDefense) + extra;
                return true;
            case EStat.HP when owner.hasHealth:
                var bonus = SkillEffects.Part(v, b.baseHealth) + extra;
                owner.health.MaxHP += bonus;
                if (bonus > 0) SkillEffects.Heal(owner, bonus);
                else if (extra == 0) SkillEffects.SettleHealth(owner);
                return true;
            default:
                return false;
        }
    }
}
