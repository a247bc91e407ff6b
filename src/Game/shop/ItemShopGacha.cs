using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// A chest card of the shop's gacha page: its chest opened with keys of its kind (one, or all up to ten), with the
/// free key after a rewarded ad (the key comes back on the kind's timer), with gems (one or ten), or with a
/// tutorial key (the silver card). Every opening draws its items by the chest's weights, adds them to the
/// inventory, asks for a cloud save and plays the reveal; the pop-up over the reveal opens the card again once the
/// reveal is over (<see cref="isSliding"/>). The information panel shows the chest's odds.
/// </summary>
public sealed class ItemShopGacha : ItemShop
{
    public TypeGacha typeGacha;
    public int price1Key, price10Key;
    public int KeyFree, Key, spaceTimeRecieveKeyFree;

    /// <summary>The last reveal is over; the pop-up may open again.</summary>
    public bool isSliding = true;

    public int dropNormal, dropUncommon, dropRare, dropHeroic, dropEpic;
    public List<EquipmentData> listEquipment = new();

    public Color colorDeactive = Color.gray, colorOpen1 = Color.white;
    public Button? buttonOpen1KeyPrice, buttonOpen10KeyPrice, buttonOpen1Key, buttonOpenAllKey, buttonOpenKeyFree, buttonOpenInfoChest,
        buttonCloseInfoChest, buttonOpenKeyTutorial;
    public Text? textTimeRecieveFreeKey, textKeyAvailable, textOpenAll, textOpen1, textAds, text1KeyPrice, text10KeyPrice;
    public Image? iconAds;
    public GameObject? noticeAds;
    public Image?[] imageDropRate = [];
    public Text?[] textNameDropRate = [], textValueDropRate = [];
    public Text? textPossibleContent;
    public GameObject? panelInforChest;

    /// <summary>The reveal and the pop-up over it (the scene's instances when not set).</summary>
    public EffectShowListItemGacha? reveal;
    public PanelPopupListItem? popup;

    readonly HubListeners listeners = new();
    Routine? timer;


    public override RewardData getRewardData() => new() { ID = "1005", Name = "gacha", Amount = "1" };

    public override void Awake()
    {
        // A developer's key: twelve tutorial items at once, no reveal.
        DevKeys.On(this, KeyCode.N, () =>
        {
            if (typeGacha == TypeGacha.Silver)
                for (var i = 0; i < 12; i++) RandomIdItemTutorial();
        });
        listeners.Add(EventID.UPDATE_KEY, (_, _) => LoadData())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => LoadData())
            .Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadOnline())
            .Add(EventID.OPENKEYFREE_ADS, (_, p) =>
            {
                if (p is TypeGacha kind) OpenKeyFreeClick(kind);
            }).Register();
        buttonOpen1Key?.onClick.AddListener(Open1KeyClick);
        buttonOpenAllKey?.onClick.AddListener(OpenAllKeyClick);
        buttonOpen1KeyPrice?.onClick.AddListener(Open1KeyPriceClick);
        buttonOpen10KeyPrice?.onClick.AddListener(Open10KeyPriceClick);
        buttonOpenKeyTutorial?.onClick.AddListener(OpenKeyTutorial);
        buttonOpenInfoChest?.onClick.AddListener(OpenInfoChest);
        buttonCloseInfoChest?.onClick.AddListener(CloseInfoChest);
    }

    public override void OnEnable()
    {
        listeners.Register();
        LoadData();
        StopRoutine(timer);
        timer = StartRoutine(Tick());
        var w = Wallet;
        if (typeGacha == TypeGacha.Silver && (w.KeyFreeSilver == 1 || w.KeyFreeGoldent == 1))
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1005", "gacha", "1", "shop_gacha_tab");
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>The cloud copy arrived: the timer starts again while the card is shown, and the card reloads.</summary>
    public void LoadOnline()
    {
        if (gameObject.activeInHierarchy)
        {
            StopRoutine(timer);
            timer = StartRoutine(Tick());
        }
        LoadData();
    }

    IEnumerator Tick()
    {
        var wait = new WaitForSecondsRealtime(1f);
        while (true)
        {
            ShowTimer();
            if (typeGacha == TypeGacha.Silver) ShowState();
            yield return wait;
        }
    }

    // ---- the player's keys of this card's kind ----

    int Keys => typeGacha switch { TypeGacha.Wooden => Wallet.KeyWoodent, TypeGacha.Silver => Wallet.KeySilver, _ => Wallet.KeyGoldent };

    int FreeKey => typeGacha switch { TypeGacha.Wooden => Wallet.KeyFreeWoodent, TypeGacha.Silver => Wallet.KeyFreeSilver, _ => Wallet.KeyFreeGoldent };

    int RefillHours => typeGacha switch
    {
        TypeGacha.Wooden => Wallet.spaceTimeRecieveKeyFreeWoodent,
        TypeGacha.Silver => Wallet.spaceTimeRecieveKeyFreeSilver,
        _ => Wallet.spaceTimeRecieveKeyFreeGoldent,
    };

    DateTime LastRefill
    {
        get => typeGacha switch
        {
            TypeGacha.Wooden => Wallet.lastTimeRecieveKeyFreeWoodent,
            TypeGacha.Silver => Wallet.lastTimeRecieveKeyFreeSilver,
            _ => Wallet.lastTimeRecieveKeyFreeGoldent,
        };
        set
        {
            switch (typeGacha)
            {
                case TypeGacha.Wooden: Wallet.lastTimeRecieveKeyFreeWoodent = value; break;
                case TypeGacha.Silver: Wallet.lastTimeRecieveKeyFreeSilver = value; break;
                default: Wallet.lastTimeRecieveKeyFreeGoldent = value; break;
            }
        }
    }

    void TakeKeys(int count)
    {
        switch (typeGacha)
        {
            case TypeGacha.Wooden: Wallet.DownKeyWoodent(count); break;
            case TypeGacha.Silver: Wallet.DownKeySilver(count); break;
            default: Wallet.DownKeyGoldent(count); break;
        }
    }

    void UseFreeKey()
    {
        switch (typeGacha)
        {
            case TypeGacha.Wooden: Wallet.DownKeyFreeWoodent(); break;
            case TypeGacha.Silver: Wallet.DownKeyFreeSilver(); break;
            default: Wallet.DownKeyFreeGoldent(); break;
        }
    }

    // ---- openings ----

    void Claim() => (popup ?? PanelPopupListItem.Instance)?.Hold(this);

    public void Open1KeyClick()
    {
        Claim();
        if (Keys <= 0) return;
        TakeKeys(1);
        Open(1);
    }

    public void OpenAllKeyClick()
    {
        Claim();
        var count = GachaRules.OpenAll(Keys);
        if (count == 0) return;
        TakeKeys(count);
        Open(count);
    }

    public void Open1KeyPriceClick()
    {
        Claim();
        if (!PayGems(price1Key))
        {
            isSliding = true;
            return;
        }
        FireBaseProgressData.Instance.core_spend_currency("ruby", "buy_shop_gacha", price1Key);
        Open(1);
    }

    public void Open10KeyPriceClick()
    {
        Claim();
        if (PayGems(price10Key)) Open(GachaRules.MostAtOnce);
    }

    bool PayGems(int price)
    {
        if (Wallet.gem < price)
        {
            EffectCurrencyManager.Instance?.ShowPopupLocalise("not_enough_gem");
            return false;
        }
        Wallet.DownGem(price, false);
        return true;
    }

    /// <summary>A completed free-key ad for <paramref name="kind"/>: this card opens one chest if its free key is there; the ad's flag is cleared either way.</summary>
    public void OpenKeyFreeClick(TypeGacha kind)
    {
        if (kind != typeGacha) return;
        Claim();
        var w = Wallet;
        if (w.isOpenKeyFree && FreeKey == 1)
        {
            UseFreeKey();
            Open(1);
        }
        w.isOpenKeyFree = false;
        LoadData();
    }

    public void OpenKeyTutorial()
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        Claim();
        var w = Wallet;
        if (w.KeyTutorial <= 0) return;
        w.KeyTutorial -= 1;
        listEquipment.Clear();
        RandomIdItemTutorial();
        LoadData();
        ShowListEquipment();
        GameServices.Current.CloudSaves.Save("shop_gacha");
    }

    void Open(int count)
    {
        using var batch = SaveBatch.Begin();
        listEquipment.Clear();
        for (var i = 0; i < count; i++) RandomIdItem(-1);
        ShowListEquipment();
        GameServices.Current.CloudSaves.Save("shop_gacha");
    }

    int[] Weights => [dropNormal, dropUncommon, dropRare, dropEpic, dropHeroic];

    /// <summary>Draws one item by the card's weights for <paramref name="idGearOfHero"/> (a random hero for -1), adds it to the inventory and to <see cref="listEquipment"/>.</summary>
    public EquipmentData? RandomIdItem(int idGearOfHero)
    {
        if (idGearOfHero == -1) idGearOfHero = GameRandom.Range(0, GachaRules.Heroes);
        var weights = Weights;
        var total = RewardDrawRules.Total(weights);
        var slot = GEARSLOT.Weapon;
        var gear = -1;
        var rarity = RARITY.NORMAL;
        if (total > 0)
        {
            rarity = GachaRules.Rarity(weights, RewardGameManager.DrawBelow(total));
            if (rarity == RARITY.HEROIC) Log.Info("legend");
            slot = GachaRules.Slots[Pick(GachaRules.Slots.Length)];
            gear = Gear();
        }
        var item = DataManager.Instance.EquipmentDataManager.AddItemFromGacha((int)rarity, (int)slot, gear, idGearOfHero);
        if (item != null) listEquipment.Add(item);
        return item;
    }

    /// <summary>The tutorial chest: one normal armour for the first hero.</summary>
    public EquipmentData? RandomIdItemTutorial()
    {
        var item = DataManager.Instance.EquipmentDataManager.AddItemFromGacha((int)RARITY.NORMAL, (int)GEARSLOT.Armor, Gear(), 0);
        if (item != null) listEquipment.Add(item);
        return item;
    }

    static int Pick(int count)
    {
        GameRandom.InitState(GachaRules.Reseed(GameRandom.Range(GachaRules.SeedFrom, GachaRules.SeedBelow), (long)Time.time));
        return GameRandom.Range(0, count);
    }

    static int Gear()
    {
        var gears = Math.Max(1, GameServices.Current.GachaTable()?.GEAR ?? 1);
        return Math.Clamp(Pick(gears), 0, gears - 1);
    }

    /// <summary>Starts the reveal of the last opening.</summary>
    public void ShowListEquipment()
    {
        isSliding = false;
        (reveal ?? EffectShowListItemGacha.Instance)?.SetValue(listEquipment, this);
    }

    // ---- the card's look ----

    /// <summary>Copies the kind's keys and refill hours, and shows the buttons the player can use.</summary>
    public void LoadData()
    {
        KeyFree = FreeKey;
        Key = Keys;
        spaceTimeRecieveKeyFree = RefillHours;
        Set(text1KeyPrice, Amount(price1Key));
        Set(text10KeyPrice, Amount(price10Key));
        ShowState();
        ShowTimer();
    }

    void ShowState()
    {
        var tutorial = typeGacha == TypeGacha.Silver && Wallet.KeyTutorial > 0;
        var free = !tutorial && KeyFree == 1;
        var keys = !tutorial && !free && Key > 0;
        var prices = !tutorial && !free && !keys && typeGacha != TypeGacha.Wooden;
        Show(buttonOpenKeyTutorial, tutorial);
        Show(buttonOpen1Key, keys);
        Show(buttonOpenAllKey, keys && Key >= 2);
        Show(buttonOpen1KeyPrice, prices);
        Show(buttonOpen10KeyPrice, prices);
        // The wooden card keeps its free-key button in sight, greyed while the key is used.
        Show(buttonOpenKeyFree, free || (typeGacha == TypeGacha.Wooden && !tutorial && !keys));
        if (buttonOpenKeyFree != null) buttonOpenKeyFree.interactable = free;
        var look = free ? colorOpen1 : colorDeactive;
        if (iconAds != null) iconAds.color = look;
        if (textAds != null) textAds.color = look;
        Show(noticeAds, free);
        Set(textKeyAvailable, Word("gacha_keys") + ": " + Whole(Math.Max(0, Key)));
        Set(textOpenAll, Word("gacha_open") + " " + Whole(Math.Max(2, GachaRules.OpenAll(Key))));
    }

    void ShowTimer()
    {
        if (KeyFree != 0 || Wallet.KeyTutorial > 0 && typeGacha == TypeGacha.Silver)
        {
            Set(textTimeRecieveFreeKey, Word("free"));
            return;
        }
        var now = DataSeams.Now();
        var last = LastRefill;
        if (now < last) LastRefill = last = now;
        Set(textTimeRecieveFreeKey, Word("free_in") + ": " + TimeWords(RunePackRules.TimeLeft(spaceTimeRecieveKeyFree, last, now)));
    }

    // ---- the information panel ----

    public void OpenInfoChest()
    {
        var chest = GameServices.Current.GachaTable()?.Find(typeGacha);
        var rows = chest?.ListRateData ?? [];
        var total = RewardDrawRules.Total(GachaRules.Weights(chest));
        for (var i = 0; i < textNameDropRate.Length; i++)
        {
            var shown = i < rows.Count;
            var name = i < textNameDropRate.Length ? textNameDropRate[i] : null;
            var value = i < textValueDropRate.Length ? textValueDropRate[i] : null;
            var image = i < imageDropRate.Length ? imageDropRate[i] : null;
            if (shown)
            {
                var row = rows[i];
                Set(name, Word(GachaRules.RankKey(row.typeQuality.ToString())));
                if (name != null) name.color = new Color(row.colorText.r, row.colorText.g, row.colorText.b, row.colorText.a);
                // The later row of a quality is the one that counts.
                var weight = GachaRules.Weights(chest)[Array.FindIndex(RewardDrawRules.WindowOrder, w => w.quality == row.typeQuality)];
                Set(value, GachaRules.Odds(weight, total));
            }
            else
            {
                Set(name, "");
                Set(value, "");
            }
            Show(image, shown);
        }
        Set(textPossibleContent, chest != null ? Word(chest.possibleContelt) : "");
        Show(panelInforChest, true);
    }

    public void CloseInfoChest() => Show(panelInforChest, false);
}
