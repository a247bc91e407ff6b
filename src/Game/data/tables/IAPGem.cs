using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Gem packs sold for money.</summary>
public sealed class IAPGem : SheetTable<IAPGemData>
{
}

/// <summary>One row of <see cref="IAPGem"/>.</summary>
public sealed class IAPGemData
{
    string nameproduct = "";
    ProductIAP productiap;
    string productid = "";
    int gem;
    int rate;
    int sale;
    int price;
    bool bestdeal;
    bool topchoice;

    /// <summary>Product name (no reader).</summary>
    [JsonPropertyName("nameproduct")]
    public string Nameproduct { get => nameproduct; set => nameproduct = value; }

    /// <summary>Shop item the row feeds.</summary>
    [JsonPropertyName("productiap")]
    public ProductIAP PRODUCTIAP { get => productiap; set => productiap = value; }

    /// <summary>Store product id of the pack.</summary>
    [JsonPropertyName("productid")]
    public string Productid { get => productid; set => productid = value; }

    /// <summary>Gems in the pack.</summary>
    [JsonPropertyName("gem")]
    public int Gem { get => gem; set => gem = value; }

    /// <summary>Bonus multiplier of the amount.</summary>
    [JsonPropertyName("rate")]
    public int Rate { get => rate; set => rate = value; }

    /// <summary>Sale value: bonus per unit of amount over price.</summary>
    [JsonPropertyName("sale")]
    public int Sale { get => sale; set => sale = value; }

    /// <summary>Money price shown (cents).</summary>
    [JsonPropertyName("price")]
    public int Price { get => price; set => price = value; }

    /// <summary>Shows the best-deal badge.</summary>
    [JsonPropertyName("bestdeal")]
    public bool Bestdeal { get => bestdeal; set => bestdeal = value; }

    /// <summary>Shows the top-choice badge.</summary>
    [JsonPropertyName("topchoice")]
    public bool Topchoice { get => topchoice; set => topchoice = value; }
}
