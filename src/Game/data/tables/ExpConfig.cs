using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>The in-run experience curve, read by position.</summary>
public sealed class ExpConfig : SheetTable<ExpConfigData>
{
}

/// <summary>One row of <see cref="ExpConfig"/>.</summary>
public sealed class ExpConfigData
{
    int level;
    int expneed;

    /// <summary>Level number (no reader).</summary>
    [JsonPropertyName("level")]
    public int Level { get => level; set => level = value; }

    /// <summary>Experience needed to rise from the level equal to the row's position to the next.</summary>
    [JsonPropertyName("expneed")]
    public int Expneed { get => expneed; set => expneed = value; }
}
