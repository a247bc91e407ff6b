namespace Game.Data.Tables;

/// <summary>The daily-login rewards ("DailyLogin"); a day button gathers every row of its day, in table order.</summary>
public sealed class DaiLyLoginItemConfig
{
    public List<ItemRewardConfig> listItem = new();
    public TableColor[] colorTextDailyLogin = Array.Empty<TableColor>();
    public TableColor[] colorImageDailyLogin = Array.Empty<TableColor>();
    public TableColor[] colorTextValueDailyLogin = Array.Empty<TableColor>();

    /// <summary>Border sprite paths.</summary>
    public string[] boderDailyLogin = Array.Empty<string>();
}
