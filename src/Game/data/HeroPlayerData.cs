namespace Game.Data;

/// <summary>One hero of the player.</summary>
public sealed class HeroPlayerData : DataObject
{
    /// <summary>The hero table's id; hero 0 is the starting hero.</summary>
    public int id;
    public int level;
    public bool isSelected;
    public bool owned;
    /// <summary>Ids of the worn items, in the order they were put on.</summary>
    public List<int> gears = [];
}
