/*
 * Builds the in-game HUD entirely from code and wires it to the managers that run it. Build makes
 * the canvas, the managers and the input hub first, because the helpers after it write their
 * widgets into those objects or return them to be stored there. What belongs to play goes under
 * one "Gameplay" object that can be animated as a whole, while the damage flash, fade, pause menu
 * and end of run hang directly from the canvas. Later siblings draw over earlier ones, so the
 * order of the calls is also the stacking order. The GameHud returned at the end only holds
 * references to what was built.
 */
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Hud;

/// <summary>
/// The in-game HUD of a game scene, laid out on a 1920x1080 reference canvas that scales with the window: the hero's
/// portrait and health bar, the passive icons, the stage counter, the boss bar, the combo counter, the pause button,
/// the floating stick and the attack, jump, dash and skill buttons (each with its key), the stage and bonus banners,
/// the go tab, the damage flash, the fade panel, the pause menu with its quit confirmation, and the end of the run
/// (the revive offer, the result with its rewards and account bar, the level-up popup). It makes the scene's input hub and wires the HUD's managers to it.
/// </summary>
public sealed partial class GameHud
{
    /// <summary>Seconds a combo chain lives without a hit.</summary>
    public const float ComboResetSeconds = 2.5f;

    /// <summary>The combo ranks: from which hit count each holds, and its word.</summary>
    public static readonly (int amount, string key)[] ComboRanks =
    [
        (0, "combo_rank_0"), (10, "combo_rank_1"), (20, "combo_rank_2"), (35, "combo_rank_3"), (50, "combo_rank_4"), (80, "combo_rank_5"),
    ];

    /// <summary>
    /// Each of these is required, so a member added here stops Build from compiling until its
    /// initializer supplies a value.
    /// </summary>
    public required Canvas canvas { get; init; }
    public required UIManager ui { get; init; }
    public required PopUpManager popups { get; init; }
    public required InputManager input { get; init; }
    public required BossHpBar bossBar { get; init; }
    public required ComboUI combo { get; init; }
    public required ReviveView endOfRun { get; init; }
    public required SkillButton[] skillButtons { get; init; }

    /// <summary>Builds the HUD into the scene being built; <paramref name="portrait"/> is shown until the hero's own comes.</summary>
    public static GameHud Build(Sprite? portrait = null)
    {
        var canvasObject = new GameObject("HUD");
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;

        // The hub stands on an object of its own, outside the canvas, so deactivating the HUD does
        // not deactivate input with it.
        var hub = new GameObject("Input").AddComponent<InputManager>();
        var ui = canvasObject.AddComponent<UIManager>();
        var popups = canvasObject.AddComponent<PopUpManager>();
        canvasObject.AddComponent<AppUI>();

        // Made first so that it lies beneath the rest of the HUD: a heavy flash reddens the scene
        // without covering the bars and buttons.
        ui.bloodamageAnim = DamageFlash(root);

        var gameplay = Fill(root, "Gameplay").gameObject;
        gameplay.AddComponent<CanvasGroup>();
        var rootAnimator = gameplay.AddComponent<Animator>();
        // Unscaled time keeps the HUD's own animation running while the game's time scale is zero.
        rootAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
        rootAnimator.runtimeAnimatorController = HudRootView.Controller();
        gameplay.AddComponent<HudRootView>();
        ui.gameplayUI = gameplay;
        hub.uiGameplay = gameplay;
        var g = gameplay.transform;

        var stick = Stick(g, out var stickHint);
        hub.joystick = stick;
        PlayerPanel(g, ui, portrait);
        ui.gridPassiveUI = [PassiveGrid(g)];
        ui.skillIconInGrid = PassiveIconTemplate(root);
        popups.stageCounter = StageCounter(g);
        // This relies on StageCounter making the text a direct child of the pill. With another
        // object wrapped around the text, the wrong one would be shown and hidden.
        popups.stagePill = popups.stageCounter.transform.parent!.gameObject;
        popups.stagePill.SetActive(false);
        var boss = BossBar(g);
        hub.bossHpBar = boss;
        var combo = Combo(g);
        ui.comboCounterUI = combo;
        PauseButton(g, ui);
        // The stick and its hint must exist by now, since the controls are built with both.
        var buttons = Controls(g, hub, stick, stickHint);
        // The hub takes the first three buttons by position, so the order Controls returns them in
        // matters, and fewer than three would throw. The GameHud keeps the full array.
        hub.listSkillBtn = [buttons[0], buttons[1], buttons[2]];
        Banners(g, popups);

        // Coming after the gameplay group, the fade covers it; the pause menu and the end of the
        // run are added later and so lie above the fade.
        popups.fade = FadePanel(root);
        PauseMenu(root, ui);
        var endOfRun = EndOfRun(root);

        return new GameHud
        {
            canvas = canvas,
            ui = ui,
            popups = popups,
            input = hub,
            bossBar = boss,
            combo = combo,
            endOfRun = endOfRun,
            skillButtons = buttons,
        };
    }

    // ---- the red flash of a hit on the hero ----

    static Animator DamageFlash(Transform root)
    {
        var flash = Fill(root, "Damage flash").gameObject;
        Picture(flash, HudArt.Wide("vignette"));
        // The picture spans the whole canvas, so without this it could take presses meant for what
        // is behind it.
        flash.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var animator = flash.AddComponent<Animator>();
        animator.runtimeAnimatorController = HudAnimators.Flash();
        // The animator picks the state and its length, and this component holds the look over that
        // state, so the names here must match those in HudAnimators.Flash. The peaks grow with the
        // hit (0.35, 0.6, 0.9), and the large flash adds a key at 0.55 to hold its strength
        // longer. A new flash size needs an entry in both places.
        flash.AddComponent<UiStateMotion>()
            .Add(Game.Ui.BloodFlashRules.Small, new(0f, 0f, 1f), new(0.2f, 0.35f, 1f), new(1f, 0f, 1f))
            .Add(Game.Ui.BloodFlashRules.Medium, new(0f, 0f, 1f), new(0.18f, 0.6f, 1f), new(1f, 0f, 1f))
            .Add(Game.Ui.BloodFlashRules.Large, new(0f, 0f, 1f), new(0.12f, 0.9f, 1f), new(0.55f, 0.55f, 1f), new(1f, 0f, 1f));
        return animator;
    }

    // ---- top left: the hero ----

    static void PlayerPanel(Transform g, UIManager ui, Sprite? portrait)
    {
        var frame = Node(g, "Avatar", new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(28f * HudArt.Px, 28f * HudArt.Px), new Vector2(0f, 1f));
        Sliced(frame.gameObject, HudArt.Sprite("avatar_frame"), 5f);
        var face = Fill(frame.transform, "Portrait", 3f * HudArt.Px).gameObject;
        // With no portrait given, the knight's stands in, so the frame is never empty.
        var avatar = Picture(face, portrait ?? GameArt.Portrait("knight"));
        avatar.preserveAspect = true;
        ui.listAvatar = [avatar];

        // The bar starts past the 36 margin, the avatar's 28 art pixels and a 12 gap, so resizing
        // the avatar means changing this sum too.
        var bar = Node(g, "Health", new Vector2(0f, 1f), new Vector2(36f + 28f * HudArt.Px + 12f, -54f), new Vector2(450f, 16f * HudArt.Px), new Vector2(0f, 1f));
        Sliced(bar.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bar.transform, "Inner", 2f * HudArt.Px);
        // The trail is added before the main bar and so lies under it: it shows only where its
        // value is higher than the main one, as just after a loss of health.
        var trail = BarSlider(inner.transform, "Trail", HudArt.Sprite("fill_trail"));
        var main = BarSlider(inner.transform, "Bar", HudArt.Sprite("fill_hp"));
        var heart = Node(bar.transform, "Heart", new Vector2(0f, 0.5f), new Vector2(-18f, 0f), new Vector2(16f * HudArt.Px, 16f * HudArt.Px));
        Picture(heart.gameObject, HudArt.Sprite("icon_heart"));
        var text = Label(bar.transform, "", 32f, TextAnchor.MiddleCenter, bold: true);
        text.rectTransform.Stretch();
        ui.playerSlider = [main.slider];
        ui.playerSubSlider = [trail.slider];
        ui.playerValueHpTxt = [text];
    }

    /// <summary>A bar that shows a value 0..1 by stretching its fill; it takes no pointers.</summary>
    static (Slider slider, Image fill) BarSlider(Transform parent, string name, Sprite fillSprite)
    {
        var area = Fill(parent, name);
        var fill = Fill(area.transform, "Fill").gameObject;
        var image = Picture(fill, fillSprite);
        var slider = area.gameObject.AddComponent<Slider>();
        // The slider is for display only: it can't be dragged, and moving focus between controls
        // skips it. The fill image is returned as well because the boss bar hands it to its
        // script.
        slider.interactable = false;
        slider.navigable = false;
        slider.fillRect = UiSystem.RectOf(fill);
        slider.value = 1f;
        return (slider, image);
    }

    static Transform PassiveGrid(Transform g)
    {
        // Placed 18 below the avatar. No column count is set, so the number of icons in a row
        // follows from the 640 width, the cell size and the 9 spacing.
        var grid = Node(g, "Passives", new Vector2(0f, 1f), new Vector2(36f, -36f - 28f * HudArt.Px - 18f), new Vector2(640f, 170f), new Vector2(0f, 1f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(24f * HudArt.Px, 24f * HudArt.Px);
        layout.spacing = new Vector2(9f, 9f);
        return grid.transform;
    }

    static GameObject PassiveIconTemplate(Transform root)
    {
        var icon = Node(root, "Passive icon", new Vector2(0f, 1f), Vector2.zero, new Vector2(24f * HudArt.Px, 24f * HudArt.Px));
        Picture(icon.gameObject, HudArt.SkillIcon("vitality"));
        icon.gameObject.AddComponent<CanvasGroup>();
        // Starting above full size makes a new icon shrink into place, where the menu panels start
        // at 0.85 and grow.
        icon.gameObject.AddComponent<UiPopIn>().fromScale = 1.8f;
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    // ---- top middle: stage counter and boss bar ----

    static Text StageCounter(Transform g)
    {
        var pill = Node(g, "Stage counter", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(340f, 24f * HudArt.Px), new Vector2(0.5f, 1f));
        Sliced(pill.gameObject, HudArt.Sprite("pill"));
        var text = Label(pill.transform, "", 38f, TextAnchor.MiddleCenter, Gold, bold: true);
        text.rectTransform.Stretch();
        return text;
    }

    static BossHpBar BossBar(Transform g)
    {
        var holder = Node(g, "Boss bar", new Vector2(0.5f, 1f), new Vector2(30f, -126f), new Vector2(1000f, 132f), new Vector2(0.5f, 1f));
        var bar = holder.gameObject.AddComponent<BossHpBar>();
        // The script sits on the holder, which stays active, and only this child is switched. If
        // the holder itself were hidden, the script would stop along with its bar.
        var shown = Fill(holder.transform, "Shown").gameObject;
        bar.bossBar = shown;
        var s = shown.transform;

        var frame = Node(s, "Avatar", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f * HudArt.Px, 28f * HudArt.Px), new Vector2(0f, 0f));
        Sliced(frame.gameObject, HudArt.Sprite("avatar_frame"), 5f);
        var face = Fill(frame.transform, "Face", 3f * HudArt.Px).gameObject;
        bar.avatar = Picture(face, HudArt.Sprite("icon_skull"));
        bar.avatar.preserveAspect = true;

        bar.bossName = Label(s, "", 36f, TextAnchor.LowerLeft, bold: true);
        bar.bossName.rectTransform.Place(new Vector2(0f, 1f), new Vector2(28f * HudArt.Px + 18f, 0f), new Vector2(700f, 50f), new Vector2(0f, 1f));

        var bars = Node(s, "Bars", new Vector2(0f, 0f), new Vector2(28f * HudArt.Px + 12f, 12f), new Vector2(780f, 16f * HudArt.Px), new Vector2(0f, 0f));
        Sliced(bars.gameObject, HudArt.Sprite("bar_frame"));
        var inner = Fill(bars.transform, "Inner", 2f * HudArt.Px);
        // Added first so that it lies behind the trail and the main bar and comes into view as
        // they drain.
        var behind = Fill(inner.transform, "Next bar").gameObject;
        bar.backGroundSp = Picture(behind, HudArt.Sprite("fill_boss_1"));
        var trail = BarSlider(inner.transform, "Trail", HudArt.Sprite("fill_boss_trail"));
        var main = BarSlider(inner.transform, "Bar", HudArt.Sprite("fill_boss_2"));
        bar.subHpSlider = trail.slider;
        bar.subSliderSp = trail.fill;
        bar.mainHpSlider = main.slider;
        bar.mainSliderSp = main.fill;
        bar.allMainHpBarSprite = HudArt.BossFills();
        // Made as long as the list of main fills, so an index valid for one is valid for the
        // other. Each entry is the same sprite, so the trail looks alike on each of the boss's
        // bars.
        var trails = new Sprite?[bar.allMainHpBarSprite.Length];
        for (var i = 0; i < trails.Length; i++) trails[i] = HudArt.Sprite("fill_boss_trail");
        bar.allSubHpBarSprite = trails;

        bar.countTxt = Label(s, "", 52f, TextAnchor.MiddleLeft, Gold, bold: true, outline: 4f);
        // Left edge: the avatar, a 12 gap, the 780 bar and 18 more. Height: the bar's 12 offset
        // plus half of its 16 art pixels, which with a middle pivot centres the count on the bar.
        bar.countTxt.rectTransform.Place(new Vector2(0f, 0f), new Vector2(28f * HudArt.Px + 12f + 780f + 18f, 12f + 8f * HudArt.Px), new Vector2(130f, 70f), new Vector2(0f, 0.5f));
        shown.SetActive(false);
        return bar;
    }

    // ---- top right: combo and pause ----

    static ComboUI Combo(Transform g)
    {
        var holder = Node(g, "Combo", new Vector2(1f, 1f), new Vector2(-40f, -150f), new Vector2(380f, 240f), new Vector2(1f, 1f));
        var combo = holder.gameObject.AddComponent<ComboUI>();
        combo.minCombo = 2;
        // The same constant sets the length of the animator's clips below, so the counter fades
        // out just as the chain ends. Change it in one place only.
        combo.resetTime = ComboResetSeconds;
        foreach (var (amount, key) in ComboRanks) combo.rank.Add(new ComboRank { amount = amount, rankKey = key });

        var view = Node(holder.transform, "View", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(380f, 240f), new Vector2(0.8f, 0.62f));
        // The pivot lies off centre so that the view scales about a point near the number. That
        // alone would shift the view, so it is moved by the pivot's distance from the centre: 0.8
        // - 0.5 = 0.3 of the width (114) and 0.62 - 0.5 = 0.12 of the height (28.8). It then
        // covers the holder exactly; a new pivot or size needs new numbers here.
        view.anchoredPosition = new Vector2(0.3f * 380f, 0.12f * 240f);
        view.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var animator = view.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = HudAnimators.Combo(ComboResetSeconds);
        // Key times are shares of the state's length: with 2.5 seconds, the last stretch begins at
        // 0.85 x 2.5 = 2.125 seconds. A rank-up starts larger than a plain count and swings past
        // its final size (0.92, then 1.05) before it settles.
        view.gameObject.AddComponent<UiStateMotion>()
            .Add(ComboUI.CountState, new(0f, 1f, 1.25f), new(0.06f, 1f, 1f), new(0.85f, 1f, 1f), new(1f, 0f, 1f))
            .Add(ComboUI.RankUpState, new(0f, 1f, 1.7f), new(0.05f, 1f, 0.92f), new(0.1f, 1f, 1.05f), new(0.14f, 1f, 1f), new(0.85f, 1f, 1f), new(1f, 0f, 1f));
        combo.comboAnim = animator;

        var v = view.transform;
        var count = Label(v, "", 128f, TextAnchor.UpperRight, Gold, bold: true, outline: 6f);
        count.rectTransform.Place(new Vector2(1f, 1f), Vector2.zero, new Vector2(380f, 140f), new Vector2(1f, 1f));
        var hits = Word(v, "hud_hits", 34f, TextAnchor.UpperRight, ArtPalette.Get('o'), bold: true);
        hits.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-4f, -138f), new Vector2(380f, 44f), new Vector2(1f, 1f));
        var rank = Label(v, "", 48f, TextAnchor.UpperRight, ArtPalette.Get('a'), bold: true, outline: 4f);
        rank.rectTransform.Place(new Vector2(1f, 1f), new Vector2(0f, -178f), new Vector2(380f, 60f), new Vector2(1f, 1f));
        combo.comboText = [count];
        combo.rankName = [rank];
        return combo;
    }

    static void PauseButton(Transform g, UIManager ui)
    {
        var rt = Node(g, "Pause", new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(28f * HudArt.Px, 28f * HudArt.Px), new Vector2(1f, 1f));
        var back = Picture(rt.gameObject, HudArt.Sprite("disc_small"), raycast: true);
        var icon = Node(rt.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(16f * HudArt.Px, 16f * HudArt.Px));
        Picture(icon.gameObject, HudArt.Sprite("icon_pause"));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.pressedScale = 0.9f;
        // Focus can't land here, so a key that presses the focused button won't pause the game by
        // accident.
        button.navigable = false;
        button.onClick.AddListener(ui.pauseGame);
        // The hint hangs from the gameplay root rather than the button, so it doesn't shrink with
        // a press. Its x is the button's middle (36 + half of 28 art pixels), and its y lies 20
        // below the button's lower edge.
        KeyHint(g, "Esc", new Vector2(1f, 1f), new Vector2(-36f - 14f * HudArt.Px, -36f - 28f * HudArt.Px - 20f));
    }
}
