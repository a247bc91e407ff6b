namespace Game.Data.Tables;

/// <summary>The armour skins of each hero, by outfit index.</summary>
public sealed class HeroSkinConfig
{
    /// <summary>Armour skins per hero.</summary>
    public List<HeroSkinData> heroSkinData = new();
}

/// <summary>The armour skins of one hero.</summary>
public sealed class HeroSkinData
{
    /// <summary>The hero.</summary>
    public int heroID;

    /// <summary>Skins by outfit index.</summary>
    public List<SkinData> skinList = new();
}

/// <summary>The weapon skins of each hero, by outfit index.</summary>
public sealed class WeaponSkinConfig
{
    /// <summary>Weapon skins per hero.</summary>
    public List<WeaponSkinData> weaponSkinDatas = new();
}

/// <summary>The weapon skins of one hero.</summary>
public sealed class WeaponSkinData
{
    /// <summary>The hero.</summary>
    public int heroID;

    /// <summary>The hero fires projectiles, so a weapon skin also changes its projectile.</summary>
    public bool isRangedHero;

    /// <summary>Skins by outfit index.</summary>
    public List<SkinData> skinList = new();
}

/// <summary>One named skin of a hero's skeleton.</summary>
public sealed class SkinData
{
    /// <summary>Skin name; "None" stands for no skin.</summary>
    public string skinName = "None";

    /// <summary>Template path of the projectile a ranged hero fires with this weapon.</summary>
    public string projectile = "";

    /// <summary>The outfit index the skin belongs to.</summary>
    public int index;
}

/// <summary>The lucky spin's prizes; the first whose running sum of chances exceeds a draw of 0..99 wins.</summary>
public sealed class RewardSpinConfig
{
    /// <summary>Prizes in draw order.</summary>
    public List<SpinReward> rewards = new();
}

/// <summary>One prize of the lucky spin.</summary>
public sealed class SpinReward
{
    /// <summary>Amount of the prize (gold, gems, a passive count, or health per cent).</summary>
    public int Value;

    /// <summary>Chance of the prize (per cent).</summary>
    public int chance;

    /// <summary>Kind of the prize.</summary>
    public RewardType type;
}

/// <summary>Loading tips (no reader).</summary>
public sealed class TipsConfig
{
    /// <summary>Localisation keys of the tips.</summary>
    public List<string> tipList = new();
}

/// <summary>Account level thresholds (no reader).</summary>
public sealed class ListMaxValueLevelAccountConfig
{
    /// <summary>One threshold per level.</summary>
    public List<ValueMaxExpLevelAccount> listValue = new();
}

public sealed class ValueMaxExpLevelAccount
{
    /// <summary>Account level.</summary>
    public int level;

    /// <summary>Experience to leave the level.</summary>
    public int maxExpValue;
}

/// <summary>Account level-up gems (no reader).</summary>
public sealed class AccountLevelUpRewardConfig
{
    /// <summary>One gift per level.</summary>
    public List<AccountLevelUpReward> accountLevelUpRewards = new();
}

public sealed class AccountLevelUpReward
{
    /// <summary>Account level.</summary>
    public int level;

    /// <summary>Gems granted.</summary>
    public int gem;
}

/// <summary>A chance with its growth after each miss (no reader).</summary>
public sealed class RandomChanceData
{
    /// <summary>Base chance (per cent).</summary>
    public float chance;

    /// <summary>Chance added after each miss (per cent).</summary>
    public float incrementalRate;
}
