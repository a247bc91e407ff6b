namespace Game.Home;

/// <summary>
/// A badge that says something free waits: for <see cref="AssetId.Key"/> a free chest key, for the notice ids the
/// shop's free ad of gold, gems or stamina (stamina only while below its cap). While on, <see cref="listImage"/> and
/// <see cref="listText"/> take the <see cref="active"/> colour, else <see cref="deactive"/>.
/// </summary>
public sealed class NoticeShower : Behaviour
{
    public AssetId assetId;
    /// <summary>The badge object.</summary>
    public GameObject? Notice;
    public Color active = Color.white;
    public Color deactive = Color.white;
    public Image?[] listImage = [];
    public Text?[] listText = [];
    /// <summary>Leaves a pulsing behaviour on this object alone.</summary>
    public bool notDisableShrink;
    /// <summary>The pulsing behaviour enabled exactly while the badge is on; optional.</summary>
    public Behaviour? shrink;

    readonly HubListeners listeners = new();
    readonly HubListeners onlineListener = new();

    static CurrencyDataManager Currency => DataManager.Instance.CurrencyDataManager;

    /// <summary>Whether the badge is on now.</summary>
    public bool On => Notice != null && Notice.activeSelf;

    public override void Awake() => onlineListener.Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadOnline()).Register();

    public override void Start()
    {
        listeners.Add(EventID.UPDATE_KEY, (_, payload) => ShowNotice(payload)).Register();
        LoadOnline();
    }

    public override void OnDestroy()
    {
        listeners.Remove();
        onlineListener.Remove();
    }

    public void LoadOnline()
    {
        LoadData();
        LoadNotice();
    }

    /// <summary>For the key badge: on while any free chest key waits.</summary>
    public void LoadData()
    {
        if (assetId != AssetId.Key) return;
        var on = Currency.KeyFreeGoldent != 0 || Currency.KeyFreeSilver != 0 || Currency.KeyFreeWoodent != 0;
        Notice?.SetActive(on);
        SetShrink(on);
    }

    /// <summary>For the free-ad badges: the saved flags; the stamina one only while stamina is below its cap.</summary>
    public void LoadNotice()
    {
        bool on;
        switch (assetId)
        {
            case AssetId.NoticeStamina:
                on = Currency.noticedStamina && Currency.stamina < Currency.maxStamina;
                break;
            case AssetId.NoticeGem:
                on = Currency.noticedGem;
                break;
            case AssetId.NoticeGold:
                on = Currency.noticedGold;
                break;
            default:
                return;
        }
        Show(on);
    }

    /// <summary>A badge changed somewhere: the key counts are read again, or this badge follows its notice.</summary>
    public void ShowNotice(object? payload)
    {
        if (payload is not Game.Data.Notice notice) return;
        if (notice.assetId == AssetId.Key && assetId == AssetId.Key) LoadData();
        else if (notice.assetId == assetId) noticeCurrency(notice.value, notice.assetId);
    }

    public void noticeCurrency(int value, AssetId asset) => Show(value == 1);

    void Show(bool on)
    {
        Notice?.SetActive(on);
        SetShrink(on);
        showColor(on);
    }

    public void SetShrink(bool check)
    {
        if (!notDisableShrink && shrink != null) shrink.enabled = check;
    }

    public void showColor(bool show)
    {
        var colour = show ? active : deactive;
        foreach (var image in listImage)
            if (image != null) image.color = colour;
        foreach (var text in listText)
            if (text != null) text.color = colour;
    }
}
