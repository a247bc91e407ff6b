/*
 * Builds the HUD's covering layers: the fade panel, the pause menu and the quit confirmation
 * nested in it. Modal supplies the dimmed overlay and panel for both menu layers, and
 * SkillRowTemplate makes the hidden row for the skill list. PauseMenu returns nothing: it stores
 * its objects on the UIManager and binds buttons to that manager's methods, while FadePanel hands
 * its Fade back to the caller. Each finished layer is left inactive, since an active one would
 * take the pointer from the controls beneath.
 */
using Content.Art;
using Engine;
using Engine.UI;
using Game.Skills;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Hud;

public sealed partial class GameHud
{
    /// <summary>
    /// At alpha 0.72, about 28% of what lies behind an open menu still shows through.
    /// </summary>
    static readonly Color Dim = ArtPalette.Get('z').WithAlpha(0.72f);

    static Fade FadePanel(Transform root)
    {
        var panel = Fill(root, "Fade").gameObject;
        var image = Picture(panel, HudArt.Sprite("fill_hp"), raycast: true);
        // Picture is given a sprite, but the fade must be a flat colour, so the sprite is taken
        // off again before the colour is set.
        image.sprite = null;
        image.color = ArtPalette.Get('N');
        var fade = panel.AddComponent<Fade>();
        fade.image = image;
        fade.fadeInColor = ArtPalette.Get('N');
        // Only the alpha differs from the fade-in colour, so a blend between the two passes
        // through no other hue.
        fade.fadeOutColor = ArtPalette.Get('N').WithAlpha(0f);
        panel.SetActive(false);
        return fade;
    }

    /// <summary>A dimmed overlay that takes every pointer, with a popping panel in the middle.</summary>
    static (GameObject overlay, RectTransform panel) Modal(Transform root, string name, Vector2 size)
    {
        var overlay = Fill(root, name).gameObject;
        var dim = overlay.AddComponent<Image>();
        dim.color = Dim;
        var panel = Node(overlay.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        Sliced(panel.gameObject, HudArt.Sprite("panel"), raycast: true);
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.AddComponent<UiPopIn>().fromScale = 0.85f;
        // Callers switch the overlay, which takes the dim and the panel with it, and parent their
        // content to the panel. The overlay comes back active, so the caller must hide it once it
        // is filled.
        return (overlay, panel);
    }

    // ---- the pause menu and its quit confirmation ----

    static void PauseMenu(Transform root, UIManager ui)
    {
        var (overlay, panel) = Modal(root, "Pause menu", new Vector2(1100f, 820f));
        ui.pausePanel = overlay;
        var p = panel.transform;
        var title = Word(p, "pause_title", 80f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 6f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(1000f, 100f), new Vector2(0.5f, 1f));
        var heading = Word(p, "pause_skills", 36f, TextAnchor.MiddleCenter, Muted);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -146f), new Vector2(1000f, 50f), new Vector2(0.5f, 1f));

        // Two columns fill the width exactly (480 + 20 + 480 = 980), and three rows take 336 of
        // the 352 height (3 x 104 + 2 x 12), so six skills fit.
        var listArea = new Vector2(980f, 352f);
        var view = Node(p, "Skills", new Vector2(0.5f, 1f), new Vector2(0f, -212f), listArea, new Vector2(0.5f, 1f));
        var grid = view.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(480f, 104f);
        grid.spacing = new Vector2(20f, 12f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        ui.skillView = view.transform;

        // With no skill yet, one empty slot as wide as the list holds the words, so they cross no slot's border.
        var empty = Node(p, "No skills", new Vector2(0.5f, 1f), new Vector2(0f, -212f), new Vector2(listArea.x, grid.cellSize.y), new Vector2(0.5f, 1f));
        Sliced(empty.gameObject, HudArt.Sprite("slot")).color = Color.white.WithAlpha(0.7f);
        var none = Word(empty.transform, "pause_no_skills", 38f, TextAnchor.MiddleCenter, Muted);
        none.rectTransform.Stretch();
        // The words are a child of the slot, so hiding the slot hides both, but showing them needs
        // both active.
        ui.objEmptySkills = [empty.gameObject, none.gameObject];

        // The row takes the grid's cell size because its name's width is worked out from it and
        // has to match the cell.
        ui.skillIcon = SkillRowTemplate(p, grid.cellSize);

        Default(TextButton(p, "Resume", "pause_resume", "button_green", new Vector2(0.5f, 0f), new Vector2(-220f, 150f), new Vector2(400f, 116f), ui.ResumeFromMenu));
        TextButton(p, "Quit", "pause_quit", "button_red", new Vector2(0.5f, 0f), new Vector2(220f, 150f), new Vector2(400f, 116f), ui.AskQuit);
        var keys = Word(p, "pause_keys", 28f, TextAnchor.MiddleCenter, Muted, outline: 2f);
        keys.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(1000f, 40f));

        // Parented to the pause panel, so closing the pause menu takes the confirmation off the
        // screen too.
        var (quit, quitPanel) = Modal(p, "Quit confirmation", new Vector2(900f, 460f));
        var q = quitPanel.transform;
        var ask = Word(q, "quit_confirm_title", 60f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        ask.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(860f, 80f), new Vector2(0.5f, 1f));
        var says = Word(q, "quit_confirm_text", 36f, TextAnchor.MiddleCenter, Muted);
        says.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(860f, 60f), new Vector2(0.5f, 1f));
        // Enter confirms what the player came to the panel for; Esc stays, as the back button does.
        Default(TextButton(q, "Leave", "quit_yes", "button_red", new Vector2(0.5f, 0f), new Vector2(-200f, 96f), new Vector2(360f, 112f), ui.ConfirmQuit));
        // Stay hides only the confirmation, which leaves the pause menu open behind it.
        KeyBelow(TextButton(q, "Stay", "quit_no", "button_blue", new Vector2(0.5f, 0f), new Vector2(200f, 96f), new Vector2(360f, 112f), () => quit.SetActive(false)), "Esc");
        quit.SetActive(false);
        ui.panelQuit = quit;
        overlay.SetActive(false);
    }

    /// <summary>One row of the pause menu's skill list, pressed to show the skill's card; its third child is the icon the menu fills in.</summary>
    static GameObject SkillRowTemplate(Transform parent, Vector2 size)
    {
        var row = Node(parent, "Skill row", new Vector2(0f, 1f), Vector2.zero, size);
        var ground = Sliced(row.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        // A click on the row shows the skill's card (its icon script binds the press).
        var press = row.gameObject.AddComponent<Button>();
        press.targetGraphic = ground;
        press.pressedScale = 0.97f;
        var frame = Node(row.transform, "Frame", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(28f * HudArt.Px, 28f * HudArt.Px), new Vector2(0f, 0.5f));
        Sliced(frame.gameObject, HudArt.Sprite("slot"));
        var name = Label(row.transform, "", 36f, TextAnchor.MiddleLeft, bold: true);
        name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12f + 28f * HudArt.Px + 18f, 0f), new Vector2(size.x - 130f, size.y), new Vector2(0f, 0.5f));
        // Keep this after the frame and the name, because the icon is known by its place among the
        // children. At 24 art pixels, set in by 2, it sits centred in the 28-pixel frame (2 + 24 +
        // 2).
        var icon = Node(row.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f + 2f * HudArt.Px, 0f), new Vector2(24f * HudArt.Px, 24f * HudArt.Px), new Vector2(0f, 0.5f));
        Picture(icon.gameObject, HudArt.SkillIcon("vitality"));
        row.gameObject.AddComponent<SkillIcon>().nameText = name;
        row.gameObject.SetActive(false);
        return row.gameObject;
    }
}
