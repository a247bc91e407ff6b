using Game.Characters;

namespace Game.Tests.Characters.Tasks;

public sealed class SkillReadinessTests
{
    [Theory]
    // cooldown, last use, now, reduction, cannot reduce, ready
    [InlineData(30f, 0f, 0.01f, 0f, false, true)] // never used: ready whatever the cooldown
    [InlineData(4f, 10f, 13.9f, 0f, false, false)]
    [InlineData(4f, 10f, 14f, 0f, false, true)]
    [InlineData(4f, 10f, 12f, 0.5f, false, true)] // halved by the reduction
    [InlineData(4f, 10f, 12f, 0.5f, true, false)] // unless the skill refuses it
    [InlineData(0f, 10f, 10.05f, 0f, false, false)] // a cooldown of 0 counts as 0.1 s
    [InlineData(-2f, 10f, 10.1f, 0f, false, true)]
    [InlineData(4f, 10f, 10.1f, 1f, false, true)] // a full reduction still leaves 0.1 s
    public void ASkillIsReadyOnceItsReducedCooldownHasPassedOrWhenNeverUsed(float cooldown, float lastUse, float now, float reduction, bool canNotReduce, bool ready)
    {
        var skill = new SharedSkillCheckInfo { cooldown = cooldown, lastTimeUsed = lastUse, canNotReduce = canNotReduce };
        Assert.Equal(ready, SkillReadiness.IsReady(skill, now, reduction));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(-3f, true)]
    [InlineData(1f, true)] // both bounds included
    [InlineData(0.99f, false)]
    [InlineData(3.01f, false)]
    [InlineData(-0.5f, false)]
    public void ASkillsRangeIncludesBothItsBounds(float rangeToEnemy, bool inside)
    {
        var skill = new SharedSkillCheckInfo { range = 3f, minRange = 1f };
        Assert.Equal(inside, SkillReadiness.InRange(skill, rangeToEnemy));
    }
}
