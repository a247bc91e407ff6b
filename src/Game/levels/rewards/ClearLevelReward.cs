namespace Game.Levels;

/// <summary>
/// What a run yields at its end, as the end-of-run view credits it: the run's gold (its gathered gold and the arena
/// clear's, rounded up), its gems for the gem pot, the gems of the arena clear's reward lists that go straight into
/// the wallet, the crystals of the four kinds (gathered and of the clear), and the account experience of the levels
/// played. The doubling ad's bonus is a record of the same shape without experience.
/// </summary>
public sealed class ClearLevelReward
{
    public float gold;

    /// <summary>Gems the run gathered; they wait in the home gem pot.</summary>
    public float gem;

    /// <summary>Gems of the arena clear's reward lists; paid into the wallet.</summary>
    public float clearGem;

    public float account_exp;

    public int crystalWeapon;
    public int crystalArmor;
    public int crystalRing;
    public int crystalNecklace;

    /// <summary>Hero upgrade experience; no run yields any yet.</summary>
    public int hero_Upgrade_Exp;
}

/// <summary>Whole amounts credited by one step of the run's end (the base credit or the doubling), as listed on the result.</summary>
public readonly record struct RewardCredit(int gold, int gemPot, int gems, int crystalWeapon, int crystalArmor, int crystalRing, int crystalNecklace)
{
    public static RewardCredit operator +(RewardCredit a, RewardCredit b) => new(
        a.gold + b.gold, a.gemPot + b.gemPot, a.gems + b.gems, a.crystalWeapon + b.crystalWeapon, a.crystalArmor + b.crystalArmor,
        a.crystalRing + b.crystalRing, a.crystalNecklace + b.crystalNecklace);
}
