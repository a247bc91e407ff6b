using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Wave ids of each map (no reader).</summary>
public sealed class WaveID : SheetTable<WaveIDData>
{
}

/// <summary>One row of <see cref="WaveID"/>.</summary>
public sealed class WaveIDData
{
    string mapid = "";
    int wavecount;
    string[] waveid = Array.Empty<string>();

    /// <summary>Map id.</summary>
    [JsonPropertyName("mapid")]
    public string Mapid { get => mapid; set => mapid = value; }

    /// <summary>Number of waves.</summary>
    [JsonPropertyName("wavecount")]
    public int Wavecount { get => wavecount; set => wavecount = value; }

    /// <summary>Wave ids.</summary>
    [JsonPropertyName("waveid")]
    public string[] Waveid { get => waveid; set => waveid = value; }
}
