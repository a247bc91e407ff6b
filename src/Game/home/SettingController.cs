namespace Game.Home;

/// <summary>
/// The settings panel: the ten languages with the one in use marked, and the music and sound switches' states. It
/// keeps nothing of its own: each time it shows, it reads the language and the saved switches again.
/// </summary>
public sealed class SettingController : Behaviour
{
    public List<ItemLanguage> listItemLanguage = new();
    public GameObject? soundOn;
    public GameObject? soundOff;
    public GameObject? musicOn;
    public GameObject? musicOff;

    readonly HubListeners listeners = new();

    // The short chooser switches the language too: the marks follow it.
    public override void Awake() => listeners.Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => MarkLanguage()).Register();

    public override void OnDestroy() => listeners.Remove();

    void MarkLanguage()
    {
        var current = LanguageDictionary.currentLanguage;
        foreach (var item in listItemLanguage)
            if (item != null) item.Setvalue(current);
    }

    public override void OnEnable()
    {
        listeners.Register();
        MarkLanguage();
        var currency = DataManager.Instance.CurrencyDataManager;
        ShowPair(musicOn, musicOff, !currency.isMuteBackGround);
        ShowPair(soundOn, soundOff, !currency.isMuteEffect);
    }

    /// <summary>A language item was clicked: it switches the language, every other item loses its mark.</summary>
    public void OnclickItemLanguage(ItemLanguage clicked)
    {
        foreach (var item in listItemLanguage)
        {
            if (item == null) continue;
            if (ReferenceEquals(item, clicked)) item.Clicked();
            else item.DisableClick();
        }
    }

    static void ShowPair(GameObject? on, GameObject? off, bool isOn)
    {
        if (on != null) on.SetActive(isOn);
        if (off != null) off.SetActive(!isOn);
    }
}
