namespace Game.Shop;

/// <summary>The kind tag of a shop card, set in the scene (no operation reads it).</summary>
public enum ItemShopType
{
    Gold = 0,
    Gacha = 1,
    Gem = 2,
    Stamina = 3,
    Labyrin = 4,
}

/// <summary>The base of the gem and gold cards: the analytics record of the card's offer (empty here).</summary>
public class ItemShop : Behaviour
{
    public virtual RewardData getRewardData() => new();

    protected static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    protected static FireBaseProgressData Progress => FireBaseProgressData.Instance;

    /// <summary>Readies the flying icons of a free card's ad: they leave the card for <paramref name="end"/>.</summary>
    protected void ReadyFlight(AssetId asset, GameObject? icon, Transform? end)
    {
        var effects = EffectCurrencyManager.Instance;
        if (effects == null) return;
        effects.assetId = asset;
        effects.iconAsset = icon;
        effects.startPosition = transform;
        effects.endPosition = end;
    }

    /// <summary>Flies <paramref name="count"/> icons of <paramref name="asset"/> from the card to <paramref name="end"/>.</summary>
    protected void Fly(AssetId asset, GameObject? icon, Transform? end, int count)
    {
        var effects = EffectCurrencyManager.Instance;
        if (effects == null) return;
        effects.assetId = asset;
        effects.SpawnEffect(icon, transform, end, count, true);
    }
}
