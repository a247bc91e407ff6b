using Content.Art;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Hud;

public sealed partial class GameHud
{
    /// <summary>Where the round buttons sit, their centres from the bottom-right corner, and their sizes (reference units).</summary>
    static readonly Vector2 AttackAt = new(-150f, 150f);
    static readonly Vector2 JumpAt = new(-320f, 104f);
    static readonly Vector2 Skill1At = new(-302f, 240f);
    static readonly Vector2 Skill2At = new(-206f, 330f);
    static readonly Vector2 DashAt = new(-80f, 318f);
    const float RoundSize = 32f * HudArt.Px;
    const float BigSize = 40f * HudArt.Px;
    const float IconSize = 16f * 4.5f;

    /// <summary>The controls let the world show through.</summary>
    const float ControlAlpha = 0.9f;

    /// <summary>While the keys are in use: the round buttons' row along the bottom edge (centres from the bottom-right corner), their scale, and the stick's key at the bottom left.</summary>
    static readonly Vector2 JumpKeyAt = new(-500f, 96f), AttackKeyAt = new(-400f, 96f), Skill1KeyAt = new(-300f, 96f), Skill2KeyAt = new(-200f, 96f), DashKeyAt = new(-100f, 96f);
    const float KeyRowScale = 0.6f;
    static readonly Vector2 StickKeyAt = new(90f, 40f);

    // ---- bottom left: the stick ----

    static CustomFoatingJoystick Stick(Transform g, out RectTransform hint)
    {
        var zone = Node(g, "Stick zone", Vector2.zero, Vector2.zero, new Vector2(860f, 620f), Vector2.zero);
        // The zone takes presses without being drawn.
        var hit = zone.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        var ring = Node(zone.transform, "Ring", Vector2.zero, new Vector2(240f, 210f), new Vector2(48f * 4.5f, 48f * 4.5f), new Vector2(0.5f, 0.5f));
        var ringImage = Picture(ring.gameObject, HudArt.Sprite("stick_ring"));
        ringImage.color = Color.white.WithAlpha(0.55f);
        var knob = Node(ring.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(20f * 4.5f, 20f * 4.5f));
        Picture(knob.gameObject, HudArt.Sprite("stick_knob")).color = Color.white.WithAlpha(0.85f);
        var stick = zone.gameObject.AddComponent<CustomFoatingJoystick>();
        // The ring stays where it was last used, faint, so the player sees where to press.
        stick.hideWhenReleased = false;
        stick.background = ring;
        stick.handle = knob;
        stick.handleRange = 0.75f;
        hint = KeyHint(g, "A / D", Vector2.zero, new Vector2(240f, 210f - 24f * 4.5f - 20f)).rectTransform;
        return stick;
    }

    // ---- bottom right: attack, jump, dash and the skills ----

    /// <summary>
    /// The round buttons, and the view that shows them (and the stick) in their places for the mouse or in a small row
    /// while the keys are in use.
    /// </summary>
    static SkillButton[] Controls(Transform g, InputManager hub, CustomFoatingJoystick stick, RectTransform stickHint)
    {
        var attack = Round(g, "Attack", AttackAt, BigSize, "disc", HudArt.Sprite("icon_sword"), 16f * HudArt.BigPx, "J");
        var attackTrigger = attack.AddComponent<EventTrigger>();
        attackTrigger.AddListener(EventTriggerType.PointerDown, _ =>
        {
            if (hub.controlsOpen) hub.OnInputAttack();
        });
        attackTrigger.AddListener(EventTriggerType.PointerUp, _ => hub.OnInputStopAttack());

        var jump = Round(g, "Jump", JumpAt, RoundSize, "disc_mid", HudArt.Sprite("icon_jump"), IconSize, "Space");
        jump.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ =>
        {
            if (hub.controlsOpen) hub.OnInputJump();
        });

        var dash = SkillRound(g, "Dash", 0, DashAt, HudArt.Sprite("icon_dash"), "Shift");
        var skill1 = SkillRound(g, "Skill 1", 1, Skill1At, HudArt.Sprite("icon_slam"), "K");
        var skill2 = SkillRound(g, "Skill 2", 2, Skill2At, HudArt.Sprite("icon_frost"), "I");

        var view = g.gameObject.AddComponent<TouchControlsView>();
        view.hub = hub;
        view.stick = stick.gameObject;
        view.stickHint = new TouchControlsView.Control { rect = stickHint, touchPlace = stickHint.anchoredPosition, keyPlace = StickKeyAt };
        view.keyScale = KeyRowScale;
        view.buttons =
        [
            Movable(jump, JumpAt, JumpKeyAt), Movable(attack, AttackAt, AttackKeyAt), Movable(skill1.gameObject, Skill1At, Skill1KeyAt),
            Movable(skill2.gameObject, Skill2At, Skill2KeyAt), Movable(dash.gameObject, DashAt, DashKeyAt),
        ];
        return [dash, skill1, skill2];
    }

    static TouchControlsView.Control Movable(GameObject button, Vector2 touchAt, Vector2 keyAt)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var hint = button.transform.Find(KeyHintName)!.GetComponent<RectTransform>()!;
        return new TouchControlsView.Control
        {
            rect = rect,
            touchPlace = touchAt,
            keyPlace = keyAt,
            hint = hint,
            hintTouchPlace = hint.anchoredPosition,
            // Under the small button by the same screen distance as its full-size key would be.
            hintKeyPlace = new Vector2(0f, -rect.sizeDelta.y * 0.5f - 26f / KeyRowScale),
        };
    }

    const string KeyHintName = "Key";

    /// <summary>A round button with an icon and its key beneath; a press shrinks it a little.</summary>
    static GameObject Round(Transform g, string name, Vector2 centre, float size, string disc, Sprite icon, float iconSize, string key)
    {
        var rt = Node(g, name, Vector2.right, centre, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var back = Picture(rt.gameObject, HudArt.Sprite(disc), raycast: true);
        rt.gameObject.AddComponent<CanvasGroup>().alpha = ControlAlpha;
        var iconRect = Node(rt.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(iconSize, iconSize));
        var image = Picture(iconRect.gameObject, icon);
        image.preserveAspect = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.pressedScale = 0.9f;
        // The arrow keys move the hero, not a focus among the controls.
        button.navigable = false;
        // The key goes with its button wherever the button is put.
        KeyHint(rt.transform, key, new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.5f - 16f)).gameObject.name = KeyHintName;
        return rt.gameObject;
    }

    /// <summary>A skill button: the icon, the dark layer while it cannot be used, the cooldown ring, the ready flash, the seconds and charges left.</summary>
    static SkillButton SkillRound(Transform g, string name, int index, Vector2 centre, Sprite icon, string key)
    {
        var go = Round(g, name, centre, RoundSize, "disc_mid", icon, IconSize, key);
        var t = go.transform;
        var button = go.AddComponent<SkillButton>();
        button.skillIndex = index;
        button.skillIcon = t.GetChild(0).gameObject.GetComponent<Image>();
        button.isHideCooldownWhenFinish = true;

        var shade = Fill(t, "Cannot use").gameObject;
        Picture(shade, HudArt.Sprite("disc_mid_shade")).color = Color.white.WithAlpha(0.6f);
        shade.SetActive(false);
        button.skillDeactiveLayer = shade;

        var ring = Fill(t, "Cooldown").gameObject;
        var mask = Picture(ring, HudArt.Sprite("ring_mid"));
        mask.type = Image.Type.Filled;
        mask.fillMethod = Image.FillMethod.Radial360;
        mask.fillOrigin = 2;
        mask.fillAmount = 0f;
        button.skillCooldownMask = mask;

        var glow = Node(t, "Ready", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(36f * HudArt.Px, 36f * HudArt.Px)).gameObject;
        Picture(glow, HudArt.Sprite("glow_mid"));
        glow.AddComponent<UiGlowFlash>();
        glow.SetActive(false);
        button.OuterGlow = glow;

        button.skillCooldownTxt = Label(t, "", 40f, TextAnchor.MiddleCenter, bold: true, outline: 4f);
        button.skillCooldownTxt.rectTransform.Stretch();
        button.skillCharge = Label(t, "", 32f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 3f);
        button.skillCharge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(44f, 44f));

        go.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => button.OnPress());
        return button;
    }

    // ---- the middle: banners and the go tab ----

    static void Banners(Transform g, PopUpManager popups)
    {
        var wave = Ribbon(g, "Stage banner", "ribbon");
        popups.waveTxt = Label(wave.transform, "", 64f, TextAnchor.MiddleCenter, bold: true, outline: 5f);
        popups.waveTxt.rectTransform.Stretch();
        popups.waveTxt.rectTransform.anchoredPosition = new Vector2(0f, 4f);
        popups.nextWavePanel = wave;

        var bonus = Ribbon(g, "Bonus banner", "ribbon_gold");
        var title = Word(bonus.transform, "bonus_stage", 64f, TextAnchor.MiddleCenter, bold: true, outline: 5f);
        title.rectTransform.Stretch();
        title.rectTransform.anchoredPosition = new Vector2(0f, 4f);
        popups.bonusStageTitle = bonus;

        var go = Node(g, "Go tab", new Vector2(1f, 0.5f), new Vector2(-60f, 90f), new Vector2(260f, 13f * HudArt.BigPx), new Vector2(1f, 0.5f));
        var arrows = Node(go.transform, "Arrows", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(13f * HudArt.BigPx, 13f * HudArt.BigPx), new Vector2(1f, 0.5f));
        for (var i = 0; i < 2; i++)
        {
            var chevron = Node(arrows.transform, "Chevron", new Vector2(1f, 0.5f), new Vector2(-i * 5f * HudArt.BigPx, 0f), new Vector2(8f * HudArt.BigPx, 13f * HudArt.BigPx), new Vector2(1f, 0.5f));
            Picture(chevron.gameObject, HudArt.Sprite("chevron"));
        }
        arrows.gameObject.AddComponent<UiNudge>();
        var label = Word(go.transform, "go_label", 64f, TextAnchor.MiddleRight, Gold, bold: true, outline: 5f);
        label.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-15f * HudArt.BigPx, 0f), new Vector2(240f, 80f), new Vector2(1f, 0.5f));
        go.gameObject.SetActive(false);
        popups.goTab = go.gameObject;
    }

    static GameObject Ribbon(Transform g, string name, string sprite)
    {
        var rt = Node(g, name, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(900f, 20f * HudArt.BigPx));
        var image = Sliced(rt.gameObject, HudArt.Wide(sprite), 0f, HudArt.BigPx);
        image.border = new SliceBorder(9f, 0f, 9f, 0f);
        rt.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        rt.gameObject.AddComponent<UiPopIn>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
