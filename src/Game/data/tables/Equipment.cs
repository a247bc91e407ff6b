namespace Game.Data.Tables;

/// <summary>The roll range of one attribute of an equipment or rune kind.</summary>
public sealed class AtributeConfig
{
    /// <summary>The attribute rolled.</summary>
    public AtributeType attType;

    /// <summary>Lowest roll per rarity (flat points, or a fraction for percentage kinds).</summary>
    public float[] valueMinRandom = Array.Empty<float>();

    /// <summary>Highest roll per rarity (flat points, or a fraction for percentage kinds).</summary>
    public float[] valueMaxRandom = Array.Empty<float>();

    /// <summary>The attribute is the kind's main stat.</summary>
    public bool isMainStat;
}

/// <summary>One rolled attribute of an owned item or rune.</summary>
public sealed class AtributeEquipment
{
    /// <summary>The attribute's kind.</summary>
    public AtributeType attType;

    /// <summary>The rolled value.</summary>
    public float baseRandomValue;

    /// <summary>The current value: the roll plus enhancement gains.</summary>
    public float value;

    /// <summary>Copied from the range: the item's main stat.</summary>
    public bool isMainStat;
}

/// <summary>One cost line of an equipment upgrade.</summary>
public sealed class RequiresUpdateEquip
{
    /// <summary>The currency paid.</summary>
    public TypeRequires typeRequires;

    /// <summary>The amount paid.</summary>
    public int value;

    public RequiresUpdateEquip()
    {
    }

    public RequiresUpdateEquip(TypeRequires typeRequires, int value)
    {
        this.typeRequires = typeRequires;
        this.value = value;
    }
}

/// <summary>One kind of equipment item.</summary>
public sealed class EquipmentConfig
{
    /// <summary>The kind's id within its slot list; owned items store it.</summary>
    public int id;

    /// <summary>Sprite path of the item's icon.</summary>
    public string gearByrarityIcon = "";

    /// <summary>Sprite path of the large icon shown when the item is obtained or promoted.</summary>
    public string gearByrarityiconFullEquip = "";

    /// <summary>Sprite path of the icon of the hero the item belongs to.</summary>
    public string gearOfHeroIcon = "";

    /// <summary>The slot.</summary>
    public GEARSLOT gearSlot;

    /// <summary>Localisation key of the name; readers lower-case it.</summary>
    public string gearName = "";

    /// <summary>Outfit index shown while the item is worn.</summary>
    public int index;

    /// <summary>The item's identifier in analytics events.</summary>
    public string nameTagId = "";

    /// <summary>Hero id the item belongs to (rings fit every hero).</summary>
    public int idOfHero;

    /// <summary>Value of an owned item per rarity (gold).</summary>
    public float[] price = Array.Empty<float>();

    /// <summary>Description (no reader).</summary>
    public string gearDetail = "";

    /// <summary>Main attributes with their roll ranges per rarity.</summary>
    public List<AtributeConfig> mainAttribute = new();

    /// <summary>What an upgrade costs.</summary>
    public List<RequiresUpdateEquip> requiresUpdate = new();
}

/// <summary>One rune kind of the forge.</summary>
public sealed class ForgeDataConfig
{
    /// <summary>Name; lower-cased it is the localisation key of the rune's name.</summary>
    public string nameForgeConfig = "";

    /// <summary>The kind's id.</summary>
    public int idConfig;

    /// <summary>The rune's family.</summary>
    public RUNE rune;

    /// <summary>Rarity of the kind (not read).</summary>
    public RARITY rarity;

    /// <summary>Sprite path of the icon.</summary>
    public string IconForge = "";

    /// <summary>Sprite path of the large icon.</summary>
    public string FullIconForge = "";

    /// <summary>Value per rarity (gold; a rune sells for half).</summary>
    public float[] price = Array.Empty<float>();

    /// <summary>The rune's one attribute and its range per rarity.</summary>
    public AtributeConfig mainAttribute = new();
}

/// <summary>The equipment catalogue and the per-rarity economy of upgrades, combining, enhancing and extracting.</summary>
public sealed class EquipmentConfigCollection
{
    /// <summary>Weapon kinds.</summary>
    public List<EquipmentConfig> weaponCollection = new();

    /// <summary>Armour kinds.</summary>
    public List<EquipmentConfig> armorCollection = new();

    /// <summary>Boot kinds.</summary>
    public List<EquipmentConfig> bootsCollection = new();

    /// <summary>Helmet kinds.</summary>
    public List<EquipmentConfig> helmetCollection = new();

    /// <summary>Necklace kinds.</summary>
    public List<EquipmentConfig> necklaceCollection = new();

    /// <summary>Ring kinds; they fit every hero.</summary>
    public List<EquipmentConfig> ringCollection = new();

    /// <summary>Outfit kinds.</summary>
    public List<EquipmentConfig> customCollection = new();

    /// <summary>Icon background sprite per rarity.</summary>
    public string[] rarityBackground = Array.Empty<string>();

    /// <summary>Round background sprite per rarity (no reader).</summary>
    public string[] rarityBackgroundCircle = Array.Empty<string>();

    /// <summary>Combine result background: entry 0 with no item chosen, rarity + 1 once one is.</summary>
    public string[] rarityCraftBackGround = Array.Empty<string>();

    /// <summary>Sprite path of the gold cost icon.</summary>
    public string iconRequireGold = "";

    /// <summary>Sprite path of the armour crystal cost icon.</summary>
    public string iconRequireCrystalArmor = "";

    /// <summary>Sprite path of the weapon crystal cost icon.</summary>
    public string iconRequireCrystalWeapon = "";

    /// <summary>Sprite path of the ring crystal cost icon.</summary>
    public string iconRequireCrystalRing = "";

    /// <summary>Sprite path of the necklace crystal cost icon.</summary>
    public string iconRequireCrystalChamps = "";

    /// <summary>Sprite path of the gem cost icon.</summary>
    public string iconRequireGem = "";

    /// <summary>Highest upgrade level per rarity.</summary>
    public int[] maxLevelPerRarity = Array.Empty<int>();

    /// <summary>Sprite path (no reader).</summary>
    public string AttributeAtkIcon = "";

    /// <summary>Sprite path (no reader).</summary>
    public string AttributeHpIcon = "";

    /// <summary>Sprite path (no reader).</summary>
    public string AttributeCritDmgIcon = "";

    /// <summary>Colour of item names and rarity texts per rarity.</summary>
    public TableColor[] rarityTextColor = Array.Empty<TableColor>();

    /// <summary>No reader.</summary>
    public List<float> bonusAttackByRarity = new();

    /// <summary>No reader.</summary>
    public List<float> baseAttackByRarity = new();

    /// <summary>No reader.</summary>
    public List<float> bonusHpByRarity = new();

    /// <summary>No reader.</summary>
    public List<float> baseHpByRarity = new();

    /// <summary>No reader.</summary>
    public List<float> bonusMagicAttackByRarity = new();

    /// <summary>No reader.</summary>
    public List<float> baseMagicAttackByRarity = new();

    /// <summary>Gold cost of combining equipment, by target rarity.</summary>
    public int[] goldPromoteByRarity = Array.Empty<int>();

    /// <summary>Gem cost of combining equipment, by target rarity.</summary>
    public int[] gemPromoteByRarity = Array.Empty<int>();

    /// <summary>Lower, equal and higher compared attribute colours.</summary>
    public TableColor[] compareStatColors = Array.Empty<TableColor>();

    /// <summary>No reader.</summary>
    public int[] baseGoldUpgrade = Array.Empty<int>();

    /// <summary>No reader.</summary>
    public float[] coefficientGold = Array.Empty<float>();

    /// <summary>No reader.</summary>
    public int[] baseCrystalUpgrade = Array.Empty<int>();

    /// <summary>No reader.</summary>
    public float[] coefficientCrystal = Array.Empty<float>();

    /// <summary>No reader.</summary>
    public float[] upgradeCost = Array.Empty<float>();

    /// <summary>Divisor of the attribute growth of a level-up, per rarity.</summary>
    public float[] increaseStat = Array.Empty<float>();

    /// <summary>The rune kinds.</summary>
    public List<ForgeDataConfig> forgeCollection = new();

    /// <summary>Success chance of combining equipment, by target rarity (per cent).</summary>
    public int[] EquipmentCombineSuccessRate = Array.Empty<int>();

    /// <summary>Success chance of combining runes, by target rarity (per cent).</summary>
    public int[] RuneCombineSuccessRate = Array.Empty<int>();

    /// <summary>Success chance of setting a rune into equipment, by the rune's rarity (per cent).</summary>
    public int[] ForgeEnhanceSuccessRate = Array.Empty<int>();

    /// <summary>Success chance of extracting runes, by the item's rarity (per cent).</summary>
    public int[] EquipmentExtractSuccessRate = Array.Empty<int>();

    /// <summary>Ad-paid equipment combine chance, by target rarity (per cent).</summary>
    public int[] ReCombineEquipmentSuccessRate = Array.Empty<int>();

    /// <summary>Ad-paid rune combine chance, by target rarity (per cent).</summary>
    public int[] ReCombineRuneSuccessRate = Array.Empty<int>();

    /// <summary>Ad-paid rune setting chance, by the rune's rarity (per cent).</summary>
    public int[] ReEnhanceForgeSuccessRate = Array.Empty<int>();

    /// <summary>Ad-paid extraction chance, by the item's rarity (per cent).</summary>
    public int[] ReEquipmentExtractSuccessRate = Array.Empty<int>();

    /// <summary>Gold cost of combining runes, by target rarity.</summary>
    public int[] goldPromoteForgeByRarity = Array.Empty<int>();

    /// <summary>Gem cost of combining runes, by target rarity.</summary>
    public int[] gemPromoteForgeByRarity = Array.Empty<int>();

    /// <summary>Gem cost of setting a rune into equipment, by the rune's rarity.</summary>
    public int[] gemEnhanceForge = Array.Empty<int>();

    /// <summary>Gold cost of setting a rune, by the rune's rarity.</summary>
    public int[] goldEnhanceForge = Array.Empty<int>();

    /// <summary>Gem cost of extracting runes, by the item's rarity.</summary>
    public int[] gemExtractEquipment = Array.Empty<int>();

    /// <summary>Gold cost of extracting runes, by the item's rarity.</summary>
    public int[] goldExtractEquipment = Array.Empty<int>();

    /// <summary>The kind list of a slot.</summary>
    public List<EquipmentConfig> CollectionOf(GEARSLOT slot) => slot switch
    {
        GEARSLOT.Weapon => weaponCollection,
        GEARSLOT.Armor => armorCollection,
        GEARSLOT.Boot => bootsCollection,
        GEARSLOT.Helmet => helmetCollection,
        GEARSLOT.Necklace => necklaceCollection,
        GEARSLOT.Ring => ringCollection,
        GEARSLOT.Custom => customCollection,
        _ => new List<EquipmentConfig>(),
    };

    /// <summary>The first kind of the slot with that id and hero, or null.</summary>
    public EquipmentConfig? FindKind(GEARSLOT slot, int id, int idOfHero)
    {
        foreach (var kind in CollectionOf(slot))
        {
            if (kind.id == id && kind.idOfHero == idOfHero) return kind;
        }
        return null;
    }

    /// <summary>The first rune kind with that id, or null.</summary>
    public ForgeDataConfig? FindRune(int idConfig)
    {
        foreach (var rune in forgeCollection)
        {
            if (rune.idConfig == idConfig) return rune;
        }
        return null;
    }
}
