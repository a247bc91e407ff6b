namespace Game.Shop;

/// <summary>The home shop's slower price refresh: once the shop is loaded the store's prices are posted every 10 s, until the gem page asks for 5 s.</summary>
public sealed class UpdateIAPProduct : Behaviour
{
    public const float Seconds = 10f;

    public override void Start() => IAPManager.Instance.LoadValue(Seconds);
}
