using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.World;

namespace Game.Levels;

/// <summary>
/// A labyrinth shop offer's information (a home popup): the item card of the offer as it would come (picture, rarity,
/// name, level, the range its main stat rolls in, its rune places), the hero it is for, its price, and its buy
/// button, Enter's default while the offer is for sale.
/// </summary>
public sealed class PanelShopLabyrinInfo : Behaviour
{
    public const int Popup = 61;

    /// <summary>The offer's item card.</summary>
    public EquipmentDetailView? card;
    public Text? textHero, textPrice;
    public Button? buyButton;
    public GameObject? soldMark;
    public ItemPopup? popup;
    public PanelDefault? panelDefault;

    /// <summary>The offer shown.</summary>
    public ItemShopLabyrin? offer;

    public override void Awake() => buyButton?.onClick.AddListener(() => offer?.buyClick());

    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    public void Show(ItemShopLabyrin view)
    {
        offer = view;
        if (PanelManager.Instance is { } manager && popup != null && manager.listItemPopup.Contains(popup)) manager.OpenPopup(Popup);
        else gameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Draws the shown offer again (after a purchase: sold).</summary>
    public void Refresh()
    {
        if (offer is not { baseData: { } data, cloneData: { } clone } || !gameObject.activeSelf) return;
        card?.ShowInfoEquipShop(clone, data.config);
        if (textHero != null) textHero.text = HeroScreen.Name(data.idGearOfHero);
        if (textPrice != null) textPrice.text = CountingRules.Amount(data.cost);
        buyButton?.gameObject.SetActive(!data.isBuy);
        soldMark?.SetActive(data.isBuy);
        if (panelDefault != null) panelDefault.button = data.isBuy ? popup?.buttonclosePopup : buyButton;
    }
}
