using System.Collections;

namespace Game.Home;

/// <summary>
/// The forge's reveal of a success: each resulting item or rune in turn, in its large picture, with a flash, its
/// rarity's aura and light, its name, rarity and level, then its rune or stat rows, and finally the close button; the runes an extract freed
/// come one by one. While it runs the way back waits; a new reveal replaces the one running, and the flash always
/// ends however slow it is set.
/// </summary>
public sealed class EffectShowItemSuccessPromo : Behaviour
{
    public static EffectShowItemSuccessPromo? Instance;

    /// <summary>The menu sound a reveal opens with.</summary>
    public const int RevealSound = 2;

    public Button? buttonclosePopup;
    public GameObject? ListButton;
    /// <summary>Shown while the reveal runs.</summary>
    public GameObject? revealing;
    public bool isClose = true;

    public float spriteFade, speed_SpriteFade = 0.05f;
    public Image? flash;

    public GameObject? auraUncommon, auraRare, auraEpic, auraHeroic, lightUncommon, lightRare, lightEpic, lightHeroic;

    public List<EquipmentData> ListItemOpened = new();
    public List<ForgeData> ListItemForge = new();

    public StatShower?[] subsStatShowers = [];
    public StatShower? oldStatReplace;
    public GameObject? panelShowEqupment;
    public Image? iconEquipment;
    public Text? nameEquipment, rarityEquipment, levelEquipment;

    /// <summary>The freed runes' list: a cell, a name and a rarity per rune.</summary>
    public GameObject? ExtractSuccessPanel;
    public ForgeIconShower?[] listForgeIconShower = [];
    public Text?[] listNameForge = [], listRarityForge = [];
    /// <summary>The distance between two freed runes; the row is centred on those that came out.</summary>
    public float freedStep = 170f;

    Routine? running;

    /// <summary>Whether a forge reveal is running (the way back waits for it, as for a chest's).</summary>
    public static bool Running => Instance is { } shown && shown.gameObject.activeInHierarchy && !shown.isClose;

    static InventoryDataManager Items => DataManager.Instance.EquipmentDataManager;
    static ForgeDataManager Runes => DataManager.Instance.ForgeDataManager;

    public override void Awake()
    {
        if (Instance == null) Instance = SceneSingletons.Hold(this, static () => Instance = null);
        buttonclosePopup?.onClick.AddListener(Close);
    }

    public override void OnDisable()
    {
        StopRoutine(running);
        running = null;
        revealing?.SetActive(false);
        isClose = true;
    }

    enum Kind { Item, Rune, Enhance }

    /// <summary>Reveals combined items.</summary>
    public void SetValue(List<EquipmentData> listData)
    {
        ListItemOpened = listData.ToList();
        ListItemForge = [];
        Begin(ShowList(Kind.Item, false, null));
    }

    /// <summary>Reveals combined runes.</summary>
    public void Setvalue(List<ForgeData> listData)
    {
        ListItemOpened = [];
        ListItemForge = listData.ToList();
        Begin(ShowList(Kind.Rune, false, null));
    }

    /// <summary>Reveals an enhanced item, ending with its new rune's row (beside the replaced one's when one was).</summary>
    public void SetValueEnhance(bool replace, EquipmentData DataItem, ForgeData DataNew, ForgeData? DataOld)
    {
        ListItemOpened = [DataItem];
        ListItemForge = [DataNew];
        Begin(ShowList(Kind.Enhance, replace, DataOld));
    }

    /// <summary>Reveals the runes an extract freed, one by one.</summary>
    public void ShowExtractSuccess(List<ForgeData> listForgeData)
    {
        ListItemOpened = [];
        ListItemForge = listForgeData.ToList();
        Begin(ShowRunes());
    }

    void Begin(IEnumerator reveal)
    {
        if (PanelManager.Instance is { } manager && manager.listItemPopup.Any(p => p != null && p.gameObject == gameObject))
            manager.OpenPopup(PromotePanelView.ResultPopup);
        else gameObject.SetActive(true);
        // One reveal at a time: a new one replaces the one running.
        StopRoutine(running);
        isClose = false;
        revealing?.SetActive(true);
        ListButton?.SetActive(false);
        SoundButtonController.instance?.PlaySoundEffectByIndex(RevealSound);
        running = StartRoutine(reveal);
    }

    public void Close()
    {
        StopRoutine(running);
        running = null;
        revealing?.SetActive(false);
        isClose = true;
        if (gameObject.activeSelf) GetComponent<ItemPopup>()?.ClosePopup();
    }

    IEnumerator ShowList(Kind kind, bool replace, ForgeData? old)
    {
        ExtractSuccessPanel?.SetActive(false);
        var count = kind == Kind.Rune ? ListItemForge.Count : ListItemOpened.Count;
        for (var i = 0; i < count; i++)
        {
            var item = kind == Kind.Rune ? null : Items.GetEquipmentById(ListItemOpened[i].idEquipment) ?? ListItemOpened[i];
            var rune = kind == Kind.Rune ? Runes.GetForgeDataById(ListItemForge[i].idForge) ?? ListItemForge[i] : null;
            var rarity = item?.rarity ?? rune!.rarity;
            panelShowEqupment?.SetActive(false);
            Fill(item, rune, rarity);
            EnableEffectAura(rarity);
            EnableEffectLight(RARITY.NORMAL);
            DisableAllSubStat();
            yield return Flash();
            panelShowEqupment?.SetActive(true);
            yield return new WaitForSeconds(1.5f);
            EnableEffectLight(rarity);
            yield return new WaitForSeconds(1f);
            if (kind == Kind.Item && item != null) ShowStat(item);
            else if (kind == Kind.Rune && rune != null) ShowStat(rune);
            else if (replace && old != null) ShowStatEnhance(old, ListItemForge[0]);
            else if (ListItemForge.Count > 0) ShowStat(ListItemForge[0]);
        }
        yield return Finish();
    }

    IEnumerator ShowRunes()
    {
        panelShowEqupment?.SetActive(false);
        DisableAllSubStat();
        EnableEffectAura(ListItemForge.Count > 0 ? ListItemForge.Max(r => r.rarity) : RARITY.NORMAL);
        EnableEffectLight(RARITY.NORMAL);
        ExtractSuccessPanel?.SetActive(true);
        var table = DataSeams.EquipmentTable();
        var cells = new List<GameObject>();
        for (var i = 0; i < listForgeIconShower.Length; i++)
        {
            var cell = listForgeIconShower[i];
            if (cell == null) continue;
            var rune = i < ListItemForge.Count ? ListItemForge[i] : null;
            cell.gameObject.SetActive(false);
            if (rune == null) continue;
            cell.ShowExtract(rune);
            if (i < listNameForge.Length && listNameForge[i] is { } name) name.text = LanguageDictionary.getWord((rune.nameForge ?? "").ToLowerInvariant()) ?? "";
            if (i < listRarityForge.Length && listRarityForge[i] is { } rank) RarityText(rank, rune.rarity, table);
            cells.Add(cell.gameObject);
        }
        for (var k = 0; k < cells.Count; k++)
            if (cells[k].GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2((k - (cells.Count - 1) * 0.5f) * freedStep, rt.anchoredPosition.y);
        yield return new WaitForSeconds(1f);
        foreach (var cell in cells)
        {
            cell.SetActive(true);
            yield return new WaitForSeconds(0.25f);
        }
        yield return Finish();
    }

    IEnumerator Finish()
    {
        yield return new WaitForSeconds(0.5f);
        ListButton?.SetActive(true);
        revealing?.SetActive(false);
        isClose = true;
        running = null;
    }

    /// <summary>The flash rises and falls, a bounded number of steps each way.</summary>
    IEnumerator Flash()
    {
        foreach (var fade in ForgeRules.FlashFades(speed_SpriteFade, spriteFade))
        {
            spriteFade = fade;
            SetFlash();
            yield return WaitForFixedUpdate.Shared;
        }
        spriteFade = 0f;
        SetFlash();
    }

    void SetFlash()
    {
        if (flash != null) flash.color = flash.color.WithAlpha(Math.Clamp(spriteFade, 0f, 1f));
    }

    void Fill(EquipmentData? item, ForgeData? rune, RARITY rarity)
    {
        var table = DataSeams.EquipmentTable();
        if (item != null)
        {
            var config = Items.GetEquipmentConfigByData(item);
            Picture(config?.gearByrarityiconFullEquip, config?.gearByrarityIcon);
            if (nameEquipment != null) nameEquipment.text = LanguageDictionary.getWord((config?.gearName ?? "").ToLowerInvariant()) ?? "";
            if (levelEquipment != null) levelEquipment.text = "Lv. " + item.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (rune != null)
        {
            var kind = Runes.GetBaseForgeConfig(rune.idConfig);
            Picture(kind?.FullIconForge, kind?.IconForge);
            if (nameEquipment != null) nameEquipment.text = LanguageDictionary.getWord((kind?.nameForgeConfig ?? "").ToLowerInvariant()) ?? "";
            if (levelEquipment != null) levelEquipment.text = "";
        }
        if (rarityEquipment != null) RarityText(rarityEquipment, rarity, table);
    }

    /// <summary>The result's large picture at its own size; the small icon where the content has no large one.</summary>
    void Picture(string? full, string? small)
    {
        if (iconEquipment == null) return;
        var picture = Load(full) ?? Load(small);
        if (picture == null) return;
        iconEquipment.sprite = picture;
        iconEquipment.SetNativeSize();
    }

    static Sprite? Load(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);

    static void RarityText(Text text, RARITY rarity, EquipmentConfigCollection? table)
    {
        text.text = LanguageDictionary.getWord(ScriptableObjectData.EquipmentRarityToString((int)rarity).ToLowerInvariant() + "_rank_item") ?? "";
        if (table != null && (int)rarity < table.rarityTextColor.Length)
        {
            var c = table.rarityTextColor[(int)rarity];
            text.color = new Color(c.r, c.g, c.b, c.a);
        }
    }

    /// <summary>Shows exactly the aura of <paramref name="rarity"/> (none for NORMAL).</summary>
    public void EnableEffectAura(RARITY rarity) => OnlyOne(rarity, auraUncommon, auraRare, auraEpic, auraHeroic);

    public void EnableEffectLight(RARITY rarity) => OnlyOne(rarity, lightUncommon, lightRare, lightEpic, lightHeroic);

    static void OnlyOne(RARITY rarity, params GameObject?[] byRarity)
    {
        if (rarity < RARITY.NORMAL || rarity > RARITY.HEROIC) return;
        for (var i = 0; i < byRarity.Length; i++) byRarity[i]?.SetActive((int)rarity == i + 1);
    }

    /// <summary>The item's rune places: locked where empty, each rune's stat where set.</summary>
    public void ShowStat(EquipmentData item)
    {
        DisableAllSubStat();
        for (var i = 0; i < subsStatShowers.Length && i < (int)item.rarity + 1; i++)
        {
            var row = subsStatShowers[i];
            if (row == null) continue;
            var rune = i < item.arrForge.Count ? Runes.GetForgeDataById(item.arrForge[i]) : null;
            if (rune?.Atribute is { } att) row.ShowStat(att, item.rarity, null);
            else row.ShowLocked();
        }
    }

    public void ShowStat(ForgeData rune)
    {
        DisableAllSubStat();
        var stored = Runes.GetForgeDataById(rune.idForge) ?? rune;
        if (subsStatShowers.Length > 0 && stored.Atribute is { } att) subsStatShowers[0]?.ShowStat(att, rune.rarity, null);
    }

    /// <summary>The replaced rune's row over the new one's.</summary>
    public void ShowStatEnhance(ForgeData idforgeOld, ForgeData idForgeNew)
    {
        DisableAllSubStat();
        if (idforgeOld.Atribute is { } old) oldStatReplace?.ShowStat(old, idforgeOld.rarity, null);
        if (subsStatShowers.Length > 1 && idForgeNew.Atribute is { } att) subsStatShowers[1]?.ShowStat(att, idForgeNew.rarity, null);
    }

    public void DisableAllSubStat()
    {
        foreach (var row in subsStatShowers) row?.gameObject.SetActive(false);
        oldStatReplace?.gameObject.SetActive(false);
    }
}
