using System.Collections;
using System.Globalization;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// The chest-opening reveal over the shop: the opened chest rocks and lifts its lid, a white flash covers the
/// screen and fades, then the single item shows in its large picture with its name, rarity and level, or the whole
/// list slides in. The close controls come at the end; before that neither the close button nor Esc closes it. The items were
/// credited before the reveal starts. The flash steps by <see cref="speed_SpriteFade"/> per fixed step, never by
/// less than <see cref="MinFlashStep"/>, so a reveal always ends.
/// </summary>
public sealed class EffectShowListItemGacha : Behaviour
{
    public static EffectShowListItemGacha? instance;

    static EffectShowListItemGacha() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public static EffectShowListItemGacha? Instance => instance;

    /// <summary>The smallest flash step that is used: a step of 0 would never fill the flash.</summary>
    public const float MinFlashStep = 0.01f;

    public Button? buttonclosePopup;
    public bool isClose;

    /// <summary>The chest view and its opening frames by chest kind (wooden, silver, golden).</summary>
    public Image? chestUI;
    public Sprite[][] chestFrames = [];
    public float chestFrameTime = 0.12f;

    public float spriteFade;
    public float speed_SpriteFade = 0.05f;
    public Image? flasImg;
    public GameObject?[] ListButton = [];
    public List<EquipmentData> ListItemOpened = new();
    public GameObject? panelShowEqupment;
    public RewardIcon? iconEquipment;
    public Text? nameEquipment, rarityEquipment, levelEquipment;
    public GameObject? effectSilverChest, effectGoldChest;
    public Transform? parentTransListItem;
    public GameObject? parentTransItem;

    /// <summary>The card whose opening is shown.</summary>
    public ItemShopGacha? card;

    Routine? routine;
    object? focusBefore;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        buttonclosePopup?.onClick.AddListener(ClosePopup);
    }

    public override void OnEnable()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        ModalKeys.Cover(this, null);
    }

    public override void OnDisable()
    {
        ModalKeys.Uncover(this, focusBefore as GameObject);
        if (card != null) card.isSliding = true;
    }

    public override void Update()
    {
        if (!isClose) return;
        if (ModalKeys.Cancel) ClosePopup();
        else if (ModalKeys.Confirm && !ModalKeys.FocusOn(buttonclosePopup)) ClosePopup();
    }

    /// <summary>Shows <paramref name="items"/> of <paramref name="opener"/>'s chest, restarting the reveal.</summary>
    public void SetValue(List<EquipmentData> items, ItemShopGacha? opener)
    {
        ListItemOpened = new List<EquipmentData>(items);
        card = opener;
        if (!gameObject.activeSelf)
        {
            focusBefore = EventSystem.current?.currentSelectedGameObject;
            gameObject.SetActive(true);
        }
        StopRoutine(routine);
        routine = StartRoutine(Reveal());
    }

    /// <summary>Hides the reveal once it is over.</summary>
    public void ClosePopup()
    {
        if (isClose) gameObject.SetActive(false);
    }

    Sprite[] Frames => card != null && (int)card.typeGacha < chestFrames.Length ? chestFrames[(int)card.typeGacha] : [];

    IEnumerator Reveal()
    {
        isClose = false;
        if (card != null) card.isSliding = false;
        SoundButtonController.instance?.PlaySoundEffectByIndex(2);
        foreach (var b in ListButton) Show(b, false);
        Show(panelShowEqupment, false);
        var silver = card?.typeGacha == TypeGacha.Silver;
        Show(effectSilverChest, silver);
        Show(effectGoldChest, !silver);
        Show(parentTransListItem, false);
        var single = ListItemOpened.Count == 1;
        Show(parentTransItem, single);
        yield return OpenChest();
        yield return Flash();
        Show(effectSilverChest, false);
        Show(effectGoldChest, false);
        if (single)
        {
            ShowItem(ListItemOpened[0]);
            Show(panelShowEqupment, true);
            yield return new WaitForSecondsRealtime(0.5f);
        }
        else
        {
            Show(panelShowEqupment, true);
            Show(parentTransListItem, true);
            if (parentTransListItem != null) RewardGameManager.Instance.ShowListItem(ListItemOpened, parentTransListItem);
            // Until the last icon has slid in.
            yield return new WaitForSeconds(Math.Max(1f, RewardGameManager.SlideDelay + RewardGameManager.SlideStep * ListItemOpened.Count + 0.3f));
        }
        foreach (var b in ListButton) Show(b, true);
        if (buttonclosePopup != null) EventSystem.current?.SetSelectedGameObject(buttonclosePopup.gameObject);
        if (card != null) card.isSliding = true;
        isClose = true;
        routine = null;
    }

    /// <summary>The chest rocks and opens, frame by frame.</summary>
    IEnumerator OpenChest()
    {
        var frames = Frames;
        Show(chestUI, true);
        var wait = new WaitForSecondsRealtime(Math.Max(0.02f, chestFrameTime));
        for (var i = 0; i < frames.Length; i++)
        {
            if (chestUI != null) chestUI.sprite = frames[i];
            yield return wait;
        }
        yield return new WaitForSecondsRealtime(0.4f);
    }

    /// <summary>The white flash up to full, the chest hidden under it, and back down.</summary>
    IEnumerator Flash()
    {
        var step = FlashStep(speed_SpriteFade);
        var fixedStep = new WaitForFixedUpdate();
        while (spriteFade < 1.1f)
        {
            spriteFade += step;
            SetFlash();
            yield return fixedStep;
        }
        Show(chestUI, false);
        while (spriteFade > 0f)
        {
            spriteFade -= step;
            SetFlash();
            yield return fixedStep;
        }
        SetFlash();
    }

    /// <summary>The flash step used: the set step, or <see cref="MinFlashStep"/> when that is smaller or not a number.</summary>
    public static float FlashStep(float set) => float.IsFinite(set) && set >= MinFlashStep ? set : MinFlashStep;

    void SetFlash()
    {
        if (flasImg != null) flasImg.color = Color.white.WithAlpha(Math.Clamp(spriteFade, 0f, 1f));
    }

    void ShowItem(EquipmentData item)
    {
        iconEquipment?.ShowEquipmentFull(item);
        var kind = DataManager.Instance.EquipmentDataManager.GetEquipmentConfigByData(item);
        Set(nameEquipment, kind != null ? WordOr(kind.gearName.ToLowerInvariant()) : "");
        Set(rarityEquipment, Word(GachaRules.RankKey(item.rarity.ToString())));
        if (rarityEquipment != null) rarityEquipment.color = RarityColour(item.rarity);
        Set(levelEquipment, Word("level_equipment_label") + item.level.ToString(CultureInfo.InvariantCulture));
    }

    static Color RarityColour(RARITY rarity)
    {
        var table = GameServices.Current.GachaTable();
        var c = table == null ? null : rarity switch
        {
            RARITY.UNCOMMON => table.colorUncommon,
            RARITY.RARE => table.colorRate,
            RARITY.EPIC => table.colorEpic,
            RARITY.HEROIC => table.colorHeroic,
            _ => table.colorNormal,
        };
        return c == null ? Color.white : new Color(c.r, c.g, c.b, c.a);
    }
}
