using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Ui;
using static Content.Hud.HudWidgets;

namespace Content.Tutorial;

/// <summary>
/// What the gameplay tutorial shows over the HUD: its hint panels, each a key cap naming the key, pad button or
/// on-screen control to use (for the device used last) beside what it does, laid out in rows of three under the stage
/// counter in the order their step shows them; the big caption; the prompt's tooltip with its key; the input lock's
/// cover, which darkens the screen around the prompted button and lets only that one through; and the highlight
/// ring on each of the HUD's prompted controls.
/// </summary>
internal static class TutorialHud
{
    /// <summary>Each hint: what it does (word key), its key, its pad button and what to do with the mouse (word key), by hint index.</summary>
    public static readonly (string word, string key, string pad, string mouse)[] Hints =
    [
        ("hint_move", "A / D", "Stick", "hint_mouse_stick"),
        ("hint_jump", "Space", "A", "hint_mouse_jump"),
        ("hint_attack", "J", "X", "hint_mouse_attack"),
        ("hint_skill", "K / I", "Y / RB", "hint_mouse_skills"),
        ("hint_double_jump", "Space x2", "A x2", "hint_mouse_double_jump"),
        ("hint_drop", "S", "Down", "hint_mouse_drop"),
        ("hint_exit", "D", "Stick", "hint_mouse_exit"),
        ("hint_defeat", "J", "X", "hint_mouse_attack"),
        ("hint_dodge", "Shift", "B", "hint_mouse_dodge"),
    ];

    const float PanelWidth = 540f, PanelHeight = 88f, ColumnGap = 30f, RowGap = 12f, TopRow = -160f, KeyWidth = 200f;
    const int HintColumns = 3;

    public static void Build(TutorialGamePlay tutorial, GameHud hud)
    {
        var b = hud.skillButtons;
        // The tutorial's own order: the second skill, the first, the dash (the dodge step prompts 2, the skill step 1).
        tutorial.buttonSkills = [b[2].gameObject, b[1].gameObject, b[0].gameObject];
        tutorial.btnSkill1 = b[1];
        tutorial.btnSkill2 = b[2];
        foreach (var button in b) Highlight(button.transform, Vector2.zero, 40f * HudArt.Px);
        if (hud.input.joystick is Component stick)
        {
            var ring = stick.transform.Find("Ring");
            Highlight(stick.transform, ring != null && ring.GetComponent<RectTransform>() is { } r ? r.anchoredPosition : Vector2.zero, 56f * 4.5f, Vector2.zero);
            tutorial.JoystickControll = stick.gameObject;
        }
        tutorial.UnlockInputTransform = b[0].transform.parent;
        tutorial.LockInputTransform = Cover().transform;

        var canvasObject = new GameObject("Tutorial hints");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = 12;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        tutorial.listImageTutorial = HintPanels(root);
        var rows = canvasObject.AddComponent<HintRows>();
        rows.tutorial = tutorial;
        rows.columns = HintColumns;
        rows.pitch = new Vector2(PanelWidth + ColumnGap, PanelHeight + RowGap);
        rows.top = TopRow;
        (tutorial.IntroTutorial, tutorial.labelTutorial) = Caption(root);
        (tutorial.ToolTipTutorial, tutorial.textToolTip, tutorial.toolTipKey) = Tooltip(root);
    }

    /// <summary>The ring that marks a prompted control, as the control's last child, off until the tutorial shows it.</summary>
    static void Highlight(Transform control, Vector2 at, float size, Vector2? anchor = null)
    {
        var ring = Node(control, "Tutorial highlight", anchor ?? new Vector2(0.5f, 0.5f), at, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        Picture(ring.gameObject, HudArt.Sprite("glow_mid")).color = Gold;
        ring.gameObject.AddComponent<UiGlowFlash>();
        ring.gameObject.SetActive(false);
    }

    /// <summary>The input lock's cover over the HUD: four shades round the prompted button and a frame about it.</summary>
    static GameObject Cover()
    {
        var canvasObject = new GameObject("Tutorial lock");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = 11;
        canvasObject.AddComponent<CanvasScaler>();
        var cover = Fill(canvasObject.transform, "Cover").gameObject;
        var hole = cover.AddComponent<FocusHole>();
        var shades = new Image[4];
        for (var i = 0; i < shades.Length; i++)
        {
            var shade = Node(cover.transform, "Shade " + i, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
            shade.color = ArtPalette.Get('k').WithAlpha(0f);
            shade.raycastTarget = true;
            shades[i] = shade;
        }
        hole.shades = shades;
        var frame = Node(cover.transform, "Frame", Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
        Edges(frame, Gold, 8f);
        frame.gameObject.SetActive(false);
        hole.frame = frame;
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A hollow frame: four bars of <paramref name="width"/> along the edges, so what it frames shows through.</summary>
    internal static void Edges(RectTransform frame, Color color, float width)
    {
        (Vector2 min, Vector2 max, Vector2 size)[] sides =
        [
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width)),
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, width)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, 0f)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, 0f)),
        ];
        foreach (var (min, max, size) in sides)
        {
            var bar = Node(frame.transform, "Edge", min, Vector2.zero, size, new Vector2(0.5f, 0.5f));
            bar.anchorMin = min;
            bar.anchorMax = max;
            bar.gameObject.AddComponent<Image>().color = color;
        }
    }

    /// <summary>The hint panels by index; <see cref="HintRows"/> places them as their step shows them.</summary>
    static GameObject?[] HintPanels(Transform root)
    {
        var panels = new GameObject?[Hints.Length];
        for (var i = 0; i < Hints.Length; i++) panels[i] = Hint(root, i, new Vector2(0f, TopRow), Hints[i]);
        return panels;
    }

    static GameObject Hint(Transform root, int index, Vector2 at, (string word, string key, string pad, string mouse) hint)
    {
        var panel = Node(root, "Hint " + index, new Vector2(0.5f, 1f), at, new Vector2(PanelWidth, PanelHeight), new Vector2(0.5f, 0.5f));
        Sliced(panel.gameObject, HudArt.Sprite("panel"));
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        panel.gameObject.AddComponent<UiPopIn>();
        var keys = KeyCap(panel.transform, new Vector2(18f + KeyWidth * 0.5f, 0f), hint.key, hint.pad, hint.mouse);
        var what = Word(panel.transform, hint.word, 34f, TextAnchor.MiddleLeft, Ink, bold: true);
        what.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(KeyWidth + 40f, 0f), new Vector2(PanelWidth - KeyWidth - 60f, PanelHeight - 20f), new Vector2(0f, 0.5f));
        Home.HomeWidgets.Fit(what);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A key cap naming the key, the pad button or the mouse's control, for the device used last.</summary>
    static HintPanel KeyCap(Transform parent, Vector2 at, string key, string pad, string mouseWord)
    {
        var cap = Node(parent, "Key", new Vector2(0f, 0.5f), at, new Vector2(KeyWidth, PanelHeight - 24f), new Vector2(0.5f, 0.5f));
        Sliced(cap.gameObject, HudArt.Sprite("pill"));
        var label = Label(cap.transform, key, 30f, TextAnchor.MiddleCenter, Gold, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(KeyWidth - 24f, PanelHeight - 30f));
        Home.HomeWidgets.Fit(label);
        var keys = cap.gameObject.AddComponent<HintPanel>();
        keys.key = label;
        keys.Set(key, pad, mouseWord);
        return keys;
    }

    /// <summary>The big caption in the middle of the screen: it shows for a few seconds each time it is switched on.</summary>
    static (GameObject caption, Text label) Caption(Transform root)
    {
        var caption = Node(root, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(1500f, 120f));
        caption.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        caption.gameObject.AddComponent<UiPopIn>();
        caption.gameObject.AddComponent<ShownFor>().seconds = 3f;
        var label = Label(caption.transform, "", 60f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        label.rectTransform.Stretch();
        caption.gameObject.SetActive(false);
        return (caption.gameObject, label);
    }

    /// <summary>The prompt's tooltip at the top middle: what to do, and the key to press for it.</summary>
    static (GameObject tooltip, Text text, HintPanel key) Tooltip(Transform root)
    {
        // Under the first row of hints, clear of the field where the hero and the enemies stand.
        var box = Node(root, "Tooltip", new Vector2(0.5f, 1f), new Vector2(0f, TopRow - PanelHeight - RowGap - 70f), new Vector2(1000f, 110f));
        Sliced(box.gameObject, HudArt.Sprite("panel"));
        box.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        box.gameObject.AddComponent<UiPopIn>();
        var key = KeyCap(box.transform, new Vector2(18f + KeyWidth * 0.5f, 0f), "", "", "");
        var text = Label(box.transform, "", 38f, TextAnchor.MiddleLeft, Ink, bold: true);
        text.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(KeyWidth + 40f, 0f), new Vector2(1000f - KeyWidth - 60f, 90f), new Vector2(0f, 0.5f));
        Home.HomeWidgets.Fit(text);
        box.gameObject.SetActive(false);
        return (box.gameObject, text, key);
    }
}
