namespace Game.Data;

/// <summary>The account-experience form of the sliding number, carrying the level before the change.</summary>
public sealed class LevelSlidingNumber : SlidingNumber
{
    public int oldLevel { get; set; }

    public LevelSlidingNumber(int from, int to, int oldLevel, bool withEffect)
        : base(from, to, AssetId.ExpLevelAccount, withEffect) => this.oldLevel = oldLevel;
}
