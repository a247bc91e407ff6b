using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Base weights of the perk paths.</summary>
public sealed class PerkPathRate : SheetTable<PerkPathRateData>
{
}

/// <summary>One row of <see cref="PerkPathRate"/>.</summary>
public sealed class PerkPathRateData
{
    string perktype = "";
    int weight;
    int id;

    /// <summary>Path name (no reader).</summary>
    [JsonPropertyName("perktype")]
    public string Perktype { get => perktype; set => perktype = value; }

    /// <summary>Base weight of the path.</summary>
    [JsonPropertyName("weight")]
    public int Weight { get => weight; set => weight = value; }

    /// <summary>The perk path's id.</summary>
    [JsonPropertyName("id")]
    public int ID { get => id; set => id = value; }
}
