using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Home;
using static Content.Hud.HudWidgets;

namespace Content.Home;

/// <summary>The home screen's widget builders, on the HUD's: icons, framed boxes, popups, buttons with icons and key hints.</summary>
internal static class HomeWidgets
{
    public static readonly Color Navy = ArtPalette.Get('N');
    public static readonly Color Dim = ArtPalette.Get('z').WithAlpha(0.72f);

    /// <summary>Reference units per art pixel of the 16x16 icons at their usual size.</summary>
    public const float IconPx = 4f;

    public static Image Icon(Transform parent, string tag, Vector2 anchor, Vector2 offset, float px = IconPx) =>
        Icon(parent, tag, HomeArt.Icon(tag), anchor, offset, px);

    /// <summary>A 16x16 picture of another sheet, placed as <see cref="Icon(Transform, string, Vector2, Vector2, float)"/> places the home's.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 offset, float px = IconPx)
    {
        // Placed by its middle, whatever edge it is anchored to.
        var rt = Node(parent, "Icon " + name, anchor, offset, new Vector2(16f * px, 16f * px), new Vector2(0.5f, 0.5f));
        return Picture(rt.gameObject, sprite);
    }

    /// <summary>A framed box (the HUD's panel) that takes the pointer.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string sprite = "panel")
    {
        var rt = Node(parent, name, anchor, offset, size);
        Sliced(rt.gameObject, HudArt.Sprite(sprite), raycast: true);
        return rt;
    }

    /// <summary>A popup: a dimmed overlay over the whole screen that takes every pointer, and its box, popping in.</summary>
    public static (GameObject overlay, RectTransform box) Popup(Transform parent, string name, Vector2 size)
    {
        var overlay = Fill(parent, name).gameObject;
        var dim = overlay.AddComponent<Image>();
        dim.color = Dim;
        dim.raycastTarget = true;
        var box = Box(overlay.transform, "Box", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        box.gameObject.AddComponent<CanvasGroup>();
        box.gameObject.AddComponent<UiPopIn>().fromScale = 0.85f;
        overlay.SetActive(false);
        return (overlay, box);
    }

    /// <summary>A title at the top of a box, shrunk to fit its width.</summary>
    public static Text Title(Transform box, string key, float width, float y = -36f, float size = 60f)
    {
        var title = Word(box, key, size, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, size * 1.5f), new Vector2(0.5f, 1f));
        Fit(title);
        return title;
    }

    /// <summary>Shrinks the label's letters whenever its words would not fit its width (a long language).</summary>
    public static Text Fit(Text label)
    {
        label.gameObject.AddComponent<FitText>().label = label;
        return label;
    }

    /// <summary>A button with a word, its words fitted to it.</summary>
    public static Button WordButton(Transform parent, string name, string key, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick,
        float fontSize = 44f)
    {
        var button = TextButton(parent, name, key, sprite, anchor, offset, size, onClick);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.fontSize = fontSize;
        label.rectTransform.sizeDelta = new Vector2(-40f, 0f);
        Fit(label);
        return button;
    }

    /// <summary>A button showing only an icon.</summary>
    public static Button IconButton(Transform parent, string name, string icon, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick,
        float px = IconPx)
    {
        var rt = Node(parent, name, anchor, offset, size);
        var image = Sliced(rt.gameObject, HudArt.Sprite(sprite), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<Game.Effects.ButtonClickOnSound>();
        Icon(rt.transform, icon, new Vector2(0.5f, 0.5f), Vector2.zero, px);
        return button;
    }

    /// <summary>The popup's red close button in its box's top right corner, which Esc presses.</summary>
    public static Button CloseButton(Transform box, ItemPopup popup)
    {
        // Up in the corner, so its Esc beneath stays clear of the popup's content.
        var close = IconButton(box, "Close", "close", "button_red", new Vector2(1f, 1f), new Vector2(-60f, -56f), new Vector2(96f, 96f), popup.ClosePopup);
        KeyBelow(close, "Esc");
        popup.buttonclosePopup = close;
        return close;
    }

    /// <summary>
    /// The currency effects' loading popup (a template, hidden): a pill saying it loads, in the middle of the
    /// screen's lower half, where no panel's words sit under it for the two seconds it shows.
    /// </summary>
    public static GameObject LoadingPopup(Transform parent)
    {
        var popup = Node(parent, "Loading", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(420f, 90f));
        Sliced(popup.gameObject, HudArt.Sprite("pill"));
        var word = Word(popup.transform, "popup_loading", 40f, TextAnchor.MiddleCenter, Ink, bold: true);
        word.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(380f, 70f));
        Fit(word);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }

    /// <summary>Makes <paramref name="button"/> the one Enter presses on <paramref name="layer"/>, and says so beneath it.</summary>
    public static Button DefaultOf(GameObject layer, Button button)
    {
        layer.AddComponent<PanelDefault>().button = button;
        return KeyBelow(button, "Enter");
    }
}

/// <summary>Shrinks a label's letters so its words fit its box's width, whenever its words change (a language switch).</summary>
public sealed class FitText : Behaviour
{
    public Text? label;
    float size = -1f;
    string? fitted;

    public override void LateUpdate()
    {
        if (label == null || ReferenceEquals(label.text, fitted)) return;
        fitted = label.text;
        if (size < 0f) size = label.fontSize;
        label.fontSize = size;
        var room = label.rectTransform.rect.width;
        var needed = label.preferredWidth;
        if (needed > room && needed > 0f) label.fontSize = MathF.Max(1f, size * room / needed);
    }
}
