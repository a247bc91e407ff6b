using Content.Art;
using Content.Hud;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Levels;
using static Content.Hud.HudWidgets;

namespace Content.Story;

/// <summary>
/// The story dialogue's view, over the HUD on a 1920x1080 canvas of its own, across the top of the screen where it
/// hides none of the field the characters stand on: the hero's side (its portrait, the name "Nagato" under it and the
/// line's box) and the other speaker's side mirrored on the right; Next (Enter) under the boxes, Skip (Esc) at the
/// bottom right. Built switched off: the run shows it.
/// </summary>
public static class DialogueView
{
    const float Portrait = 64f * 3.5f, BoxHeight = 220f, BoxWidth = 1200f, Margin = 40f, Top = 110f;

    public static GameObject Build()
    {
        var canvasObject = new GameObject("Dialogue");
        canvasObject.SetActive(false);
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = 25;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        // The view takes every pointer while it shows, so a click on the field does not reach the HUD below.
        var shade = Fill(root, "Shade").gameObject.AddComponent<Image>();
        shade.color = ArtPalette.Get('k').WithAlpha(0.3f);
        shade.raycastTarget = true;

        var view = canvasObject.AddComponent<DialogueShower>();
        view.characterImage = [SheetArt.Sprite(ArtCatalog.StoryFigures, "amaterasu_idle"), SheetArt.Sprite(ArtCatalog.StoryFigures, "antagonist_idle")];
        (view.leftPanel, view.leftAvatar, view.leftCharacterName, view.leftNameShadow, view.leftDialogue) = Side(root, left: true);
        (view.rightPanel, view.rightAvatar, view.rightCharacterName, view.rightNameShadow, view.rightDialogue) = Side(root, left: false);
        view.leftAvatar.sprite = GameArt.Portrait("knight");

        view.buttonNext = Default(TextButton(root, "Next", "dialogue_next", "button_green", new Vector2(0.5f, 1f),
            new Vector2(380f, -(Top + BoxHeight + 20f)), new Vector2(300f, 96f), () => { }));
        view.buttonSkip = KeyBelow(TextButton(root, "Skip", "dialogue_skip", "button_blue", new Vector2(1f, 0f),
            new Vector2(-60f, 70f), new Vector2(280f, 90f), () => { }), "Esc");
        return canvasObject;
    }

    /// <summary>One speaker's side: the portrait in its frame at the screen's edge, the name under it, the box beside it.</summary>
    static (GameObject panel, Image avatar, Text name, Text shadow, Text line) Side(Transform root, bool left)
    {
        var sign = left ? 1f : -1f;
        var edge = new Vector2(left ? 0f : 1f, 1f);
        var centre = new Vector2(0.5f, 0.5f);
        var panel = Fill(root, left ? "Hero side" : "Other side");
        var p = panel.transform;
        var frame = Node(p, "Portrait", edge, new Vector2(sign * (Margin + Portrait * 0.5f), -(Top + Portrait * 0.5f)), new Vector2(Portrait, Portrait), centre);
        Sliced(frame.gameObject, HudArt.Sprite("avatar_frame"), 5f);
        var face = Fill(frame.transform, "Face", 4f * HudArt.Px).gameObject;
        var avatar = Picture(face, GameArt.Portrait("knight"));
        avatar.preserveAspect = true;
        if (!left) face.transform.localScale = new Vector3(-1f, 1f, 1f);

        var plate = Node(p, "Name", edge, new Vector2(sign * (Margin + Portrait * 0.5f), -(Top + Portrait + 42f)), new Vector2(Portrait + 60f, 70f), centre);
        Sliced(plate.gameObject, HudArt.Sprite("pill"));
        var shadow = Label(plate.transform, "", 40f, TextAnchor.MiddleCenter, HudWidgets.Shadow, bold: true, outline: 0f);
        shadow.rectTransform.Stretch();
        shadow.rectTransform.anchoredPosition = new Vector2(3f, -3f);
        var name = Label(plate.transform, "", 40f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 0f);
        name.rectTransform.Stretch();

        var box = Node(p, "Box", edge, new Vector2(sign * (Margin * 2f + Portrait + BoxWidth * 0.5f), -(Top + BoxHeight * 0.5f)), new Vector2(BoxWidth, BoxHeight), centre);
        Sliced(box.gameObject, HudArt.Sprite("panel"));
        var line = Label(box.transform, "", 44f, TextAnchor.UpperLeft, Ink, outline: 2f);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        line.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(BoxWidth - 80f, BoxHeight - 60f));
        panel.gameObject.SetActive(false);
        return (panel.gameObject, avatar, name, shadow, line);
    }
}
