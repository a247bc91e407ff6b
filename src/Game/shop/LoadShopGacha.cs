/*
 * Fills the gacha cards through LoadData, which Start runs once and the key-change event runs
 * again; each pass writes the table's weights before the cards reload.
 */
namespace Game.Shop;

/// <summary>The gacha page's loader: copies each chest's quality weights from the drop-rate table into its card and reloads the cards, at start and whenever keys change.</summary>
public sealed class LoadShopGacha : Behaviour
{
    public ItemShopGacha?[] arrItem = [];

    readonly HubListeners listeners = new();

    public override void Awake() => listeners.Add(EventID.UPDATE_KEY, (_, _) => LoadData()).Register();

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy() => listeners.Remove();

    public override void Start()
    {
        if (arrItem.Length > 0) LoadData();
    }

    public void LoadData()
    {
        // Without a table the loop is empty, so the cards keep their weights and still reload
        // below.
        foreach (var chest in GameServices.Current.GachaTable()?.gachaList ?? [])
            foreach (var card in arrItem)
            {
                // There is no stop at the first match, so two cards of one chest type both get its
                // weights.
                if (card == null || card.typeGacha != chest.typeGacha) continue;
                foreach (var row in chest.ListRateData)
                {
                    // A quality with no row keeps the card's earlier weight; of two rows for one
                    // quality, the later wins.
                    switch (row.typeQuality)
                    {
                        case TypeQuality.Normal: card.dropNormal = row.value; break;
                        case TypeQuality.Uncommon: card.dropUncommon = row.value; break;
                        case TypeQuality.Rare: card.dropRare = row.value; break;
                        case TypeQuality.Epic: card.dropEpic = row.value; break;
                        case TypeQuality.Heroic: card.dropHeroic = row.value; break;
                    }
                }
            }
        // Runs after the copying, so no card reloads with half its weights written.
        foreach (var card in arrItem) card?.LoadData();
    }
}
