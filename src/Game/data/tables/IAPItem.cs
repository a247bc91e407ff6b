using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Store products by product enumeration (no reader).</summary>
public sealed class IAPItem : SheetTable<IAPItemData>
{
}

/// <summary>One row of <see cref="IAPItem"/>.</summary>
public sealed class IAPItemData
{
    ProductEnum productenum;
    string productid = "";

    /// <summary>The product.</summary>
    [JsonPropertyName("productenum")]
    public ProductEnum PRODUCTENUM { get => productenum; set => productenum = value; }

    /// <summary>Store product id.</summary>
    [JsonPropertyName("productid")]
    public string Productid { get => productid; set => productid = value; }
}
