using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.World;

namespace Game.Levels;

/// <summary>
/// One offer of the labyrinth shop: the item's picture on its rarity's frame, its name, rarity and hero, its price in
/// gold, the buy and information buttons, and once bought the sold-out cover with every graphic dimmed.
/// </summary>
public sealed class ItemShopLabyrin : Behaviour
{
    public Button? buyButton, BtnInfo;
    public Text? textLabyrinthTokenToBuy, textNameEquipment, textRarity, textHero;
    public EquipmentIconShower? iconEquipment;
    public GameObject? darkImage;
    public Graphic?[] listImage = [];
    public Text?[] listText = [];
    /// <summary>The offer's information.</summary>
    public PanelShopLabyrinInfo? panelView;

    public ItemEquipmentShopLabyrin? baseData;
    public int baseLabyrinthTokenToBuy;
    /// <summary>The item as it would come, for the pictures and the information (never stored).</summary>
    public EquipmentData? cloneData;

    /// <summary>Alpha of the graphics of a bought offer.</summary>
    public const float SoldAlpha = 0.3f;

    public override void Awake()
    {
        buyButton?.onClick.AddListener(buyClick);
        BtnInfo?.onClick.AddListener(ShowInfoEquip);
    }

    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    public void SetValue()
    {
        if (baseData is not { } offer) return;
        baseLabyrinthTokenToBuy = offer.cost;
        if (textLabyrinthTokenToBuy != null) textLabyrinthTokenToBuy.text = CountingRules.Amount(offer.cost);
        if (textNameEquipment != null) textNameEquipment.text = Word(offer.config.gearName.ToLowerInvariant());
        if (textRarity != null) textRarity.text = RarityWord(offer.rare);
        if (textHero != null) textHero.text = HeroScreen.Name(offer.idGearOfHero);
        SetCloneData(offer);
        iconEquipment?.Show(cloneData!, false, false, null);
        iconEquipment?.notice?.SetActive(false);
        iconEquipment?.equiped_Notice?.SetActive(false);
        SetIsBuy(offer.isBuy);
    }

    public static string RarityWord(int rare) => Word(ScriptableObjectData.EquipmentRarityToString(rare).ToLowerInvariant() + EquipmentDetailView.RankSuffix);

    public void SetIsBuy(bool bought)
    {
        darkImage?.SetActive(bought);
        var tint = Color.white.WithAlpha(bought ? SoldAlpha : 1f);
        foreach (var g in listImage)
            if (g != null) g.color = tint;
        foreach (var t in listText)
            if (t != null) t.color = t.color.WithAlpha(tint.a);
        // The sold cover's word takes the price's place.
        if (buyButton != null && buyButton.gameObject.activeSelf == bought) buyButton.gameObject.SetActive(!bought);
    }

    /// <summary>The item as the offer would give it: level 1, not worn, new, no stats or runes yet.</summary>
    public void SetCloneData(ItemEquipmentShopLabyrin offer) =>
        cloneData = new EquipmentData
        {
            rarity = (RARITY)offer.rare,
            geartype = (GEARSLOT)offer.slot,
            level = 1,
            isEquipedByHeroID = -1,
            idConfig = offer.gearId,
            idOfHero = offer.config.idOfHero,
            isNewItem = true,
            upgradePrice = 0,
            arrMainAtribute = offer.config.mainAttribute.Select(_ => new AtributeEquipment()).ToArray(),
            arrForge = [],
            indexOutfit = offer.config.index,
        };

    /// <summary>Buys the offer (see <see cref="RandomShopLabyrin.Buy"/>) and dims it once bought.</summary>
    public void buyClick()
    {
        if (baseData is not { isBuy: false } offer) return;
        if (AddItemEquipment() != null) SetIsBuy(offer.isBuy);
        panelView?.Refresh();
    }

    public EquipmentData? AddItemEquipment() => baseData == null ? null : RandomShopLabyrin.Buy(baseData);

    public void ShowInfoEquip()
    {
        if (baseData != null && cloneData != null) panelView?.Show(this);
    }
}
