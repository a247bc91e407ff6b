using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Gold packs sold for gems.</summary>
public sealed class IAPGold : SheetTable<IAPGoldData>
{
}

/// <summary>One row of <see cref="IAPGold"/>.</summary>
public sealed class IAPGoldData
{
    string nameproduct = "";
    ProductIAP productiap;
    int gem;
    int gold;
    int rate;
    int sale;
    bool bestdeal;
    bool topchoice;

    /// <summary>Product name (no reader).</summary>
    [JsonPropertyName("nameproduct")]
    public string Nameproduct { get => nameproduct; set => nameproduct = value; }

    /// <summary>Shop item the row feeds.</summary>
    [JsonPropertyName("productiap")]
    public ProductIAP PRODUCTIAP { get => productiap; set => productiap = value; }

    /// <summary>Gems the pack costs.</summary>
    [JsonPropertyName("gem")]
    public int Gem { get => gem; set => gem = value; }

    /// <summary>Gold in the pack.</summary>
    [JsonPropertyName("gold")]
    public int Gold { get => gold; set => gold = value; }

    /// <summary>Bonus multiplier of the amount.</summary>
    [JsonPropertyName("rate")]
    public int Rate { get => rate; set => rate = value; }

    /// <summary>Sale value: bonus per unit of amount over price.</summary>
    [JsonPropertyName("sale")]
    public int Sale { get => sale; set => sale = value; }

    /// <summary>Shows the best-deal badge.</summary>
    [JsonPropertyName("bestdeal")]
    public bool Bestdeal { get => bestdeal; set => bestdeal = value; }

    /// <summary>Shows the top-choice badge.</summary>
    [JsonPropertyName("topchoice")]
    public bool Topchoice { get => topchoice; set => topchoice = value; }
}
