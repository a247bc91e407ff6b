namespace Game.Data;

/// <summary>
/// The payload of <see cref="DataEventId.UPDATE_CURRENCY"/>: the displays run the shown amount from
/// <see cref="initValue"/> to <see cref="desiredValue"/>.
/// </summary>
public class SlidingNumber
{
    public int initValue { get; set; }
    public int currentValue { get; set; }
    public int desiredValue { get; set; }
    public AssetId assetId { get; set; }
    public bool withEffect { get; set; }

    public SlidingNumber(int from, int to, AssetId assetId, bool withEffect)
    {
        initValue = from;
        currentValue = from;
        desiredValue = to;
        this.assetId = assetId;
        this.withEffect = withEffect;
    }
}

/// <summary>The account-experience form of the sliding number, carrying the level before the change.</summary>
public sealed class LevelSlidingNumber : SlidingNumber
{
    public int oldLevel { get; set; }

    public LevelSlidingNumber(int from, int to, int oldLevel, bool withEffect)
        : base(from, to, AssetId.ExpLevelAccount, withEffect) => this.oldLevel = oldLevel;
}

/// <summary>
/// The payload of <see cref="DataEventId.UPDATE_KEY"/> and <see cref="DataEventId.UPDATE_ADS"/>: a badge on (1) or
/// off (0), the ads left today, or for <see cref="AssetId.Key"/> a request to reload the key counts.
/// </summary>
public sealed class Notice(AssetId assetId, int value)
{
    public AssetId assetId { get; set; } = assetId;
    public int value { get; set; } = value;
}
