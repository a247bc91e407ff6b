using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Bonus-stage rates of each arena (no reader).</summary>
public sealed class LevelBonusRate : SheetTable<LevelBonusRateData>
{
}

/// <summary>One row of <see cref="LevelBonusRate"/>.</summary>
public sealed class LevelBonusRateData
{
    string arena = "";
    int rate_appear;
    int incremental_rate;
    int capacity;

    /// <summary>Arena id.</summary>
    [JsonPropertyName("arena")]
    public string Arena { get => arena; set => arena = value; }

    /// <summary>Base chance of a bonus stage (per cent).</summary>
    [JsonPropertyName("rate_appear")]
    public int Rate_Appear { get => rate_appear; set => rate_appear = value; }

    /// <summary>Chance added after each failed roll (per cent).</summary>
    [JsonPropertyName("incremental_rate")]
    public int Incremental_Rate { get => incremental_rate; set => incremental_rate = value; }

    /// <summary>Bonus stages allowed per run.</summary>
    [JsonPropertyName("capacity")]
    public int Capacity { get => capacity; set => capacity = value; }
}
