namespace Game.Skills;

/// <summary>
/// Counts its runs (a passive on kills runs it with the killed enemy as victim) and on every
/// <see cref="countToActive"/>-th adds a share of the base plus one point to attack, defence or maximum health,
/// with the collect effect at the victim and a buff text over the owner, whatever the stat.
/// </summary>
public class IncreaseStatByKillCount : BaseSkill
{
    public EStat statIncrease;

    /// <summary>A fraction of the base; each activation adds one point more.</summary>
    public float increaseValue;

    public int countToActive;

    /// <summary>Runs since the last activation.</summary>
    public int curCount;

    /// <summary>Shown at the victim on each activation; may be empty.</summary>
    public GameObject? collectFx;

    public override TaskStatus OnUpdate()
    {
        curCount++;
        if (curCount < countToActive) return TaskStatus.Success;
        if (collectFx != null && victim is { isEnabled: true, hasCenterPoint: true } v && v.centerPoint.centerPoint is { } at && at != null)
            ObjectPool.Spawn(collectFx, at.position);
        curCount = 0;
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        StatStacks.Add(owner, statIncrease, increaseValue, 1);
        SkillEffects.BuffText(owner, StatText.Signed(statIncrease, increaseValue));
        return TaskStatus.Success;
    }
}
