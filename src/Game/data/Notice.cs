namespace Game.Data;

/// <summary>
/// The payload of <see cref="DataEventId.UPDATE_KEY"/> and <see cref="DataEventId.UPDATE_ADS"/>: a badge on (1) or
/// off (0), the ads left today, or for <see cref="AssetId.Key"/> a request to reload the key counts.
/// </summary>
public sealed class Notice(AssetId assetId, int value)
{
    public AssetId assetId { get; set; } = assetId;
    public int value { get; set; } = value;
}
