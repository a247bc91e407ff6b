namespace Game.Characters;

/// <summary>When an enemy skill may start: its cooldown has run out and the target stands within its distances.</summary>
public static class SkillReadiness
{
    /// <summary>The shortest cooldown, in seconds, whatever the reduction.</summary>
    public const float MinCooldown = 0.1f;

    /// <summary>The cooldown after the character's reduction (unless the skill refuses it), at least <see cref="MinCooldown"/>.</summary>
    public static float ReducedCooldown(SharedSkillCheckInfo skill, float cooldownReduction)
    {
        var c = skill.canNotReduce ? skill.cooldown : skill.cooldown * (1f - cooldownReduction);
        return MathF.Max(c, MinCooldown);
    }

    /// <summary>Ready when never used, or when at least the reduced cooldown has passed since the last use.</summary>
    public static bool IsReady(SharedSkillCheckInfo skill, float now, float cooldownReduction) =>
        skill.lastTimeUsed == 0f || now - skill.lastTimeUsed >= ReducedCooldown(skill, cooldownReduction);

    /// <summary>Within range when the distance lies between the skill's smallest and largest distance, both included.</summary>
    public static bool InRange(SharedSkillCheckInfo skill, float rangeToEnemy)
    {
        var d = MathF.Abs(rangeToEnemy);
        return skill.range >= d && skill.minRange <= d;
    }

    /// <summary>The character's cooldown reduction: that of its skill container, 0 without one.</summary>
    public static float CooldownReduction(GameEntity? e) =>
        e is { isEnabled: true, hasSkillContainer: true } ? e.skillContainer.cooldownReduction : 0f;
}
