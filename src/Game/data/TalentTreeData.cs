namespace Game.Data;

/// <summary>The talent trees ("TalentTreeData.binary"), one list per tree in the table's row order.</summary>
public sealed class TalentTreeData : DataObject
{
    public List<TalentData> tree1 = [];
    public List<TalentData> tree2 = [];
    public List<TalentData> tree3 = [];
}
