using System.Globalization;

namespace Game.Home;

/// <summary>What the talent screen's upgrade button does.</summary>
public enum TalentUpgrade
{
    /// <summary>The talent cannot be bought: too few points, or locked, or at its highest level.</summary>
    NotEnoughPoints,
    Upgrade,
}

/// <summary>What the talent screen's reset button does.</summary>
public enum TalentReset
{
    /// <summary>No point spent: nothing to reset.</summary>
    Nothing,
    NotEnoughGems,
    Reset,
}

/// <summary>The talent screen's decisions: free points, upgrades, resets and what an icon and the detail area show.</summary>
public static class TalentRules
{
    /// <summary>Gems a reset of the trees costs.</summary>
    public const int ResetCost = 500;

    public const string NotEnoughPointsNotice = "Not enough Talent Point!";
    public const string NotEnoughGemsNotice = "not_enough_gem";

    /// <summary>Free points: the account level less the points spent, never below 0.</summary>
    public static int FreePoints(int levelAccount, int spent) => TalentTreeDataManager.PointsAvailable(levelAccount, spent);

    public static TalentUpgrade Upgrade(bool unlocked, int level, int maxLevel, int freePoints, int cost)
    {
        // A locked or full talent is refused with the same words as too few points.
        return !unlocked || level >= maxLevel || freePoints < cost ? TalentUpgrade.NotEnoughPoints : TalentUpgrade.Upgrade;
    }

    public static TalentReset Reset(int spent, int gems)
    {
        if (spent <= 0) return TalentReset.Nothing;
        return gems < ResetCost ? TalentReset.NotEnoughGems : TalentReset.Reset;
    }

    /// <summary>An icon's level line: "lvl. 2", "MAX" at the highest level.</summary>
    public static string LevelText(int level, int maxLevel) =>
        level >= maxLevel ? "MAX" : "lvl. " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The detail area's covers: the upgrade button is covered unless the talent is unlocked and below its highest
    /// level; the "not unlocked" words show for a talent that is neither unlocked nor at its highest level.
    /// </summary>
    public static (bool lockUpgrade, bool notUnlock) Detail(bool unlocked, int level, int maxLevel)
    {
        if (unlocked && level < maxLevel) return (false, false);
        return (true, level < maxLevel);
    }

    /// <summary>The picture path of a talent's icon, its greyed form while it is locked.</summary>
    public static string IconPath(string icon, bool unlocked)
    {
        var name = icon;
        var slash = name.LastIndexOf('/');
        if (slash >= 0) name = name[(slash + 1)..];
        return "TalentUI/" + name + (unlocked ? "" : "_inactive");
    }
}

/// <summary>
/// The level-up effect of a talent icon, one step a frame over 1.8 s: the icon swells to 1.2 (spinning once
/// round its upright axis at the first level), then shrinks back; the moment it is back at 1 the effect's sparkle
/// fires and the level line shows again. A press ends it at once in its final state.
/// </summary>
public struct TalentLevelUpFx
{
    public const float Seconds = 1.8f;
    public const float GrowUntil = 1f, ShrinkFrom = 0.8f;
    public const float GrowStep = 0.075f, ShrinkStep = 0.05f, SpinStep = 20f, Peak = 1.2f;

    public float left;
    public float scale;
    public float angle;
    /// <summary>The sparkle has fired (once, when the scale came back to 1).</summary>
    public bool landed;

    public static TalentLevelUpFx Start() => new() { left = Seconds, scale = 1f };

    public readonly bool Running => left > 0f;

    /// <summary>One frame of <paramref name="dt"/>; <paramref name="firstLevel"/> spins the icon. True on the frame the sparkle fires.</summary>
    public bool Step(float dt, bool firstLevel)
    {
        left -= dt;
        if (left > GrowUntil)
        {
            scale = Math.Clamp(scale + GrowStep, 1f, Peak);
            if (firstLevel) angle = MathF.Min(angle + SpinStep, 360f);
            return false;
        }
        if (left < ShrinkFrom) scale = Math.Clamp(scale - ShrinkStep, 1f, Peak);
        if (landed || scale > 1f) return false;
        landed = true;
        return true;
    }
}
