namespace Game.World;

/// <summary>
/// The scene's register of localised labels. Waking loads the localisation tables; a language change rewrites
/// every registered label, in registration order, skipping labels that were destroyed.
/// </summary>
public sealed class LocaliseManager : Behaviour
{
    public static LocaliseManager? instance;

    public List<LocaliseText> itemTexts = new();

    public override void Awake()
    {
        instance = SceneSingletons.Hold(this, static () => instance = null);
        LanguageDictionary.Init();
    }

    /// <summary>Switches the language (see <see cref="LanguageDictionary.changeLanguage"/>) and rewrites every label.</summary>
    public void ChangeLanguage(string language)
    {
        LanguageDictionary.changeLanguage(language);
        for (var i = 0; i < itemTexts.Count; i++)
        {
            var item = itemTexts[i];
            if (item == null) continue;
            var key = item.localizedString.key;
            if (item.textUI != null) item.textUI.text = LanguageDictionary.getWord(key) ?? "";
            if (item.textMesh != null) item.textMesh.text = LanguageDictionary.getWord(key) ?? "";
        }
    }

    /// <summary>Shows the word of <paramref name="key"/> on the item's plain label, when it has one.</summary>
    public void ChangeLocalise(LocaliseText item, string key)
    {
        if (item != null && item.textUI != null) item.textUI.text = LanguageDictionary.getWord(key) ?? "";
    }
}
