namespace Game.Home;

/// <summary>
/// The settings' short language chooser: one button a language code ("ENG", "JP"); the one in use is marked, and a
/// press switches the game to its code.
/// </summary>
public sealed class SettingView : Behaviour
{
    public ChoseLanguageBtn? currentLanguageBtn;
    public List<ChoseLanguageBtn> languageBtns = new();

    readonly HubListeners listeners = new();

    // The long chooser switches the language too: the mark follows it.
    public override void Awake() => listeners.Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => ResetBtns()).Register();

    public override void Start() => ResetBtns();

    public override void OnEnable()
    {
        listeners.Register();
        ResetBtns();
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Marks the button of the language in use, and no other; with no button of that code none is marked.</summary>
    public void ResetBtns()
    {
        var code = LanguageDictionary.getCurrentSetting();
        currentLanguageBtn?.UnChose();
        currentLanguageBtn = null;
        foreach (var button in languageBtns)
        {
            if (button == null) continue;
            button.UnChose();
            if (currentLanguageBtn == null && button.languageText != null && button.languageText.text == code)
            {
                button.Chose();
                currentLanguageBtn = button;
            }
        }
    }

    /// <summary>A code's button: the game switches to its code, and every view that builds its texts rewrites them.</summary>
    public void ChangeLanguageSetting(ChoseLanguageBtn languageBtn)
    {
        if (languageBtn.languageText is { } text && LocaliseManager.instance != null)
        {
            LocaliseManager.instance.ChangeLanguage(text.text);
            this.postEvent(EventID.CHANGE_LOCALIZE_TEXT);
        }
        ResetBtns();
    }
}

/// <summary>One button of the short language chooser: its code and the mark shown while it is the language in use.</summary>
public sealed class ChoseLanguageBtn : Behaviour
{
    public GameObject? chosenImg;
    public Text? languageText;

    public void Chose() => chosenImg?.SetActive(true);

    public void UnChose() => chosenImg?.SetActive(false);
}
