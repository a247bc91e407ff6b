namespace Game.Data.Tables;

// The enumerations the design tables store as integers. Their values are part of the table format.

/// <summary>Rarity of an item or rune; also the index of every per-rarity table.</summary>
public enum RARITY
{
    NORMAL = 0,
    UNCOMMON = 1,
    RARE = 2,
    EPIC = 3,
    HEROIC = 4,
}

/// <summary>Equipment slot of an item.</summary>
public enum GEARSLOT
{
    Weapon = 0,
    Helmet = 1,
    Armor = 2,
    Necklace = 3,
    Ring = 4,
    Boot = 5,
    Custom = 6,
}

/// <summary>Kind of an item or rune attribute. Attack, Defense and HealthPoint are flat amounts; the rest are fractions.</summary>
public enum AtributeType
{
    Node = 0,
    Attack = 1,
    Defense = 2,
    HealthPoint = 3,
    CritChance = 4,
    CritDamage = 5,
    SkillCritChance = 6,
    SkillCritDamage = 7,
    BossDMGBonus = 8,
    PvPDMGBonus = 9,
    EXPBonus = 10,
    GoldBonus = 11,
    GemBonus = 12,
    EquipmentDropRate = 13,
    PhysicalResistance = 14,
    FireResistance = 15,
    IceResistance = 16,
    LightingResistance = 17,
    ProjectileResistance = 18,
    SkillCooldownReduction = 19,
    AttackScale = 20,
    DefenseScale = 21,
    HealthPointScale = 22,
}

/// <summary>Currency of an upgrade cost line.</summary>
public enum TypeRequires
{
    gold = 0,
    crystalWeapon = 1,
    crystalAmor = 2,
    crystalRing = 3,
    crystalNecklace = 4,
    gem = 5,
}

/// <summary>Family of a rune kind.</summary>
public enum RUNE
{
    Offensive = 0,
    Defensive = 1,
    Utility = 2,
}

/// <summary>Chest kinds of the shop.</summary>
public enum TypeGacha
{
    Wooden = 0,
    Silver = 1,
    Golden = 2,
}

/// <summary>Drop quality of a chest or pack; heroic comes before epic here, unlike <see cref="RARITY"/>.</summary>
public enum TypeQuality
{
    Normal = 0,
    Uncommon = 1,
    Rare = 2,
    Heroic = 3,
    Epic = 4,
}

/// <summary>Kinds of reward.</summary>
public enum TypeReward
{
    Gold = 0,
    Gem = 1,
    Stamina = 2,
    equip = 3,
    crystalWeapon = 4,
    crystalArmor = 5,
    crystalRing = 6,
    crystalNecklace = 7,
    LabyrinthToken = 8,
    GemInPot = 9,
    ChestKeyTutorial = 10,
}

/// <summary>The shop's products: gem packs, gold and stamina slots, deal packs.</summary>
public enum ProductIAP
{
    gemIAP0,
    gemIAP1,
    gemIAP2,
    gemIAP3,
    gemIAP4,
    gemIAP5,
    goldConvert0,
    goldConvert1,
    goldConvert2,
    goldConvert3,
    goldConvert4,
    goldConvert5,
    staminaConvert0,
    staminaConvert1,
    dealpack1,
    dealpack2,
    dealpack3,
    dealpack4,
    dealpack5,
    dealpack6,
    dealpack7,
    dealpack8,
    dealpack9,
}

/// <summary>A second product enumeration, held by the IAPItem table (no reader).</summary>
public enum ProductEnum
{
    gem_pack_0,
    gem_pack_1,
    gem_pack_2,
    gem_pack_3,
    gem_pack_4,
    gem_pack_5,
    deal_pack_1,
    deal_pack_2,
    deal_pack_3,
}

/// <summary>Forge packs of the rune-pack shop.</summary>
public enum TypeForgePack
{
    Pack1 = 0,
    Pack2 = 1,
    Pack3 = 2,
    Pack4 = 3,
    Pack5 = 4,
    Pack6 = 5,
    Pack7 = 6,
    Pack8 = 7,
}

/// <summary>Prize kinds of the lucky spin.</summary>
public enum RewardType
{
    Gold = 0,
    Passive = 1,
    Gem = 2,
    Heal = 3,
}

// The table's column type keeps its lower-case name.
#pragma warning disable CS8981
/// <summary>Kind of an account level-up gift; only <see cref="Gem"/> pays.</summary>
public enum reward
{
    Gem = 0,
    Gold = 1,
    KeyWooden = 2,
    KeySilver = 3,
    KeyGolden = 4,
}
#pragma warning restore CS8981

/// <summary>Which value of a skill a SkillConfig row holds.</summary>
public enum SkillValueType
{
    Cooldown = 0,
    SkillName = 1,
    Range = 2,
    Order = 3,
    DamageMultiplier = 4,
    ProjectileData = 5,
    StunDuration = 6,
    SkillRadius = 7,
    SkillDuration = 8,
    SpeedMultiplier = 9,
    SkillCharge = 10,
    KnockBackForce = 11,
    hpThreshold1 = 12,
    cooldownImmune = 13,
}

/// <summary>How a SkillConfig value text is read.</summary>
public enum ValueType
{
    FLOAT = 0,
    BOOLEAN = 1,
    STRING = 2,
    INTEGER = 3,
}

/// <summary>Talent kinds of the talent tree.</summary>
public enum TypeTalent
{
    BossDmgResist = 0,
    MaxHPPercent = 1,
    AttackPercent = 2,
    DmgResist = 3,
    JumpChargeBonus = 4,
    BossDmg = 5,
    AtkSpeed = 6,
    GoldBonus = 7,
    ExpBonus = 8,
    DashCharge = 9,
    CritChance = 10,
    CritMulti = 11,
    LvlUpHeal = 12,
    LvlBonus = 13,
    PotionEff = 14,
    ExtraLvl = 15,
    ReduceCooldown = 16,
}

/// <summary>The progress counters achievements measure; each is added to unless it says it is replaced.</summary>
public enum typeAchievement
{
    /// <summary>Account levels gained (0 for a gain within a level).</summary>
    type_0,
    /// <summary>Story wins on normal on arena 1.</summary>
    type_1,
    /// <summary>Story wins on normal on arena 2.</summary>
    type_2,
    /// <summary>Story wins on normal on arena 3.</summary>
    type_3,
    /// <summary>Story wins on normal on arena 4.</summary>
    type_4,
    /// <summary>Story wins on normal on arena 5.</summary>
    type_5,
    /// <summary>Items out of chests.</summary>
    type_6,
    /// <summary>Loads of the tower with every floor done.</summary>
    type_7,
    /// <summary>Fight scenes played (a story run, a boss raid, a tower visit, a sandbox), counted as the scene closes.</summary>
    type_8,
    /// <summary>Enemies killed, counted when a run's reward list is filled.</summary>
    type_9,
    /// <summary>The first hero's health (replaced whenever its stats are computed).</summary>
    type_10,
    /// <summary>The first hero's attack (replaced whenever its stats are computed).</summary>
    type_11,
    /// <summary>Items added to the inventory.</summary>
    type_12,
    /// <summary>Epic items made outside chests (rewards, the tower's shop, deals, gift codes, a combine).</summary>
    type_13,
    /// <summary>Items enhanced.</summary>
    type_14,
    /// <summary>Combines that succeeded.</summary>
    type_15,
    /// <summary>Runs lost.</summary>
    type_16,
    /// <summary>Gameplay tutorials finished.</summary>
    type_17,
    /// <summary>Gold gained.</summary>
    type_18,
    /// <summary>Gems gained.</summary>
    type_19,
    /// <summary>The hits the combo counter counted in the last won run (replaced at each win).</summary>
    type_20,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_21,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_22,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_23,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_24,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_25,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_26,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_27,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_28,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_29,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_30,
    /// <summary>Counted only by a scene's gameplay counter set to it; no scene of the game places one.</summary>
    type_31,
}
