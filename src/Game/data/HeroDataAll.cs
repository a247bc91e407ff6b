namespace Game.Data;

/// <summary>The player's heroes ("HeroUpgradeData.binary"). Member order is the file's member order.</summary>
public sealed class HeroDataAll : DataObject
{
    /// <summary>One entry per hero.</summary>
    public List<HeroPlayerData> allData = [];
    /// <summary>Talent points spent in the talent tree.</summary>
    public int talentPointSpend;
}
