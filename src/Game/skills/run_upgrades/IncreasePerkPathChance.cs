namespace Game.Skills;

/// <summary>An artifact effect: gives one perk path a bonus weight and every other path none.</summary>
[Serializable]
public class IncreasePerkPathChance : IArtifact
{
    /// <summary>Not read.</summary>
    public string pathName = "";
    public int pathID;
    public int bonusWeight;

    /// <summary>The effect cast last decides every path's bonus.</summary>
    public void CastEffect()
    {
        if (SkillPoolManager.instance is not { } pool) return;
        foreach (var path in pool.lockedCollection) path.bonusWeight = path.pathID == pathID ? bonusWeight : 0;
    }
}
