using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Stamina packs sold for gems.</summary>
public sealed class IAPStamina : SheetTable<IAPStaminaData>
{
}

/// <summary>One row of <see cref="IAPStamina"/>.</summary>
public sealed class IAPStaminaData
{
    string nameproduct = "";
    ProductIAP productiap;
    int gem;
    int stamina;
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

    /// <summary>Stamina in the pack.</summary>
    [JsonPropertyName("stamina")]
    public int Stamina { get => stamina; set => stamina = value; }

    /// <summary>Bonus multiplier (the stamina shop does not read it).</summary>
    [JsonPropertyName("rate")]
    public int Rate { get => rate; set => rate = value; }

    /// <summary>Sale value (the stamina shop does not read it).</summary>
    [JsonPropertyName("sale")]
    public int Sale { get => sale; set => sale = value; }

    /// <summary>Best-deal badge (not read).</summary>
    [JsonPropertyName("bestdeal")]
    public bool Bestdeal { get => bestdeal; set => bestdeal = value; }

    /// <summary>Top-choice badge (not read).</summary>
    [JsonPropertyName("topchoice")]
    public bool Topchoice { get => topchoice; set => topchoice = value; }
}
