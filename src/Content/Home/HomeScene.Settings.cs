/*
 * Builds the settings popup and ties its controls to the components that act on them.
 * SettingsPopupOf lays out the switches and the grid of languages, and calls ShortLanguageChooser
 * for the row of codes, which has its own SettingView on the same overlay. The sound player and
 * the SettingController share the same four switch objects. Those are built by SwitchRow and take
 * the place of the player's earlier ones, which are thrown away first.
 */
using Content.Art;
using Content.Effects;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Effects;
using Game.Home;
using Game.World;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>Each language's name in that language, in the order of the languages' codes.</summary>
    public static readonly string[] LanguageNames =
        ["English", "Português (Brasil)", "Русский", "Deutsch", "Español (México)", "日本語", "ภาษาไทย", "Bahasa Indonesia", "한국어", "Tiếng Việt"];

    /// <summary>
    /// The settings popup: the music and sound switches (the sound player's own switches, which show their state
    /// here in place of the corner words other scenes show), the ten languages, and the account's row.
    /// </summary>
    static ItemPopup SettingsPopupOf(Transform root, SoundController sounds)
    {
        var (overlay, box) = Popup(root, "Settings", new Vector2(1440f, 1040f));
        var popup = overlay.AddComponent<ItemPopup>();
        popup.idPopup = SettingsPopup;
        // Made before the rows because the languages' click handlers below capture it and its
        // fields are filled as the controls appear.
        var settings = overlay.AddComponent<SettingController>();
        var b = box.transform;
        Title(b, "settings_title", 1100f);

        // The current sound player is read at each click, with the one passed in as the fallback,
        // so the switch still works on the right player if the instance changes after the popup is
        // built.
        var (musicOn, musicOff) = SwitchRow(b, "music", "settings_music", 230f, () => SoundSwitchKeys.ToggleMusic(SoundController.instance ?? sounds));
        var (soundOn, soundOff) = SwitchRow(b, "sound", "settings_sound", 110f, () => SoundSwitchKeys.ToggleSound(SoundController.instance ?? sounds));
        (settings.musicOn, settings.musicOff, settings.soundOn, settings.soundOff) = (musicOn, musicOff, soundOn, soundOff);
        // The sound player shows its switches on these from now on; its corner words stay away from the wallet.
        foreach (var corner in new[] { sounds.MusicOn, sounds.MusicOff, sounds.SoundOn, sounds.SoundOff })
            if (corner != null) Discard(corner);
        (sounds.MusicOn, sounds.MusicOff, sounds.SoundOn, sounds.SoundOff) = (musicOn, musicOff, soundOn, soundOff);

        var heading = Word(b, "settings_language", 40f, TextAnchor.MiddleCenter, Gold, bold: true);
        heading.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(1200f, 56f));
        Fit(heading);
        // The index doubles as the Language value, so the names' order must follow the enum's. A
        // name added in the wrong place would label a button that selects another language.
        for (var i = 0; i < LanguageNames.Length; i++)
        {
            var column = i % 5;
            var row = i / 5;
            // Five to a row around the centre: index 7 gives column 2 and row 1, so x is 0 and y
            // is -184. Steps of 266 and 104 against cells of 252 by 90 leave 14 between neighbours
            // both ways.
            var rt = Node(b, "Language " + (Language)i, new Vector2(0.5f, 0.5f), new Vector2((column - 2) * 266f, -80f - row * 104f), new Vector2(252f, 90f));
            var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
            // As large as the cell, and made after its ground but before the name, so it hides the
            // ground and leaves the name readable. It starts on for every language; the item's
            // border field is how it gets switched.
            var border = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(252f, 90f));
            Sliced(border.gameObject, HudArt.Sprite("button_green"));
            var name = Label(rt.transform, LanguageNames[i], 32f, TextAnchor.MiddleCenter, Ink, bold: true);
            name.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(228f, 70f));
            Fit(name);
            var item = rt.gameObject.AddComponent<ItemLanguage>();
            item.language = (Language)i;
            item.border = border.gameObject;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            // The item is declared inside the loop, so each handler keeps its own; a variable
            // shared by all turns would make every button pick the last language.
            button.onClick.AddListener(() => settings.OnclickItemLanguage(item));
            settings.listItemLanguage.Add(item);
        }

        ShortLanguageChooser(b, overlay);
        AccountRow(b);
        var done = WordButton(b, "Close", "home_close", "button_blue", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(380f, 110f), popup.ClosePopup);
        // The popup is told which button closes it, in addition to the click already wired to
        // ClosePopup.
        popup.buttonclosePopup = done;
        DefaultOf(overlay, done);
        return popup;
    }

    /// <summary>The short chooser above the switches: a button a language code, the one in use marked.</summary>
    static void ShortLanguageChooser(Transform box, GameObject overlay)
    {
        var view = overlay.AddComponent<SettingView>();
        // Codes come from the enum itself, so a new language gets a button here without further
        // work, while the grid of full names grows by its own list.
        var codes = Enum.GetNames<Language>();
        for (var i = 0; i < codes.Length; i++)
        {
            // Centres the row for any number of codes: with ten, the offsets run from -4.5 to 4.5
            // steps of 116, or -522 to 522. Buttons of 106 leave 10 between them, and the whole
            // row is 1150 wide in a box of 1440.
            var rt = Node(box, "Language code " + codes[i], new Vector2(0.5f, 0.5f), new Vector2((i - (codes.Length - 1) * 0.5f) * 116f, 370f), new Vector2(106f, 66f));
            var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
            var chosen = Node(rt.transform, "Chosen", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(106f, 66f));
            Sliced(chosen.gameObject, HudArt.Sprite("button_green"));
            var text = Label(rt.transform, codes[i], 26f, TextAnchor.MiddleCenter, Ink, bold: true, outline: 0f);
            text.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96f, 50f));
            Fit(text);
            var code = rt.gameObject.AddComponent<ChoseLanguageBtn>();
            // The mark and the text go to the button's component, so the view can change how a
            // code looks without searching its children.
            code.chosenImg = chosen.gameObject;
            code.languageText = text;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.pressedScale = 0.95f;
            button.onClick.AddListener(() => view.ChangeLanguageSetting(code));
            view.languageBtns.Add(code);
        }
    }

    /// <summary>
    /// Removes one of the sound player's earlier switches. Switching it off first hides it at once,
    /// whenever the destruction itself takes effect. The caller has to do this before it gives the
    /// player the new switches, or the loop would destroy those instead.
    /// </summary>
    static void Discard(GameObject go)
    {
        go.SetActive(false);
        GameObject.Destroy(go);
    }

    /// <summary>A switch's row: its icon and word, and a button that shows "On" or "Off" (the two objects returned).</summary>
    static (GameObject on, GameObject off) SwitchRow(Transform box, string icon, string word, float y, Action toggle)
    {
        // The callers pass heights of 230 and 110, so rows 100 high stand 20 apart.
        var row = Node(box, "Switch " + word, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(1100f, 100f));
        Sliced(row.gameObject, HudArt.Sprite("slot"));
        Icon(row.transform, icon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 4f);
        var label = Word(row.transform, word, 40f, TextAnchor.MiddleLeft, Ink, bold: true);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(640f, 70f), new Vector2(0f, 0.5f));
        Fit(label);
        var rt = Node(row.transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 80f));
        var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.95f;
        // The click does nothing but run the toggle; this row does not swap its two faces, so
        // whoever holds the returned objects must do that.
        button.onClick.AddListener(toggle);
        // Both faces come back switched on and fill the same place. Until one is switched off,
        // "Off" covers "On", being the later sibling.
        var on = State(rt.transform, "On", "settings_on", "button_green");
        var off = State(rt.transform, "Off", "settings_off", "button_red");
        return (on, off);
    }

    /// <summary>
    /// Makes one face of a switch, at the size of its button so that it hides the ground
    /// completely. It does not ask for raycasts, since the ground beneath is the graphic the button
    /// listens through.
    /// </summary>
    static GameObject State(Transform parent, string name, string word, string sprite)
    {
        var state = Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(260f, 80f));
        Sliced(state.gameObject, HudArt.Sprite(sprite));
        var label = Word(state.transform, word, 38f, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(230f, 70f));
        Fit(label);
        return state.gameObject;
    }
}
