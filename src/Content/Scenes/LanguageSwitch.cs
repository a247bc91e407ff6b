using Engine;
using Game.World;

namespace Content.Scenes;

/// <summary>Switches the test scene's language live: Tab steps through the ten, the keys 0-9 pick one.</summary>
public sealed class LanguageSwitch : Behaviour
{
    static readonly string[] FontFiles =
    {
        "NotoSans-Regular.ttf", "NotoSans-Regular.ttf", "NotoSans-Regular.ttf", "NotoSans-Regular.ttf", "NotoSans-Regular.ttf",
        "ipag.ttf", "NotoSansThai-Regular.ttf", "NotoSans-Regular.ttf", "NanumGothic.ttf", "NotoSans-Regular.ttf",
    };

    public WorldText[] labels = Array.Empty<WorldText>();
    public WorldText? status;
    public MarkerMover? mover;

    readonly Font?[] fonts = new Font?[10];
    string shownStatus = "";

    public override void Start() => ApplyFont(LanguageDictionary.currentLanguage);

    public override void Update()
    {
        var next = -1;
        if (Input.GetKeyDown(KeyCode.Tab)) next = ((int)LanguageDictionary.currentLanguage + 1) % 10;
        for (var i = 0; i < 10; i++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + i)) next = i;
        if (next >= 0) Switch((Language)next);

        if (status == null) return;
        var line = LanguageDictionary.currentLanguage + "   " + (mover?.lastAction ?? "");
        // PERF: the status text is rebuilt only when what it shows changed.
        if (!string.Equals(line, shownStatus, StringComparison.Ordinal))
        {
            shownStatus = line;
            status.text = line;
        }
    }

    /// <summary>Switches every label to <paramref name="language"/> and tells the views that build texts themselves.</summary>
    public void Switch(Language language)
    {
        if (LocaliseManager.instance != null) LocaliseManager.instance.ChangeLanguage(language.ToString());
        else LanguageDictionary.changeLanguage(language.ToString());
        this.postEvent(EventID.CHANGE_LOCALIZE_TEXT);
        ApplyFont(language);
    }

    void ApplyFont(Language language)
    {
        var font = FontFor(language);
        for (var i = 0; i < labels.Length; i++)
            if (labels[i] != null) labels[i].font = font;
    }

    // A font file of the content that covers the language's script, with the language's characters; the
    // backend's own font when the content ships none.
    Font? FontFor(Language language)
    {
        var index = (int)language;
        if ((uint)index >= 10u) return null;
        if (fonts[index] != null) return fonts[index];
        var file = Path.Combine(ContentRegistry.DefaultRoot, "fonts", FontFiles[index]);
        if (!File.Exists(file)) return null;
        var characters = new HashSet<char>();
        foreach (var text in LanguageDictionary.GetDictionaryForEditor().Keys)
            foreach (var c in LanguageDictionary.getWord(text) ?? "") characters.Add(c);
        var extra = new string(characters.Where(c => c > 127).OrderBy(c => c).ToArray());
        return fonts[index] = new Font(language.ToString(), file, 32) { extraCharacters = extra };
    }
}
