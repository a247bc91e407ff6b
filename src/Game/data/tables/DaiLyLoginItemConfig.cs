namespace Game.Data.Tables;

/// <summary>The daily-login rewards ("DailyLogin"); a day button gathers every row of its day, in table order.</summary>
public sealed class DaiLyLoginItemConfig
{
    /// <summary>Rewards by day, in table order.</summary>
    public List<ItemRewardConfig> listItem = new();

    /// <summary>Day label colours.</summary>
    public TableColor[] colorTextDailyLogin = Array.Empty<TableColor>();

    /// <summary>Day tile colours.</summary>
    public TableColor[] colorImageDailyLogin = Array.Empty<TableColor>();

    /// <summary>Amount label colours.</summary>
    public TableColor[] colorTextValueDailyLogin = Array.Empty<TableColor>();

    /// <summary>Border sprite paths.</summary>
    public string[] boderDailyLogin = Array.Empty<string>();
}
