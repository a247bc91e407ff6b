namespace Game.Skills;

/// <summary>
/// Passes on the <see cref="countToActive"/>-th matching event; with an <see cref="activeDuration"/>, a gap longer
/// than that between two events starts the count again.
/// </summary>
[Serializable]
public sealed class CountEventCondition : BasePassiveCondition
{
    public EventPassive eventToListen;
    public int countToActive;

    /// <summary>Seconds an event keeps the count alive; 0 keeps it for good.</summary>
    public float activeDuration;

    public float curActiveDuration;
    public int currCount;

    public override bool CheckConditionOnEvent(EventPassive evt)
    {
        if (evt != eventToListen) return false;
        curActiveDuration = activeDuration;
        currCount++;
        return currCount >= countToActive;
    }

    public override bool CheckConditionOnUpdate()
    {
        if (activeDuration != 0f)
        {
            curActiveDuration -= Time.deltaTime;
            if (curActiveDuration < 0f && currCount != 0) currCount = 0;
        }
        return false;
    }

    public override void ResetCondition() => currCount = 0;

    public override string GetName() => "Count";
}
