namespace Game.Data;

/// <summary>
/// The cloud snapshot of seven records, in replace order. Stand-in shape until the online services land: the
/// members whose record classes are not in this folder yet are typed as <see cref="DataObject"/>.
/// </summary>
public sealed class DataGameToFireBaseRealtime
{
    public DataObject? dataCurrency;
    public DataObject? dataInventory;
    public DataObject? dataForgeListItem;
    public DataObject? dataHeroDataAll;
    public StoryTapeData? dataStoryTapeData;
    public FireBaseData? dataFireBase;
    public DataObject? dataAchievement;
}

/// <summary>The JSON envelope of a cloud snapshot: the player's id and the seven records.</summary>
public sealed class UserData
{
    public string? userId;
    public DataGameToFireBaseRealtime? data;
}
