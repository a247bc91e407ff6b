using System.Globalization;

namespace Game.Home;

/// <summary>The inventory grid's pages and what a multi-sell pays.</summary>
public static class InventoryRules
{
    /// <summary>The index of the last page of <paramref name="count"/> items on pages of <paramref name="pageSize"/> (0 for none).</summary>
    public static int LastPage(int count, int pageSize)
    {
        if (pageSize <= 0) return 0;
        var last = count / pageSize;
        if (count % pageSize == 0 && last >= 1) last--;
        return last;
    }

    /// <summary>The page counter: "2/3" on the second of three pages.</summary>
    public static string PageText(int page, int lastPage) => string.Create(CultureInfo.InvariantCulture, $"{page + 1}/{lastPage + 1}");

    /// <summary>The gold an item sells for: half of its value and what was spent enhancing it, in whole coins.</summary>
    public static int SellValue(EquipmentData item) => (int)(item.price + item.upgradePrice) / 2;

    /// <summary>The gold a loose rune sells for: half of its value.</summary>
    public static int SellValue(ForgeData rune) => (int)(rune.price * 0.5f);

    /// <summary>What a selection sells for together.</summary>
    public static int SellTotal(IEnumerable<EquipmentData> items, IEnumerable<ForgeData> runes)
    {
        var sum = 0;
        foreach (var item in items) sum = Amounts.Add(sum, SellValue(item));
        foreach (var rune in runes) sum = Amounts.Add(sum, SellValue(rune));
        return sum;
    }
}
