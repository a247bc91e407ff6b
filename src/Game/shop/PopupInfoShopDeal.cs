/*
 * Rebuilds the list from the current deal on each enable, so the deal must be set beforehand.
 */
namespace Game.Shop;

/// <summary>The pop-up that lists a deal's contents, each line in its colour, filled whenever it opens.</summary>
public sealed class PopupInfoShopDeal : Behaviour
{
    public ItemShopDeal? curentItem;
    public Transform? parentListReward;
    public Text? prefabs;
    public Text? nameText;

    public override void OnEnable() => LoadData();

    public void LoadData()
    {
        if (curentItem?.config is not { } deal || parentListReward == null || prefabs == null) return;
        ShopLabels.Set(nameText, ShopLabels.Word(deal.Nameproduct));
        // Counting down keeps the remaining indexes valid if a removal shifts them.
        for (var i = parentListReward.childCount - 1; i >= 0; i--)
        {
            var line = parentListReward.GetChild(i).gameObject;
            // Hidden first, so an old line cannot show beside the new ones if Destroy takes effect
            // later.
            line.SetActive(false);
            Destroy(line);
        }
        foreach (var line in deal.listDescription) ItemShopDeal.ContentsLine(parentListReward, prefabs, line);
    }
}
