/*
 * Turns equipment attributes and rarities into display strings. Names come from fixed lookup
 * arrays, with a fallback text for numbers outside them: an attribute gives a localisation key, a
 * rarity a plain word. Single values and ranges share one split between flat kinds and fractions,
 * and they are formatted with the invariant culture, so the output does not follow the device's
 * regional settings.
 */
using System.Globalization;

namespace Game.Data.Tables;

public static partial class ScriptableObjectData
{
    const string UnknownAttribute = "Unknowns Attribute";
    const string UnknownRarity = "Unknowns rarity";

    /// <summary>
    /// Position carries the meaning: attribute number n reads entry n - 1, so 1 gives "rst_attack"
    /// and 22 gives "rst_health_point_scale". An entry inserted in the middle shifts the names of
    /// the attributes behind it.
    /// </summary>
    static readonly string[] AttributeKeys =
    {
        "rst_attack", "rst_defense", "rst_health_point", "rst_crit_chance", "rst_crit_damage",
        "rst_skill_crit_chance", "rst_skill_crit_damage", "rst_boss_dmg_bonus", "rst_pvp_dmg_bonus",
        "rst_exp_bonus", "rst_gold_bonus", "rst_gem_bonus", "rst_equipment_droprate",
        "rst_physical_resistance", "rst_fire_resistance", "rst_ice_resistance", "rst_lighting_resistance",
        "rst_projectile_resistance", "rst_skill_cooldown_reduction", "rst_attack_scale",
        "rst_defense_scale", "rst_health_point_scale",
    };

    static readonly string[] RarityWords = { "Normal", "UnCommon", "Rare", "Epic", "Heroic" };

    /// <summary>The localisation key of an attribute's name; "Unknowns Attribute" outside 1..22.</summary>
    public static string AttributeTypeToString(int atributeType)
    {
        if (atributeType < 1 || atributeType > AttributeKeys.Length) return UnknownAttribute;
        return AttributeKeys[atributeType - 1];
    }

    /// <summary>The same key; <paramref name="isSubStat"/> does not change it.</summary>
    public static string AttributeTypeToString(int atributeType, bool isSubStat) => AttributeTypeToString(atributeType);

    /// <summary>A rolled attribute's value: flat kinds as "12,345", the others as "12.5 %".</summary>
    public static string AttributeValueToString(AtributeEquipment attributeBonus, int rarity)
    {
        return IsFlat(attributeBonus.attType)
            ? Whole(attributeBonus.value)
            : Percent(attributeBonus.value) + " %";
    }

    /// <summary>The range an attribute rolls at a rarity: "10-20" or "1.0 %-2.5 %".</summary>
    public static string AttributeConfigValueToString(AtributeConfig attributeBonus, int rarity)
    {
        // The rarity is used as an index without a check, so both the minimum and the maximum need
        // an entry for it.
        float min = attributeBonus.valueMinRandom[rarity];
        float max = attributeBonus.valueMaxRandom[rarity];
        return IsFlat(attributeBonus.attType)
            ? Whole(min) + "-" + Whole(max)
            : Percent(min) + " %-" + Percent(max) + " %";
    }

    /// <summary>The word of a rarity ("Normal" .. "Heroic"); "Unknowns rarity" outside 0..4.</summary>
    public static string EquipmentRarityToString(int rarity)
    {
        if (rarity < 0 || rarity >= RarityWords.Length) return UnknownRarity;
        return RarityWords[rarity];
    }

    /// <summary>
    /// Decides scale and unit together: a kind not listed here is taken as a fraction, so a value
    /// of 12 would print as "1,200.0 %".
    /// </summary>
    static bool IsFlat(AtributeType type) =>
        type == AtributeType.Attack || type == AtributeType.Defense || type == AtributeType.HealthPoint;

    static string Whole(float value) => string.Format(CultureInfo.InvariantCulture, "{0:N0}", value);

    /// <summary>
    /// Scales first, then keeps one decimal: 0.125 gives "12.5". The callers add the sign.
    /// </summary>
    static string Percent(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0:N1}", fraction * 100f);
}
