using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.World;

namespace Game.Levels;

/// <summary>
/// The shop's tower page: gives each offer view its offer of the labyrinth shop's stock and draws it again when the
/// stock is rolled, the language changes or a refresh ad has rolled it; shows the player's gold. Views
/// beyond the stock are hidden; a stock longer than the views is logged once and its tail not shown.
/// </summary>
public sealed class LoadShopLabyrin : Behaviour
{
    public ItemShopLabyrin?[] arrItem = [];

    /// <summary>The player's gold, which the offers cost.</summary>
    public Text? textGold;

    /// <summary>The shop's page: Enter buys its first offer for sale, or asks for new offers when all are sold.</summary>
    public Game.Shop.ItemPanelShop? page;
    public Button? refreshButton;

    readonly HubListeners listeners = new();
    int shownGold = -1;
    bool warned;

    public override void Awake() =>
        listeners.Add(EventID.ON_REFRESH_SHOP_LABYRIN, (_, _) => LoadData())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Add(EventID.ON_RANDOM_ITEM_SHOP_LABYRIN, (_, _) => RandomItem());

    public override void Start()
    {
        listeners.Register();
        if (arrItem.Length > 0) LoadData();
    }

    public override void OnEnable()
    {
        listeners.Register();
        if (arrItem.Length > 0) LoadData();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void LateUpdate()
    {
        if (page != null)
        {
            Button? first = refreshButton;
            foreach (var view in arrItem)
                if (view is { baseData.isBuy: false, buyButton: { } buy } && view.gameObject.activeSelf)
                {
                    first = buy;
                    break;
                }
            page.defaultButton = first;
        }
        var gold = DataManager.Instance.CurrencyDataManager.gold;
        if (gold == shownGold || textGold == null) return;
        shownGold = gold;
        textGold.text = CountingRules.Amount(gold);
    }

    /// <summary>Each view its offer, or hidden when the stock has none for it.</summary>
    public void LoadData()
    {
        var stock = RandomShopLabyrin.Stock ?? [];
        if (stock.Count > arrItem.Length && !warned)
        {
            warned = true;
            Log.Error($"labyrinth shop: {stock.Count} offers for {arrItem.Length} views");
        }
        for (var i = 0; i < arrItem.Length; i++)
        {
            if (arrItem[i] is not { } view) continue;
            var offer = i < stock.Count ? stock[i] : null;
            view.gameObject.SetActive(offer != null);
            view.baseData = offer;
            view.SetValue();
        }
    }

    /// <summary>After the refresh ad: every offer rolled afresh.</summary>
    public void RandomItem() => RandomShopLabyrin.instance.RandomIdItem();
}
