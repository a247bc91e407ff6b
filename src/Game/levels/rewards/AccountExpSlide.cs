namespace Game.Levels;

/// <summary>
/// The account-experience bar's slide from the experience before a gain to the experience after it, one step per
/// physics step: a twentieth of the gain each step, wrapping to zero and one level up each time a level's need is
/// reached. It always comes to an end: at the gain's end, at once when there is nothing to slide (no gain, a
/// lowered value, a level without a need), and at the highest level; the bar then shows the stored account.
/// </summary>
public struct AccountExpSlide
{
    /// <summary>Steps a slide takes when it crosses no level.</summary>
    public const int Steps = 20;

    public float initValue;
    public float desiredValue;
    public float currentValue;
    public int oldLevel;
    public float step;
    public bool finished;

    /// <summary>A slide from <paramref name="from"/> to <paramref name="to"/> (the experience before level-ups are taken off) from level <paramref name="level"/>.</summary>
    public static AccountExpSlide Start(int from, int to, int level)
    {
        var slide = new AccountExpSlide { initValue = from, desiredValue = to, currentValue = from, oldLevel = level, step = (to - from) / (float)Steps };
        // Fault: a lowered or unchanged value never reached its end and the bar slid for ever.
        slide.finished = !(slide.step > 0f);
        return slide;
    }

    /// <summary>
    /// One step with <paramref name="needs"/> (entry L − 1 is what leaving level L takes) and the highest level
    /// <paramref name="maxLevel"/>; true once the slide has ended.
    /// </summary>
    public bool Advance(IReadOnlyList<int> needs, int maxLevel)
    {
        if (finished) return true;
        var need = Need(needs, oldLevel);
        if (currentValue >= desiredValue || oldLevel >= maxLevel || need <= 0)
        {
            finished = true;
            return true;
        }
        currentValue += step;
        if (currentValue >= need)
        {
            desiredValue -= need;
            initValue = 0f;
            currentValue = 0f;
            oldLevel++;
        }
        if (currentValue > desiredValue) currentValue = desiredValue;
        return false;
    }

    /// <summary>What leaving <paramref name="level"/> takes, 0 when the table has no entry for it.</summary>
    public static int Need(IReadOnlyList<int> needs, int level) => level >= 1 && level <= needs.Count ? needs[level - 1] : 0;
}
