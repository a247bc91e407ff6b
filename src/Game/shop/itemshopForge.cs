using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// A card of the rune-pack tab: its pack, opened for gems with its buy button, and free once per the pack's hours
/// after a rewarded ad (the ad button placed with the card posts <see cref="EventID.ON_OPEN_FORGE_PACK_ADS"/> with
/// the pack's kind; every card of that kind opens one). An opening draws the pack's runes by its quality weights
/// from the rune kinds of its families, each draw reseeding the shared random from the card's running seed, makes
/// them and shows them. A card whose pack costs 0 gems is not sold for gems, and an opening that gives nothing
/// takes no gems.
/// </summary>
public sealed class itemshopForge : Behaviour
{
    public int maxForgeOpen;
    public TypeForgePack typePack;
    public ForgePack? forgePack;
    public bool isAds;
    List<int> listIdConfig = new();
    public Button? buttonBuy;
    public int dropNormal, dropUncommon, dropRare, dropHeroic, dropEpic;
    public int count;
    public Text? textGemToBuy, textTimer;
    public NoticePackForgeShower? noticePack;
    public PanelForgePackInfo? panelForgePackInfo;
    public Button? btnOpenInfo;

    /// <summary>The pack's name.</summary>
    public Text? textName;

    readonly HubListeners listeners = new();

    /// <summary>The rune kinds an opening draws from (a kind once for each of the pack's families it belongs to).</summary>
    public IReadOnlyList<int> candidates => listIdConfig;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        listeners.Add(EventID.ON_OPEN_FORGE_PACK_ADS, (_, p) =>
        {
            if (p is TypeForgePack pack) OpenPackClickADS(pack);
        }).Register();
        if (!isAds) buttonBuy?.onClick.AddListener(OpenPackClick);
        btnOpenInfo?.onClick.AddListener(openForgePackInfo);
    }

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy() => listeners.Remove();

    /// <summary>The pack's candidates, weights, name and price.</summary>
    public void SetValue()
    {
        if (forgePack == null) return;
        maxForgeOpen = forgePack.maxForgeOpen;
        listIdConfig = RewardDrawRules.Candidates(GameServices.Current.EquipmentTable()?.forgeCollection ?? [], forgePack.listRune);
        foreach (var row in forgePack.ListRateData)
        {
            switch (row.typeQuality)
            {
                case TypeQuality.Normal: dropNormal = row.value; break;
                case TypeQuality.Uncommon: dropUncommon = row.value; break;
                case TypeQuality.Rare: dropRare = row.value; break;
                case TypeQuality.Heroic: dropHeroic = row.value; break;
                case TypeQuality.Epic: dropEpic = row.value; break;
            }
        }
        Set(textGemToBuy, Amount(forgePack.cost));
        Set(textName, Word(PackName(forgePack)));
        if (!isAds && buttonBuy != null) buttonBuy.interactable = forgePack.cost > 0;
    }

    /// <summary>The key of a pack's name.</summary>
    public static string PackName(ForgePack pack) => "shop_rune_pack_" + Whole(pack.idPack + 1);

    /// <summary>The buy button: the pack for its gems, drawn first.</summary>
    public void OpenPackClick()
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        if (forgePack == null) return;
        if (forgePack.cost <= 0)
        {
            Log.Warning($"rune pack {forgePack.idPack} has no gem price and is not sold for gems");
            return;
        }
        var wallet = Wallet;
        if (wallet.gem < forgePack.cost)
        {
            EffectCurrencyManager.Instance?.ShowPopupLocalise("not_enough_gem");
            return;
        }
        // Gems pay for runes given: a pack that can give nothing keeps them.
        if (!RandomListItem()) return;
        wallet.DownGem(forgePack.cost, false);
        FireBaseProgressData.Instance.core_spend_currency("ruby", "buy_shop_rune_pack", forgePack.cost);
        GameServices.Current.CloudSaves.Save("shop_rune");
    }

    /// <summary>A completed ad for a pack of <paramref name="pack"/>'s kind: this card's pack is stamped and opened free.</summary>
    public void OpenPackClickADS(TypeForgePack pack)
    {
        using var batch = SaveBatch.Begin();
        if (pack != typePack || forgePack == null) return;
        LoadShopForge.Stamp(forgePack.idPack, DataSeams.Now());
        RandomListItem();
        GameServices.Current.CloudSaves.Save("shop_rune");
    }

    /// <summary>One opening: the pack's runes drawn, made and shown in the congratulations pop-up; false when it gave none.</summary>
    public bool RandomListItem()
    {
        int[] weights = [dropNormal, dropUncommon, dropRare, dropEpic, dropHeroic];
        var total = RewardDrawRules.Total(weights);
        if (maxForgeOpen < 1 || listIdConfig.Count == 0 || total <= 0)
        {
            Log.Warning($"rune pack {typePack} can give nothing: {maxForgeOpen} runes an opening, {listIdConfig.Count} rune kinds match its families, its weights sum to {total}");
            return false;
        }
        var ids = new List<int>(maxForgeOpen);
        var rarities = new List<int>(maxForgeOpen);
        var playing = DataManager.Instance.FireBaseDataManager.playing_time;
        for (var i = 0; i < maxForgeOpen; i++)
        {
            var from = RunePackRules.DrawFrom(count, playing);
            count = RunePackRules.Advance(count, GameRandom.Range(from, from + 100));
            GameRandom.InitState(count);
            var rarity = RewardDrawRules.RarityAt(weights, RewardGameManager.DrawBelow(total));
            ids.Add(listIdConfig[RunePackRules.Slot(count, listIdConfig.Count)]);
            rarities.Add((int)rarity);
        }
        var runes = DataManager.Instance.ForgeDataManager.AddForgeFromPackForge(ids, rarities);
        if (runes.Count == 0) return false;
        RewardGameManager.Instance.ShowListItem(runes);
        this.postEvent(EventID.RELOAD_INVENTORY);
        return true;
    }

    /// <summary>Opens the information panel for this card's pack.</summary>
    public void openForgePackInfo()
    {
        if (panelForgePackInfo == null) return;
        panelForgePackInfo.gameObject.SetActive(false);
        panelForgePackInfo.forgepack = forgePack;
        panelForgePackInfo.gameObject.SetActive(true);
    }
}
