namespace Game.Data.Tables;

/// <summary>One reward: a kind and an amount.</summary>
public sealed class DataReward
{
    /// <summary>The kind of reward.</summary>
    public TypeReward typeReward;

    /// <summary>The amount.</summary>
    public int value;

    /// <summary>No reward yet: gold, none of it.</summary>
    public DataReward()
    {
    }

    public DataReward(TypeReward typeReward, int value)
    {
        this.typeReward = typeReward;
        this.value = value;
    }
}

/// <summary>A random equipment item of one kind between two rarities.</summary>
public sealed class DataRandomEquip
{
    /// <summary>The kind drawn; stored as its slot, id and hero and resolved against the catalogue.</summary>
    public EquipmentConfig listEquipmentConfig = new();

    /// <summary>Chance the item drops (per cent).</summary>
    public int dropRate;

    /// <summary>Lowest rarity drawn.</summary>
    public RARITY minRarity;

    /// <summary>Highest rarity drawn.</summary>
    public RARITY maxRarity;
}

/// <summary>A fixed equipment reward of one kind and rarity.</summary>
public sealed class DataEquipRewardConfig
{
    /// <summary>The kind granted; stored as its slot, id and hero and resolved against the catalogue.</summary>
    public EquipmentConfig equipmentConfig = new();

    /// <summary>Rarity granted.</summary>
    public RARITY rarity;
}

/// <summary>One reward item of a daily-login day, an ad placement or a reward view.</summary>
public sealed class ItemConfig
{
    /// <summary>The kind of reward.</summary>
    public TypeReward typeReward;

    /// <summary>The amount.</summary>
    public int value;
}

/// <summary>One day of the daily login.</summary>
public sealed class ItemRewardConfig
{
    /// <summary>The day number (1 to 7).</summary>
    public int day;

    /// <summary>Template path of the reward view; empty when made in code.</summary>
    public string itemView = "";

    /// <summary>The reward.</summary>
    public ItemConfig data = new();

    public ItemRewardConfig()
    {
    }

    public ItemRewardConfig(int day, ItemConfig data)
    {
        this.day = day;
        this.data = data;
    }
}

/// <summary>A hero a reward can unlock.</summary>
public sealed class DataHeroConfigReward
{
    /// <summary>The hero unlocked.</summary>
    public int idHero;

    /// <summary>Sprite path of the icon shown in reward lists.</summary>
    public string ImageIcon = "";
}

/// <summary>A rune reward: count runes of one kind and rarity.</summary>
public sealed class DataForgeRewardConfig
{
    /// <summary>The rune kind (one, despite the name).</summary>
    public ForgeDataConfig listEquipmentConfig = new();

    /// <summary>Runes granted.</summary>
    public int count;

    /// <summary>Rarity granted.</summary>
    public RARITY rarity;
}
