/*
 * Builds the developer tools' controls by putting components on nodes made with the shared Node,
 * Sliced and Label helpers. Callers give positions as offsets from the parent's centre, and a
 * button, check box or field is returned without listeners, so the caller wires up what it does.
 */
using Content.Hud;
using Engine;
using Engine.UI;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Debug;

/// <summary>The developer tools' widgets: buttons and labels with plain English texts (the tools are not translated).</summary>
internal static class DevWidgets
{
    /// <summary>
    /// The text doubles as the node's name, so rewording a button also renames its object.
    /// </summary>
    public static Button Btn(Transform parent, string text, string sprite, Vector2 at, Vector2 size, float fontSize = 30f)
    {
        var rt = Node(parent, text, new Vector2(0.5f, 0.5f), at, size);
        var image = Sliced(rt.gameObject, HudArt.Sprite(sprite), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        var label = Label(rt.transform, text, fontSize, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Stretch();
        // The label is stretched over the button, so this is relative to it: 24 units narrower at
        // full height, or 176 units of text on a 200 wide button.
        label.rectTransform.sizeDelta = new Vector2(-24f, 0f);
        Fit(label);
        return button;
    }

    /// <summary>
    /// The colour defaults to null because Ink can't be a compile-time default; null becomes Ink in
    /// the body.
    /// </summary>
    public static Text Line(Transform parent, string text, Vector2 at, Vector2 size, float fontSize = 30f, TextAnchor align = TextAnchor.MiddleLeft, Color? color = null)
    {
        var label = Label(parent, text, fontSize, align, color ?? Ink);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        return label;
    }

    /// <summary>A check box with its words to the right.</summary>
    public static Toggle Check(Transform parent, string text, Vector2 at)
    {
        var rt = Node(parent, text, new Vector2(0.5f, 0.5f), at, new Vector2(70f, 70f));
        var back = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
        var mark = Node(rt.transform, "Mark", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 40f)).gameObject.AddComponent<Image>();
        mark.color = Gold;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // The toggle shows or hides this gold square with its state, while the slot behind it
        // stays visible.
        toggle.graphic = mark;
        var label = Label(rt.transform, text, 30f, TextAnchor.MiddleLeft, bold: true);
        // Anchored to the box's right edge with its own left edge as pivot, so box, gap and words
        // take 70 + 16 + 180 = 266 units.
        label.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(16f, 0f), new Vector2(180f, 60f), new Vector2(0f, 0.5f));
        return toggle;
    }

    /// <summary>
    /// The name only names the node; the field starts empty and shows no prompt.
    /// </summary>
    public static InputField Field(Transform parent, string name, Vector2 at, Vector2 size, int limit)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), at, size);
        var back = Sliced(rt.gameObject, HudArt.Sprite("slot"), raycast: true);
        var text = Label(rt.transform, "", 32f, TextAnchor.MiddleLeft, Ink, outline: 0f);
        text.rectTransform.Stretch();
        text.rectTransform.sizeDelta = new Vector2(-36f, 0f);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        field.characterLimit = limit;
        return field;
    }
}
