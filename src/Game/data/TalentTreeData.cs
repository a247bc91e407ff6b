namespace Game.Data;

/// <summary>The talent trees ("TalentTreeData.binary"), one list per tree in the table's row order.</summary>
public sealed class TalentTreeData : DataObject
{
    public List<TalentData> tree1 = [];
    public List<TalentData> tree2 = [];
    public List<TalentData> tree3 = [];
}

/// <summary>One talent of a tree. Member order is the file's member order.</summary>
public sealed class TalentData
{
    /// <summary>The talent table's id, unique across the three trees.</summary>
    public int Id;
    /// <summary>Levels bought.</summary>
    public int level;
    public TypeTalent type;
    public int maxLevel;
    /// <summary>The talent can be bought.</summary>
    public bool isUnlock;
    /// <summary>The row's bonus value, copied at creation.</summary>
    public float value;
    /// <summary>Never filled; stays 0.</summary>
    public float maxValue;
}
