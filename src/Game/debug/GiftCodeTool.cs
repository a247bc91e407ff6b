using System.Globalization;

namespace Game.Debug;

/// <summary>One equipment entry of a gift-code reward being built: the design row, the rarity and the level to give.</summary>
public sealed class EquipmentGenerateData
{
    public EquipmentConfig config = new();
    public RARITY rarity;
    public int level = 1;
}

/// <summary>
/// The developers' gift-code reward builder, a popup of the home's gift-code screen: equipment picked from the
/// design table with a rarity and level, and amounts of any reward kind, written as the reward text a gift code
/// carries at the back end (<see cref="GiftCodeReward"/>). It answers only with the developer switch: without it
/// the popup closes at once and every operation does nothing.
/// </summary>
public sealed class GiftCodeTool : Behaviour
{
    /// <summary>The amounts a currency entry steps through.</summary>
    public static readonly int[] Amounts = [1, 5, 10, 50, 100, 500, 1000, 5000, 10000];

    public const int MaxLevel = 100;

    public List<EquipmentGenerateData> dataequipGenerate = new();
    public List<DataReward> dataRewardsGenerate = new();

    /// <summary>The reward text last built.</summary>
    public string json = "";

    // Set by the content.
    public ItemPopup? popup;
    public Text? itemText, rarityText, levelText, kindText, amountText, listText, jsonText;

    // The entry being picked.
    int item, level = 1, amount = 4;
    RARITY rarity;
    TypeReward kind;

    public override void OnEnable()
    {
        if (!DevTools.Enabled)
        {
            // A player's build has no such tool: the popup goes as it comes.
            if (popup != null) popup.ClosePopup();
            else gameObject.SetActive(false);
            return;
        }
        Show();
    }

    /// <summary>Every equipment design row, slot by slot.</summary>
    static List<EquipmentConfig> Rows()
    {
        var table = GameServices.Current.EquipmentTable();
        if (table == null) return [];
        return [.. table.weaponCollection, .. table.armorCollection, .. table.bootsCollection, .. table.helmetCollection, .. table.necklaceCollection,
            .. table.ringCollection];
    }

    public void StepItem(int step)
    {
        var count = Rows().Count;
        if (!DevTools.Enabled || count == 0) return;
        item = Wrap(item + step, count);
        Show();
    }

    public void StepRarity(int step)
    {
        if (!DevTools.Enabled) return;
        rarity = (RARITY)Wrap((int)rarity + step, Enum.GetValues<RARITY>().Length);
        Show();
    }

    public void StepLevel(int step)
    {
        if (!DevTools.Enabled) return;
        level = Math.Clamp(level + step, 1, MaxLevel);
        Show();
    }

    public void StepKind(int step)
    {
        if (!DevTools.Enabled) return;
        var kinds = Enum.GetValues<TypeReward>();
        kind = kinds[Wrap(Array.IndexOf(kinds, kind) + step, kinds.Length)];
        Show();
    }

    public void StepAmount(int step)
    {
        if (!DevTools.Enabled) return;
        amount = Math.Clamp(amount + step, 0, Amounts.Length - 1);
        Show();
    }

    /// <summary>Adds the picked equipment to the reward.</summary>
    public void AddItem()
    {
        var rows = Rows();
        if (!DevTools.Enabled || rows.Count == 0) return;
        dataequipGenerate.Add(new EquipmentGenerateData { config = rows[Math.Min(item, rows.Count - 1)], rarity = rarity, level = level });
        Show();
    }

    /// <summary>Adds the picked amount of the picked kind to the reward.</summary>
    public void AddCurrency()
    {
        if (!DevTools.Enabled) return;
        dataRewardsGenerate.Add(new DataReward(kind, Amounts[amount]));
        Show();
    }

    public void Clear()
    {
        if (!DevTools.Enabled) return;
        dataequipGenerate.Clear();
        dataRewardsGenerate.Clear();
        json = "";
        Show();
    }

    /// <summary>Writes the reward text into <see cref="json"/> and the developer log.</summary>
    public void Build()
    {
        if (getModel() is not { } model) return;
        json = model.Write();
        Log.Info("gift-code reward: " + json);
        Show();
    }

    /// <summary>The reward built from the entries, in their order; none without the developer switch.</summary>
    public GiftCodeReward? getModel()
    {
        if (!DevTools.Enabled) return null;
        var model = new GiftCodeReward();
        foreach (var entry in dataequipGenerate)
            model.listDataEquip.Add(new DataEquipReward
            {
                id = entry.config.id,
                idOfHero = entry.config.idOfHero,
                level = entry.level,
                rarity = entry.rarity,
                gearSlot = entry.config.gearSlot,
            });
        model.listDataCurrency.AddRange(dataRewardsGenerate);
        return model;
    }

    static int Wrap(int value, int count) => ((value % count) + count) % count;

    void Show()
    {
        var c = CultureInfo.InvariantCulture;
        var rows = Rows();
        if (itemText != null)
            itemText.text = rows.Count == 0 ? "-" : rows[Math.Min(item, rows.Count - 1)] is var row ? $"{LanguageDictionary.getWord(row.gearName) ?? row.gearName} ({row.gearSlot}, #{row.id})" : "";
        if (rarityText != null) rarityText.text = rarity.ToString();
        if (levelText != null) levelText.text = "Lv " + level.ToString(c);
        if (kindText != null) kindText.text = kind.ToString();
        if (amountText != null) amountText.text = Amounts[amount].ToString(c);
        if (listText != null)
            listText.text = dataequipGenerate.Count.ToString(c) + " × equipment, " + dataRewardsGenerate.Count.ToString(c) + " × amounts";
        if (jsonText != null) jsonText.text = json;
    }
}
