namespace Game.Data.Tables;

/// <summary>The armour skins of each hero, by outfit index.</summary>
public sealed class HeroSkinConfig
{
    public List<HeroSkinData> heroSkinData = new();
}

/// <summary>The armour skins of one hero.</summary>
public sealed class HeroSkinData
{
    public int heroID;
    public List<SkinData> skinList = new();
}

/// <summary>The weapon skins of each hero, by outfit index.</summary>
public sealed class WeaponSkinConfig
{
    public List<WeaponSkinData> weaponSkinDatas = new();
}

/// <summary>The weapon skins of one hero.</summary>
public sealed class WeaponSkinData
{
    public int heroID;

    /// <summary>The hero fires projectiles, so a weapon skin also changes its projectile.</summary>
    public bool isRangedHero;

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
    public List<SpinReward> rewards = new();
}

/// <summary>One prize of the lucky spin.</summary>
public sealed class SpinReward
{
    public int Value;

    /// <summary>Chance of the prize (per cent).</summary>
    public int chance;

    public RewardType type;
}

/// <summary>Loading tips (no reader).</summary>
public sealed class TipsConfig
{
    public List<string> tipList = new();
}

/// <summary>Account level thresholds (no reader).</summary>
public sealed class ListMaxValueLevelAccountConfig
{
    public List<ValueMaxExpLevelAccount> listValue = new();
}

public sealed class ValueMaxExpLevelAccount
{
    public int level;
    public int maxExpValue;
}

/// <summary>Account level-up gems (no reader).</summary>
public sealed class AccountLevelUpRewardConfig
{
    public List<AccountLevelUpReward> accountLevelUpRewards = new();
}

public sealed class AccountLevelUpReward
{
    public int level;
    public int gem;
}

/// <summary>A chance with its growth after each miss (no reader).</summary>
public sealed class RandomChanceData
{
    public float chance;
    public float incrementalRate;
}
