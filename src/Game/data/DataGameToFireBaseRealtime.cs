namespace Game.Data;

/// <summary>
/// The cloud snapshot of seven records, in replace order.
/// </summary>
public sealed class DataGameToFireBaseRealtime
{
    public CurrencyData? dataCurrency;
    public Inventory? dataInventory;
    public ForgeListItem? dataForgeListItem;
    public HeroDataAll? dataHeroDataAll;
    public StoryTapeData? dataStoryTapeData;
    public FireBaseData? dataFireBase;
    public AchievementData? dataAchievement;
}

/// <summary>The JSON envelope of a cloud snapshot: the player's id and the seven records.</summary>
public sealed class UserData
{
    public string? userId;
    public DataGameToFireBaseRealtime? data;
}
