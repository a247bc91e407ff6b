using Engine;
using Engine.UI;
using Game.World;
using Content.Scenes;

namespace Content.Showcase;

/// <summary>Switches the test scene's language live: Tab steps through the ten, the keys 0-9 pick one.</summary>
public sealed class LanguageSwitch : Behaviour
{
    public Text? status;
    public MarkerMover? mover;

    Language shownLanguage = (Language)(-1);
    string shownAction = "";

    public override void Update()
    {
        var next = -1;
        if (Input.GetKeyDown(KeyCode.Tab)) next = ((int)LanguageDictionary.currentLanguage + 1) % 10;
        for (var i = 0; i < 10; i++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + i)) next = i;
        if (next >= 0) Switch((Language)next);

        if (status == null) return;
        var action = mover?.lastAction ?? "";
        // PERF: the status text is rebuilt only when what it shows changed.
        if (shownLanguage == LanguageDictionary.currentLanguage && ReferenceEquals(shownAction, action)) return;
        shownLanguage = LanguageDictionary.currentLanguage;
        shownAction = action;
        status.text = shownLanguage + "   " + action;
    }

    /// <summary>Switches every label to <paramref name="language"/> and tells the views that build texts themselves.</summary>
    public void Switch(Language language)
    {
        if (LocaliseManager.instance != null) LocaliseManager.instance.ChangeLanguage(language.ToString());
        else LanguageDictionary.changeLanguage(language.ToString());
        this.postEvent(EventID.CHANGE_LOCALIZE_TEXT);
    }
}
