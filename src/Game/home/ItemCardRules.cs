using System.Globalization;

namespace Game.Home;

/// <summary>The item cards' sums and choices: the level-up and sell prices, the compare colour and the stat-change word.</summary>
public static class ItemCardRules
{
    /// <summary>Indexes of the table's compare colours.</summary>
    public const int Lower = 0, Same = 1, Higher = 2;

    /// <summary>The most rune places an item has (a heroic one).</summary>
    public const int MostRunePlaces = 5;

    /// <summary>Gold for the next level: the price times (level + 6) / 200, in single precision and truncated.</summary>
    public static int LevelUpPrice(float price, int level) => (int)(price * ((level + 6) / 200f));

    /// <summary>The gold the item's level-up costs, or null when it cannot be levelled with gold (no gold row, an outfit, the top level).</summary>
    public static int? LevelUpGold(EquipmentData item, EquipmentConfig? config, int maxLevel)
    {
        if (item.geartype == GEARSLOT.Custom || item.level >= maxLevel || config == null) return null;
        // An item without a gold row has no price of its own: it is not levelled rather than charged another's.
        if (!config.requiresUpdate.Any(r => r.typeRequires == TypeRequires.gold)) return null;
        return LevelUpPrice(item.price, item.level);
    }

    /// <summary>The gold the item sells for, as the sale pays it.</summary>
    public static int SellPrice(EquipmentData item) => InventoryDataManager.SellValue(item);

    /// <summary>The rune places shown for a rarity: one for a normal item up to five for a heroic one.</summary>
    public static int RunePlaces(RARITY rarity) => Math.Clamp((int)rarity + 1, 1, MostRunePlaces);

    /// <summary>The colour of a main stat against the other card's: lower, the same, higher; the same for another kind or none.</summary>
    public static int CompareColour(AtributeEquipment shown, AtributeEquipment? other)
    {
        if (other == null || other.attType != shown.attType) return Same;
        return shown.value < other.value ? Lower : shown.value > other.value ? Higher : Same;
    }

    /// <summary>Which whole hero stats a change moved: "atk", "hp", "def" joined by "_" in that order, or "null".</summary>
    public static string HeroChange(int oldAtk, int oldHp, int oldDef, int newAtk, int newHp, int newDef)
    {
        var parts = new List<string>(3);
        if (oldAtk != newAtk) parts.Add("atk");
        if (oldHp != newHp) parts.Add("hp");
        if (oldDef != newDef) parts.Add("def");
        return parts.Count == 0 ? "null" : string.Join("_", parts);
    }

    /// <summary>A hero stat as the analytics record keeps it: its whole-number text read back.</summary>
    public static int Whole(float stat) =>
        int.TryParse(string.Format(CultureInfo.InvariantCulture, "{0:F0}", stat), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// The ring place an item would fill: the place it is already on, else the first free one, else the first. So
    /// putting on a second ring keeps the first.
    /// </summary>
    public static int RingPlace(IEnumerable<EquipmentData> wornRings)
    {
        var taken = wornRings.Select(r => r.indexItemEquip).ToHashSet();
        return taken.Contains(0) && !taken.Contains(1) ? 1 : 0;
    }
}
