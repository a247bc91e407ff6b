using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Random encounters of the tower mode; id equals the row's position.</summary>
public sealed class RandomEncounter : SheetTable<RandomEncounterData>
{
}

/// <summary>One row of <see cref="RandomEncounter"/>.</summary>
public sealed class RandomEncounterData
{
    int id;
    string description = "";
    string titleopt1 = "";
    string titleopt2 = "";
    string detailopt1 = "";
    string detailopt2 = "";

    /// <summary>Encounter id, equal to the row's position.</summary>
    [JsonPropertyName("id")]
    public int ID { get => id; set => id = value; }

    /// <summary>Localisation key of the question.</summary>
    [JsonPropertyName("description")]
    public string Description { get => description; set => description = value; }

    /// <summary>Localisation key of option 1.</summary>
    [JsonPropertyName("titleopt1")]
    public string Titleopt1 { get => titleopt1; set => titleopt1 = value; }

    /// <summary>Localisation key of option 2.</summary>
    [JsonPropertyName("titleopt2")]
    public string Titleopt2 { get => titleopt2; set => titleopt2 = value; }

    /// <summary>Detail of option 1 (no reader).</summary>
    [JsonPropertyName("detailopt1")]
    public string Detailopt1 { get => detailopt1; set => detailopt1 = value; }

    /// <summary>Detail of option 2 (no reader).</summary>
    [JsonPropertyName("detailopt2")]
    public string Detailopt2 { get => detailopt2; set => detailopt2 = value; }
}
