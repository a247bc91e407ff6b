using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.World;

namespace Game.Levels;

/// <summary>
/// A labyrinth shop offer's information (a home popup): the item's picture, rarity, name, hero and level, the kinds
/// of its main stats (their values are rolled when it is bought), its price, and its buy button, Enter's default
/// while the offer is for sale.
/// </summary>
public sealed class PanelShopLabyrinInfo : Behaviour
{
    public const int Popup = 61;

    public EquipmentIconShower? icon;
    public Text? textName, textRarity, textHero, textLevel, textStats, textPrice;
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
        icon?.Show(clone, false, false, null);
        icon?.notice?.SetActive(false);
        icon?.equiped_Notice?.SetActive(false);
        if (textName != null) textName.text = Word(data.config.gearName.ToLowerInvariant());
        if (textRarity != null) textRarity.text = ItemShopLabyrin.RarityWord(data.rare);
        if (textHero != null) textHero.text = HeroScreen.Name(data.idGearOfHero);
        if (textLevel != null) textLevel.text = Word(EquipmentDetailView.LevelWord) + "1";
        if (textStats != null)
            textStats.text = string.Join("\n", data.config.mainAttribute.Select(a => Word(ScriptableObjectData.AttributeTypeToString((int)a.attType, false))));
        if (textPrice != null) textPrice.text = CountingRules.Amount(data.cost);
        buyButton?.gameObject.SetActive(!data.isBuy);
        soldMark?.SetActive(data.isBuy);
        if (panelDefault != null) panelDefault.button = data.isBuy ? popup?.buttonclosePopup : buyButton;
    }
}
