using System.Globalization;

namespace Game.Home;

/// <summary>
/// Fills a row of reward places: each currency with its icon and amount (equipment entries skipped), one silhouette
/// per random item (its kind's picture in black) with its lowest rarity's name, then the heroes with their names; the places left over are hidden,
/// so a shorter list (an empty one too) never leaves an earlier list's rewards showing. More rewards than places:
/// the first ones show.
/// </summary>
public static class RewardSlots
{
    public static void Fill(RewardSlot?[] slots, IReadOnlyList<DataReward> rewards, IReadOnlyList<DataRandomEquip> equipment, IReadOnlyList<Sprite?> icons,
        Sprite? equipmentIcon, IReadOnlyList<(Sprite? icon, string name)>? heroes = null)
    {
        var n = 0;
        foreach (var reward in rewards)
        {
            if (reward.typeReward == TypeReward.equip) continue;
            var i = (int)reward.typeReward;
            Put(slots, ref n, i >= 0 && i < icons.Count ? icons[i] : null, reward.value.ToString("N0", CultureInfo.InvariantCulture));
        }
        foreach (var item in equipment)
        {
            var rarity = LanguageDictionary.getWord(ScriptableObjectData.EquipmentRarityToString((int)item.minRarity).ToLowerInvariant()) ?? "";
            if (Put(slots, ref n, equipmentIcon, rarity) is { } slot) slot.ShowSilhouette(item.listEquipmentConfig, equipmentIcon, rarity);
        }
        if (heroes != null)
            foreach (var (icon, name) in heroes)
                Put(slots, ref n, icon, name);
        for (; n < slots.Length; n++)
            if (slots[n] is { } slot) slot.gameObject.SetActive(false);
    }

    static RewardSlot? Put(RewardSlot?[] slots, ref int n, Sprite? icon, string amount)
    {
        if (n >= slots.Length) return null;
        var slot = slots[n++];
        if (slot == null) return null;
        slot.gameObject.SetActive(true);
        slot.Show(icon, amount);
        return slot;
    }
}
