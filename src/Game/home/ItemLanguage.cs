namespace Game.Home;

/// <summary>One language of the settings: its border marks the language in use; a click switches the game to it.</summary>
public sealed class ItemLanguage : Behaviour
{
    public Language language;
    public GameObject? border;

    public void Setvalue(Language current)
    {
        if (border != null) border.SetActive(current == language);
    }

    /// <summary>
    /// Marks this language and switches every label to it at once; views that build their texts themselves hear
    /// <see cref="EventID.CHANGE_LOCALIZE_TEXT"/> and rewrite them.
    /// </summary>
    public void Clicked()
    {
        if (border != null) border.SetActive(true);
        var code = language.ToString();
        if (LocaliseManager.instance != null) LocaliseManager.instance.ChangeLanguage(code);
        else LanguageDictionary.changeLanguage(code);
        this.postEvent(EventID.CHANGE_LOCALIZE_TEXT);
    }

    public void DisableClick()
    {
        if (border != null) border.SetActive(false);
    }
}
