namespace Game.Shop;

/// <summary>The rune-pack page: when it opens it reports each free pack it offers as an ad offer.</summary>
public sealed class PanelShopForge : Behaviour
{
    public itemshopForge?[] arrItem = [];

    public override void OnEnable()
    {
        var now = DataSeams.Now();
        foreach (var card in arrItem)
        {
            if (card?.forgePack is not { } pack || card.noticePack == null) continue;
            if (!RunePackRules.IsFree(LoadShopForge.LastFree(pack.idPack), pack.spaceTimeAds, now)) continue;
            var offer = getRewardData(pack);
            FireBaseSendEventController.instance.SendAdsEventToFireBase(offer.ID, offer.Name, offer.Amount, "shop_rune_tab");
        }
    }

    public RewardData getRewardData(ForgePack pack) =>
        new() { ID = "1016", Name = pack.typeForgePack.ToString(), Amount = ShopLabels.Whole(pack.maxForgeOpen) };
}
