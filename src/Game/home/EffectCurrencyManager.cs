using System.Collections;

namespace Game.Home;

/// <summary>
/// The feedback layer of purchases, rewards and refusals: copies of a currency icon that fly from where a gain
/// happened to its widget (each landing flashes it and counts it on), the stamina icon that drops when a run is
/// started, floating messages by localised key (several at once, the newest on top of the stack), floating amounts
/// at a point, and the short loading popup. The last one to wake is the
/// <see cref="Instance"/>; everything it makes lives under its object.
/// </summary>
public sealed class EffectCurrencyManager : Behaviour
{
    public static EffectCurrencyManager? Instance;

    static EffectCurrencyManager() => SceneSingletons.ReleaseOnReset(static () => Instance = null);

    /// <summary>Icons flown when an effect is spawned without a count of its own.</summary>
    public const int DefaultIcons = 10;

    /// <summary>Seconds the loading popup stays.</summary>
    public const float LoadingSeconds = 2f;

    /// <summary>The effect template, the floating message and the floating amount.</summary>
    public EffectCurrencyAsset? effect;
    public PopupAssetBuyItem? popupBuyItem;
    public PopupAssetBuyItem? popupCurrency;
    /// <summary>Where the floating messages rise from; the manager's own object when not set.</summary>
    public Transform? messageParent;
    public Transform? parrent;
    public GameObject? PopupLoading;

    /// <summary>The asset the next effect flashes; each effect keeps its own from its spawn.</summary>
    public AssetId assetId;
    /// <summary>The last effect's icon, start and end, kept for <see cref="SpawnEffectAfterAds"/>.</summary>
    public GameObject? iconAsset;
    public Transform? startPosition;
    public Transform? endPosition;

    /// <summary>Each asset's flying icon and the widget it lands on, by <see cref="AssetId"/>; set by the scene.</summary>
    public GameObject?[] icons = [];
    public Transform?[] ends = [];

    /// <summary>The key of the newest floating message on show, or null.</summary>
    public string? shownKey => message != null && !message.destroyed ? messageKey : null;

    /// <summary>The keys of the floating messages on show, oldest first (null for a plain text).</summary>
    public IEnumerable<string?> shownKeys => messages.Where(m => !m.popup.destroyed).Select(m => m.key);

    PopupAssetBuyItem? message;
    string? messageKey;
    readonly List<(PopupAssetBuyItem popup, string? key)> messages = [];

    public override void Awake()
    {
        Instance = SceneSingletons.Hold(this, static () => Instance = null);
        parrent = transform;
    }

    // ---- flying icons ----

    /// <summary>Flies <paramref name="countSpawn"/> copies of <paramref name="icon"/> from the start to the end; each landing flashes <see cref="assetId"/>.</summary>
    public EffectCurrencyAsset? SpawnEffect(GameObject? icon, Transform? start, Transform? end, int countSpawn, bool showpopup = false)
    {
        iconAsset = icon;
        startPosition = start;
        endPosition = end;
        if (effect == null || icon == null || start == null || end == null) return null;
        var made = Instantiate(effect, parrent);
        made.gameObject.SetActive(true);
        made.parent = parrent;
        made.assetId = assetId;
        made.IconAsset = icon;
        made.startPosition = start;
        made.endPosition = end;
        made.countSpawn = countSpawn;
        made.spawnEffect();
        return made;
    }

    /// <summary>Flies the icons of <paramref name="asset"/> from <paramref name="start"/> to its widget.</summary>
    public EffectCurrencyAsset? SpawnEffect(AssetId asset, Transform? start, int countSpawn = DefaultIcons)
    {
        assetId = asset;
        return SpawnEffect(At(icons, asset), start, At(ends, asset), countSpawn);
    }

    static T? At<T>(T?[] byAsset, AssetId asset) where T : class => (int)asset < byAsset.Length ? byAsset[(int)asset] : null;

    /// <summary>After a second of game time, flies ten icons again from the last effect's icon, start and end.</summary>
    public void SpawnEffectAfterAds() => StartRoutine(AfterAds());

    IEnumerator AfterAds()
    {
        yield return new WaitForSeconds(1f);
        SpawnEffect(iconAsset, startPosition, endPosition, DefaultIcons);
    }

    /// <summary>Drops one stamina icon from <paramref name="start"/>: the stamina a run's start costs.</summary>
    public void SpawnEffectStamina(GameObject icon, Transform start)
    {
        if (effect == null) return;
        var made = Instantiate(effect, parrent);
        made.gameObject.SetActive(true);
        made.parent = parrent;
        made.IconAsset = icon;
        made.startPosition = start;
        made.SpawnEffectStaminaStartGame();
    }

    // ---- floating texts ----

    /// <summary>The localised words of <paramref name="key"/>, floating up at once.</summary>
    public void ShowPopupLocalise(string key) => ShowPopupLocalise(key, 0f);

    /// <summary>The same after <paramref name="time"/> seconds of game time.</summary>
    public void ShowPopupLocalise(string key, float time)
    {
        if (time > 0f) StartRoutine(Message(key, time));
        else Message(key);
    }

    IEnumerator Message(string key, float time)
    {
        yield return new WaitForSeconds(time);
        Message(key);
    }

    void Message(string key)
    {
        var shown = ShowPopup(LanguageDictionary.getWord(key) ?? key, messageParent);
        messageKey = shown != null ? key : null;
        if (shown != null) messages[^1] = (shown, messageKey);
    }

    /// <summary>
    /// Floats <paramref name="text"/> up from <paramref name="pt"/> (the manager when none). Messages still on show
    /// move down out of its way, so several can be read at once.
    /// </summary>
    public PopupAssetBuyItem? ShowPopup(string text, Transform? pt, float time = 0f)
    {
        if (popupBuyItem == null) return null;
        messages.RemoveAll(m => m.popup.destroyed);
        var height = popupBuyItem.GetComponent<RectTransform>()?.sizeDelta.y ?? 0f;
        foreach (var (popup, _) in messages)
            if (popup.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition -= new Vector2(0f, height);
        // A plain text is no localised notice: the key shown is set again only by the caller that has one.
        messageKey = null;
        message = Instantiate(popupBuyItem, pt != null ? pt : parrent);
        message.gameObject.SetActive(true);
        message.SetValue(text, true);
        messages.Add((message, null));
        return message;
    }

    /// <summary>Floats an amount up from the world point given (from the manager when it is the origin).</summary>
    public PopupAssetBuyItem? ShowPopupCurrency(string text, float position_x, float position_y, float position_z)
    {
        if (popupCurrency == null) return null;
        var made = Instantiate(popupCurrency, parrent);
        made.gameObject.SetActive(true);
        made.localPosition = new Vector3(position_x, position_y, position_z);
        made.SetValue(text, true);
        return made;
    }

    /// <summary>Shows the loading popup for two seconds.</summary>
    public void ShowLoading()
    {
        if (PopupLoading == null) return;
        var made = Instantiate(PopupLoading, parrent);
        made.SetActive(true);
        Destroy(made, LoadingSeconds);
    }
}
