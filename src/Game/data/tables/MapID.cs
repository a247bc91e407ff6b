using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Map table (no reader).</summary>
public sealed class MapID : SheetTable<MapIDData>
{
}

/// <summary>One row of <see cref="MapID"/>.</summary>
public sealed class MapIDData
{
    string levelid = "";
    float atkscale;
    float hpscale;
    float hpreducedropchance;
    float trapdmgscale;
    string[] mapid = Array.Empty<string>();

    /// <summary>Level id.</summary>
    [JsonPropertyName("levelid")]
    public string Levelid { get => levelid; set => levelid = value; }

    /// <summary>Enemy attack multiplier.</summary>
    [JsonPropertyName("atkscale")]
    public float Atkscale { get => atkscale; set => atkscale = value; }

    /// <summary>Enemy health multiplier.</summary>
    [JsonPropertyName("hpscale")]
    public float Hpscale { get => hpscale; set => hpscale = value; }

    /// <summary>Health-drop chance change.</summary>
    [JsonPropertyName("hpreducedropchance")]
    public float Hpreducedropchance { get => hpreducedropchance; set => hpreducedropchance = value; }

    /// <summary>Trap damage multiplier.</summary>
    [JsonPropertyName("trapdmgscale")]
    public float Trapdmgscale { get => trapdmgscale; set => trapdmgscale = value; }

    /// <summary>Map ids of the level.</summary>
    [JsonPropertyName("mapid")]
    public string[] Mapid { get => mapid; set => mapid = value; }
}
