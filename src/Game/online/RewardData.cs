namespace Game.Online;

/// <summary>A reward as a shop item describes it for an ad offer: its id (for example "1003"), name and amount.</summary>
public sealed class RewardData
{
    public string ID = "";
    public string Name = "";
    public string Amount = "";
}
