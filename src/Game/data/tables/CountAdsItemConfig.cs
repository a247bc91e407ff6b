namespace Game.Data.Tables;

/// <summary>The gifts for watching rewarded ads: lifetime milestones and a seven-day cycle.</summary>
public sealed class CountAdsItemConfig
{
    /// <summary>Gifts unlocked by the total count of ads watched.</summary>
    public List<DataAdsItemConfig> listData = new();

    /// <summary>One gift per day of the cycle: the row whose idItem equals the login count modulo 7.</summary>
    public List<DataAdsItemConfig> listDataToday = new();
}

/// <summary>One watched-ad gift.</summary>
public sealed class DataAdsItemConfig
{
    /// <summary>The gift's id.</summary>
    public int idItem;

    /// <summary>Ads needed.</summary>
    public int maxAds;

    /// <summary>Currencies granted.</summary>
    public List<DataReward> dataItem = new();

    /// <summary>Equipment drawn at random.</summary>
    public List<DataRandomEquip> dataEquip = new();
}
