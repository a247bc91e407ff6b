using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Account levels: thresholds and level-up gifts, read by position.</summary>
public sealed class AccountLevel : SheetTable<AccountLevelData>
{
    /// <summary>
    /// Gems paid when the level of row <paramref name="row"/> is completed: row 0 is level 1, so
    /// rising from level n to n + 1 pays row n - 1. Only Gem rows pay; other kinds and rows past
    /// the end pay 0.
    /// </summary>
    public int GemGiftOfRow(int row)
    {
        if (row < 0 || row >= dataArray.Length) return 0;
        var data = dataArray[row];
        return data.REWARD == reward.Gem ? data.Amount : 0;
    }
}

/// <summary>One row of <see cref="AccountLevel"/>.</summary>
public sealed class AccountLevelData
{
    int level;
    int accountexpneed;
    reward reward;
    int amount;

    /// <summary>Level number (no reader).</summary>
    [JsonPropertyName("level")]
    public int Level { get => level; set => level = value; }

    /// <summary>Account experience needed to leave the row's level.</summary>
    [JsonPropertyName("accountexpneed")]
    public int Accountexpneed { get => accountexpneed; set => accountexpneed = value; }

    /// <summary>Kind of the level-up gift; only Gem pays.</summary>
    [JsonPropertyName("reward")]
    public reward REWARD { get => reward; set => reward = value; }

    /// <summary>Size of the gift.</summary>
    [JsonPropertyName("amount")]
    public int Amount { get => amount; set => amount = value; }
}
