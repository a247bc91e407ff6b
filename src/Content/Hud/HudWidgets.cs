using Content.Art;
using Engine;
using Engine.UI;
using Game.World;

namespace Content.Hud;

/// <summary>Small builders for the HUD's widgets: placed nodes, pictures at the HUD's pixel scale, labels, buttons.</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = ArtPalette.Get('w');
    public static readonly Color Muted = ArtPalette.Get('g');
    public static readonly Color Gold = ArtPalette.Get('y');
    public static readonly Color Shadow = ArtPalette.Get('k');

    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(anchor, offset, size, pivot);
        return rt;
    }

    /// <summary>A node that covers its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Stretch();
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    public static Image Picture(GameObject go, Sprite sprite, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>A 9-sliced picture whose edges are drawn at <paramref name="unitsPerPixel"/> reference units per art pixel.</summary>
    public static Image Sliced(GameObject go, Sprite sprite, float border = HudArt.PanelBorder, float unitsPerPixel = HudArt.Px, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        image.border = SliceBorder.All(border);
        image.pixelsPerUnitMultiplier = 1f / unitsPerPixel;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(Transform parent, string text, float size, TextAnchor alignment, Color? color = null, bool bold = false, float outline = 3f)
    {
        var go = new GameObject("Text");
        go.transform.SetParent(parent, false);
        UiSystem.RectOf(go);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color ?? Ink;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (bold) label.fontStyle = FontStyle.Bold;
        if (outline > 0f)
        {
            var o = go.AddComponent<Outline>();
            o.effectDistance = new Vector2(outline, outline);
            o.effectColor = Shadow;
        }
        return label;
    }

    /// <summary>A label that shows the word of <paramref name="key"/> in the current language.</summary>
    public static Text Word(Transform parent, string key, float size, TextAnchor alignment, Color? color = null, bool bold = false, float outline = 3f)
    {
        var label = Label(parent, LanguageDictionary.getWord(key) ?? "", size, alignment, color, bold, outline);
        var localise = label.gameObject.AddComponent<LocaliseText>();
        localise.textUI = label;
        localise.localizedString = key;
        return label;
    }

    /// <summary>A 9-sliced button with a word on it; clicking calls <paramref name="onClick"/>.</summary>
    public static Button TextButton(Transform parent, string name, string wordKey, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var rt = Node(parent, name, anchor, offset, size);
        var image = Sliced(rt.gameObject, HudArt.Sprite(sprite), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<Game.Effects.ButtonClickOnSound>();
        var label = Word(rt.transform, wordKey, 44f, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Stretch();
        // A longer word in another language shrinks into its button rather than over its neighbours.
        label.gameObject.AddComponent<Content.Home.FitText>().label = label;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> its panel's default (Enter presses it) and shows its key beneath it.</summary>
    public static Button Default(Button button)
    {
        button.isDefault = true;
        return KeyBelow(button, "Enter");
    }

    /// <summary>Shows a key that presses <paramref name="button"/> just beneath it.</summary>
    public static Button KeyBelow(Button button, string key)
    {
        KeyHint(button.transform, key, new Vector2(0.5f, 0f), new Vector2(0f, -22f));
        return button;
    }

    /// <summary>A key name shown beside an on-screen control, for keyboard players.</summary>
    public static Text KeyHint(Transform parent, string key, Vector2 anchor, Vector2 offset)
    {
        var hint = Label(parent, key, 26f, TextAnchor.MiddleCenter, ArtPalette.Get('g'), bold: true, outline: 2f);
        hint.rectTransform.Place(anchor, offset, new Vector2(160f, 34f), new Vector2(0.5f, 0.5f));
        return hint;
    }
}
