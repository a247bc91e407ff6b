namespace Game.Shop;

/// <summary>The gold tab's loader: gives each card its row of the gold table (the first card of the row's product) and shows every offer.</summary>
public sealed class LoadShopGold : Behaviour
{
    public ItemShopGold?[] arrItem = [];

    public override void Start()
    {
        if (arrItem.Length > 0) LoadData();
    }

    /// <summary>Copies the table onto the cards; a row no card sells is skipped, a card no row names keeps its values.</summary>
    public void LoadData()
    {
        foreach (var row in ScriptableObjectData.IAPGold?.dataArray ?? [])
        {
            var card = Array.Find(arrItem, c => c != null && c.product == row.PRODUCTIAP);
            if (card == null) continue;
            card.rateValue = row.Rate;
            card.saleValue = row.Sale;
            card.topChoice = row.Topchoice;
            card.bestDeal = row.Bestdeal;
            card.baseGold = row.Gold;
            card.baseGemToBuy = row.Gem;
            card.nameKey = row.Nameproduct;
        }
        foreach (var card in arrItem) card?.SetValue();
    }
}
