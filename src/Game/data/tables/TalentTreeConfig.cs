namespace Game.Data.Tables;

/// <summary>The three talent trees; each puts its root (ids 100, 200, 300) first.</summary>
public sealed class TalentTreeConfig
{
    /// <summary>Tree of root 100.</summary>
    public List<TalentDataConfig> tree1 = new();

    /// <summary>Tree of root 200.</summary>
    public List<TalentDataConfig> tree2 = new();

    /// <summary>Tree of root 300.</summary>
    public List<TalentDataConfig> tree3 = new();
}

/// <summary>One talent.</summary>
public sealed class TalentDataConfig
{
    /// <summary>Talent id.</summary>
    public int Id;

    /// <summary>Localisation key of the name.</summary>
    public string name = "";

    /// <summary>What the talent raises.</summary>
    public TypeTalent type;

    /// <summary>Localisation key of the description.</summary>
    public string description = "";

    /// <summary>Highest level.</summary>
    public int maxLevel;

    /// <summary>Talents that become buyable once this one has its first level.</summary>
    public List<int> childTalents = new();

    /// <summary>Bonus per level (a fraction for percentage kinds, else a count).</summary>
    public float value;

    /// <summary>Talent points per level.</summary>
    public int cost;

    /// <summary>Sprite path of the icon.</summary>
    public string icon = "";
}
