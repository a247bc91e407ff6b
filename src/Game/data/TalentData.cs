namespace Game.Data;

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
