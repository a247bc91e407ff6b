/*
 * Each enable refills the whole panel from forgepack, so the pack has to be assigned before the
 * object is enabled. One pass lights the rune family icons. A second writes the quality rows, and
 * a third blanks the slots that have no row.
 */
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// The information panel of a rune pack: the rune kinds it draws from, the chance of each quality (in the
/// quality's colour) and its contents, filled whenever it opens; rows beyond the pack's qualities are left empty.
/// </summary>
public sealed class PanelForgePackInfo : Behaviour
{
    public ForgePack? forgepack;
    public Image?[] imageDropRate = [];
    public Text?[] textNameDropRate = [];
    public Text?[] textValueDropRate = [];
    public Text? textPossibleContent;
    public GameObject? iconForgeOffensive, iconForgeDeffensive, iconForgeUtility;

    /// <summary>The pack's name.</summary>
    public Text? textName;

    public override void OnEnable() => OpenInfoChest();

    public void OpenInfoChest()
    {
        if (forgepack == null) return;
        // The loop below only turns icons on, so all three start hidden; otherwise families of a
        // previously shown pack would stay lit.
        Show(iconForgeOffensive, false);
        Show(iconForgeDeffensive, false);
        Show(iconForgeUtility, false);
        foreach (var family in forgepack.listRune)
        {
            // Any family other than Offensive and Defensive lights the utility icon.
            var icon = family switch
            {
                RUNE.Offensive => iconForgeOffensive,
                RUNE.Defensive => iconForgeDeffensive,
                _ => iconForgeUtility,
            };
            Show(icon, true);
        }
        Set(textName, Word(itemshopForge.PackName(forgepack)));
        var rows = forgepack.ListRateData;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var colour = new Color(row.colorText.r, row.colorText.g, row.colorText.b, row.colorText.a);
            // Row i fills slot i of three parallel arrays, each checked against its own length, so
            // a row without a slot is skipped.
            if (i < textNameDropRate.Length && textNameDropRate[i] is { } name)
            {
                // The word key comes from the enum name: Epic gives "epic_rank_item".
                Set(name, Word(row.typeQuality.ToString().ToLowerInvariant() + "_rank_item"));
                name.color = colour;
            }
            if (i < textValueDropRate.Length && textValueDropRate[i] is { } value) Set(value, Whole(row.value) + "%");
            if (i < imageDropRate.Length) Show(imageDropRate[i], true);
        }
        // With 3 rows and 5 name slots, this clears slots 3 and 4.
        for (var i = rows.Count; i < textNameDropRate.Length; i++)
        {
            Set(textNameDropRate[i], "");
            if (i < textValueDropRate.Length) Set(textValueDropRate[i], "");
            if (i < imageDropRate.Length) Show(imageDropRate[i], false);
        }
        if (!string.IsNullOrEmpty(forgepack.possibleContelt)) Set(textPossibleContent, Word(forgepack.possibleContelt));
    }
}
