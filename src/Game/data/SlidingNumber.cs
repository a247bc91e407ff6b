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
