namespace Game.Data;

/// <summary>The owned runes ("ForgeData.binary"), in the order they were added.</summary>
public sealed class ForgeListItem : DataObject
{
    public List<ForgeData> forgeDatas;

    public ForgeListItem() => forgeDatas = [];

    public ForgeListItem(List<ForgeData> list) => forgeDatas = list;
}
