/*
 * Builds the skill pick screen in code and hands its parts to a SkillPickView, which receives the
 * clicks. PickArt turns a path id into sprites; SkillPickPanel.Build lays out the canvas, the
 * cards, the reroll button, the upgrade panel and the information panel. Motion is split in two:
 * the animator controllers made here hold just named states with lengths, entered by triggers, and
 * PickMotion reads the current state's name and plays the keys registered for it. The state names
 * are therefore the contract between the controllers, the PickMotion tracks, PickFocus and
 * CardLook. The view and the panel's animator are created first, because the parts built after
 * them are wired to both.
 */
using Content.Art;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Shop;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Skills;

/// <summary>The skill pick's pictures (art/ui/skill_pick, art/fx/perk_scrolls) by path id (0 ANCIENT … 4 FORBIDDEN).</summary>
public static class PickArt
{
    public const string UiSheet = "art/ui/skill_pick";
    public const string ScrollSheet = "art/fx/perk_scrolls";

    /// <summary>The paths' names in the sheets, by path id.</summary>
    public static readonly string[] Paths = ["ancient", "fire", "ice", "lighting", "forbidden"];

    /// <summary>The 9-slice borders of the pieces, in art pixels (as tools/art/skill_pick.py draws them).</summary>
    public const float CardBorder = 10f, ButtonBorder = 6f, RibbonBorder = 9f, PanelBorder = 8f, SocketBorder = 6f;

    /// <summary>
    /// Out-of-range ids are clamped to the nearest end, so a lookup cannot run off the array: -1
    /// gives "ancient" and 7 gives "forbidden". The order of Paths is thus the meaning of a path
    /// id, and reordering it would dress cards in another path's art.
    /// </summary>
    static string PathName(int path) => Paths[Math.Clamp(path, 0, Paths.Length - 1)];

    public static Sprite Card(int path) => SheetArt.Sprite(UiSheet, "card_" + PathName(path));

    public static Sprite Emblem(int path) => SheetArt.Sprite(UiSheet, "emblem_" + PathName(path));

    public static Sprite Ui(string tag) => SheetArt.Sprite(UiSheet, tag);

    public static Sprite Scroll(int path) => SheetArt.Sprite(ScrollSheet, "scroll_" + PathName(path));

    public static Sprite[] Aura(int path) => SheetArt.Frames(ScrollSheet, "aura_" + PathName(path));
}

/// <summary>
/// The skill pick panel on its own canvas, laid out on a 1280x720 reference that scales with the window: the dimmed
/// game, the title ribbon, three cards (frame and emblem of the skill's path, icon, name with its shadow,
/// description, upgrade mark), the reroll button, the upgrade panel with the base and upgraded forms, and the
/// information panel of an owned skill. Its animators run in real time; <see cref="PickMotion"/> plays them.
/// </summary>
public static class SkillPickPanel
{
    /// <summary>Reference units per art pixel: two screen pixels in a 1280x720 window.</summary>
    public const float Px = 2f;

    /// <summary>
    /// A name used in a track but absent from the controller fails silently: PickMotion finds no
    /// match and falls back to its rest alpha, which hides the part unless restAlpha was set.
    /// </summary>
    public const string ClosedState = "Closed", HiddenState = "Hidden", ShownState = "Shown", RerolledState = "Rerolled", X2State = "X2", HiddenX2State = "HiddenX2";
    public const string CardIdle = "Idle", CardAppear = "Appear", CardSelected = "Selected", CardUnselected = "Unselected", CardFinished = "Finished";

    public const int Cards = 3;
    static readonly Vector2 CardSize = new(236f, 300f);
    /// <summary>
    /// Distance between card centres, not the space between cards: 276 - 236 leaves 40 units
    /// between neighbours.
    /// </summary>
    const float CardGap = 276f;

    static Color C(char key) => ArtPalette.Get(key);

    /// <summary>Builds the panel into the scene being built and returns its view.</summary>
    public static SkillPickView Build()
    {
        var canvasObject = new GameObject("Skill pick");
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        var view = canvasObject.AddComponent<SkillPickView>();

        var panel = Fill(canvasObject.transform, "Panel");
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = PanelController();
        // Closed has no track, so the panel rests at alpha 0 and takes no touches until the first
        // show trigger. Hidden and HiddenX2 are not touchable, so presses stop the moment the fade
        // begins rather than when it ends. Keys are eased out: 0.1 s into Shown is half of the 0.2
        // s fade, which gives alpha 1 - 0.5 * 0.5 = 0.75. The Animator has to be on this object,
        // since PickMotion looks there when none is assigned.
        panel.gameObject.AddComponent<PickMotion>()
            .Add(ShownState, true, K(0f, 0f, 1f, 0f), K(0.2f, 1f, 1f, 0f))
            .Add(RerolledState, true, K(0f, 1f, 1f, 0f))
            .Add(X2State, true, K(0f, 1f, 1f, 0f))
            .Add(HiddenState, false, K(0f, 1f, 1f, 0f), K(0.25f, 0f, 1f, 0f))
            .Add(HiddenX2State, false, K(0f, 1f, 1f, 0f), K(0.3f, 0f, 1f, 0f));
        view.skillPickPanel = panel.gameObject;

        var dim = Fill(panel, "Dim").gameObject.AddComponent<Image>();
        dim.color = C('z').WithAlpha(0.86f);

        var title = Node(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(520f, 18f * Px * 1.6f), new Vector2(0.5f, 1f));
        Sliced(title.gameObject, PickArt.Ui("ribbon"), PickArt.RibbonBorder);
        var titleText = Label(title, Word("skill_pick_title"), 30f, TextAnchor.MiddleCenter, C('Y'), bold: true, outline: true);
        titleText.rectTransform.Stretch();

        // The cards move with the panel, and give way to the upgrade panel.
        var cardsHolder = Fill(panel, "Cards");
        // Has no Animator of its own, so the panel's is assigned at the end of the chain. In X2
        // the cards sink to alpha 0.15 and refuse touches, staying faintly visible behind the
        // upgrade panel; HiddenX2 starts from that same 0.15. The Hidden track keeps alpha at 1 so
        // that the panel's own fade does the work; without a track the cards would drop to rest
        // alpha 0 at once.
        cardsHolder.gameObject.AddComponent<PickMotion>()
            .Add(ShownState, true, K(0f, 1f, 1f, 0f))
            .Add(RerolledState, true, K(0f, 1f, 1f, 0f))
            .Add(X2State, false, K(0f, 1f, 1f, 0f), K(0.2f, 0.15f, 0.96f, 0f))
            .Add(HiddenState, false, K(0f, 1f, 1f, 0f))
            .Add(HiddenX2State, false, K(0f, 0.15f, 1f, 0f))
            .animator = animator;
        var cards = new SkillChoseButton[Cards];
        for (var i = 0; i < Cards; i++)
        {
            // Centres fall at -276, 0 and 276; the (i - 1) centres the row for three cards, so
            // another value of Cards needs a new formula. The delays 0, 0.09 and 0.18 s make the
            // cards arrive from left to right, the last one settling at 0.18 + 0.28 = 0.46 s,
            // inside the 0.6 s of Appear.
            var card = Card(cardsHolder, "Card " + (i + 1), new Vector2((i - 1) * CardGap, 6f), CardSize, 0.09f * i, false);
            var chosen = card;
            card.GetComponent<Button>()!.onClick.AddListener(() => view.SelectSkillClick(chosen));
            cards[i] = card;
        }
        view.buttonSkills = cards;
        // The keys, for players who never touch the mouse (the first card starts with the focus).
        var keys = Label(cardsHolder, Word("skill_pick_keys"), 20f, TextAnchor.MiddleCenter, C('g'), outline: true);
        // Clears the reroll button, whose top edge is 30 + 57.6 = 87.6 units above the bottom.
        keys.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 30f));

        var reroll = Node(panel, "Reroll", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(250f, 16f * Px * 1.8f), new Vector2(0.5f, 0f));
        var rerollImage = Sliced(reroll.gameObject, PickArt.Ui("button_reroll"), PickArt.ButtonBorder);
        var rerollButton = reroll.gameObject.AddComponent<Button>();
        rerollButton.targetGraphic = rerollImage;
        rerollButton.pressedScale = 0.94f;
        // New cards are the reward of a rewarded ad: a watched ad posts the reroll.
        var rerollAd = reroll.gameObject.AddComponent<ShowVideoScript>();
        rerollAd.rewardName = RewardAdsType.PassiveReroll;
        // The reroll button gets no click listener here; its press is left to the ad component.
        rerollAd.showVideoButton = rerollButton;
        var rerollIcon = Node(reroll, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(16f * Px * 1.5f, 16f * Px * 1.5f), new Vector2(0f, 0.5f));
        Picture(rerollIcon.gameObject, PickArt.Ui("reroll"));
        var rerollText = Label(reroll, Word("skill_pick_reroll"), 26f, TextAnchor.MiddleCenter, C('w'), bold: true, outline: true);
        rerollText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(190f, 50f));
        // The key at 0.35 s repeats the first one to hold the button invisible while the cards
        // arrive; without it the fade would start at 0. Until alpha passes 0.05 PickMotion refuses
        // touches, although the track is touchable. Hidden and HiddenX2 have no track, so the
        // button vanishes as soon as the panel starts to close.
        reroll.gameObject.AddComponent<PickMotion>()
            .Add(ShownState, true, K(0f, 0f, 1f, -20f), K(0.35f, 0f, 1f, -20f), K(0.55f, 1f, 1f, 0f))
            .Add(RerolledState, true, K(0f, 1f, 1f, 0f))
            .Add(X2State, false, K(0f, 0f, 1f, 0f))
            .animator = animator;
        view.rerollButton = reroll.gameObject;
        view.parentListSkillReroll = reroll.gameObject;

        view.buttonSkillsX2 = UpgradePanel(panel, animator, view);
        // Parented to the canvas, not to the panel, because the panel's group is at alpha 0 while
        // closed and the information must also show when no pick is open.
        InfoPanel(canvasObject.transform, view);

        var focus = panel.gameObject.AddComponent<PickFocus>();
        focus.animator = animator;
        focus.cards = cards;
        // Array order matters: PickFocus takes the first active entry, so the leftmost card, or
        // the base form, receives the focus.
        focus.upgrades = view.buttonSkillsX2;
        return view;
    }

    /// <summary>
    /// Builds the choice between a skill's two forms and returns the buttons as [base, upgraded].
    /// It has tracks for X2 and HiddenX2 alone, so in the panel's other states it rests at alpha 0
    /// and lets touches through to the cards, while its object stays active.
    /// </summary>
    static SkillChoseButton[] UpgradePanel(Component panel, Animator animator, SkillPickView view)
    {
        var holder = Node(panel, "Upgrade", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(780f, 470f));
        Sliced(holder.gameObject, PickArt.Ui("panel"), PickArt.PanelBorder);
        holder.gameObject.AddComponent<PickMotion>()
            .Add(X2State, true, K(0f, 0f, 0.85f, 0f), K(0.22f, 1f, 1f, 0f))
            .Add(HiddenX2State, false, K(0f, 1f, 1f, 0f), K(0.25f, 0f, 1.05f, 0f))
            .animator = animator;
        var heading = Label(holder, Word("skill_pick_upgrade_title"), 26f, TextAnchor.MiddleCenter, C('Y'), bold: true, outline: true);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(720f, 44f), new Vector2(0.5f, 1f));
        var buttons = new SkillChoseButton[2];
        for (var i = 0; i < 2; i++)
        {
            // The centres are 380 apart and the cards 220 wide, which leaves 160 units between
            // them for the arrow, 16 * 2 * 2 = 64 wide.
            var b = Card(holder, i == 0 ? "Base" : "Upgraded", new Vector2(i == 0 ? -190f : 190f, -10f), new Vector2(220f, 290f), 0f, true);
            var chosen = b;
            // One press both selects the form and confirms it, while a card in the main row calls
            // SelectSkillClick alone. Keep the order, so that the confirmation comes after the
            // form has been selected.
            b.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                view.SelectSkillClickX2(chosen);
                view.ChooseSkillClick();
            });
            buttons[i] = b;
            var tag = Label(b.transform, Word(i == 0 ? "skill_pick_take" : "skill_pick_upgraded"), 22f, TextAnchor.MiddleCenter, i == 0 ? C('w') : C('l'), bold: true, outline: true);
            // Hangs below the card: with the pivot at its bottom, offset -34 and height 32, it
            // spans from 34 to 2 units under the card's lower edge. As a child of the card it
            // moves and fades with it.
            tag.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(210f, 32f), new Vector2(0.5f, 0f));
        }
        var arrow = Node(holder, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(16f * Px * 2f, 14f * Px * 2f));
        Picture(arrow.gameObject, PickArt.Ui("arrow"));
        return buttons;
    }

    static void InfoPanel(Component root, SkillPickView view)
    {
        // Set a little low, so that over the pause menu its title stays in sight.
        var holder = Node(root, "Skill info", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(420f, 430f));
        // What lies behind dims, so the card reads as a layer of its own over the pause menu or the picks.
        var dim = Node(holder, "Dim", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(8000f, 8000f));
        var dimImage = dim.gameObject.AddComponent<Image>();
        dimImage.color = C('k').WithAlpha(0.5f);
        // Touches beside the panel pass through the dim to whatever lies behind.
        dimImage.raycastTarget = false;
        // The background is a child of its own, made after the dim: an image on the holder itself
        // would be drawn before its children and so be darkened by the dim.
        var panel = Node(holder, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        panel.Stretch();
        Sliced(panel.gameObject, PickArt.Ui("panel"), PickArt.PanelBorder);
        var heading = Label(holder, Word("skill_pick_owned"), 24f, TextAnchor.MiddleCenter, C('Y'), bold: true, outline: true);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(380f, 40f), new Vector2(0.5f, 1f));
        var shown = Card(holder, "Skill", new Vector2(0f, 6f), new Vector2(220f, 300f), 0f, true);
        // Display only: the card is built like the others but cannot be pressed, and no listener
        // is added to it.
        shown.GetComponent<Button>()!.interactable = false;
        var close = Node(holder, "Close", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(180f, 44f), new Vector2(0.5f, 0f));
        var closeImage = Sliced(close.gameObject, PickArt.Ui("button"), PickArt.ButtonBorder);
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = closeImage;
        closeButton.onClick.AddListener(view.DisablePanelInfoSkill);
        Label(close, Word("skill_pick_close"), 22f, TextAnchor.MiddleCenter, C('k'), bold: true).rectTransform.Stretch();
        // Shown by activating the object, as the holder has no PickMotion that could fade it in.
        holder.gameObject.SetActive(false);
        view.PanelInfoSkill = [holder.gameObject];
        view.btnSkillShow = [shown];
    }

    /// <summary>A card: frame, glow when selected, emblem, icon in its socket, name with shadow, description, upgrade mark.</summary>
    static SkillChoseButton Card(Component parent, string name, Vector2 at, Vector2 size, float delay, bool small)
    {
        // The small form, used by the upgrade and information panels, has a smaller socket and
        // text and no working upgrade mark. Children are drawn in the order they are made, so
        // moving a block changes what covers what.
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), at, size);
        var go = rt.gameObject;
        // Frame and emblem start with path 0; CardLook replaces them once card.data holds a row.
        var frame = Sliced(go, PickArt.Card(0), PickArt.CardBorder);
        var button = go.AddComponent<Button>();
        button.targetGraphic = frame;
        button.pressedScale = 0.97f;
        var card = go.AddComponent<SkillChoseButton>();
        card.touchArea = frame;
        var animator = go.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = CardController();
        card.animSelect = animator;
        // Appear holds the card hidden and 46 units low for delay seconds, then raises it over
        // 0.28 s. With delay 0.09, at 0.23 s the step is half done and eases to 0.75: alpha 0.75,
        // scale 0.975, lift -11.5. With delay 0 the first two keys coincide, and PickMotion steps
        // over the empty span. Finished starts at scale 1.04 and lift 6, where Selected ends, so a
        // chosen card does not jump.
        go.AddComponent<PickMotion>()
            .Add(CardAppear, true, K(0f, 0f, 0.9f, -46f), K(delay, 0f, 0.9f, -46f), K(delay + 0.28f, 1f, 1f, 0f))
            .Add(CardSelected, true, K(0f, 1f, 1f, 0f), K(0.12f, 1f, 1.06f, 8f), K(0.22f, 1f, 1.04f, 6f))
            .Add(CardUnselected, false, K(0f, 1f, 1f, 0f), K(0.2f, 0.45f, 0.95f, 0f))
            .Add(CardFinished, false, K(0f, 1f, 1.04f, 6f), K(0.3f, 0f, 1.2f, 24f))
            .Add(CardIdle, true, K(0f, 1f, 1f, 0f))
            .restAlpha = 1f;

        // The negative inset lets the glow stand out 6 units on each side, so a 236x300 card gets
        // a 248x312 glow. Idle, Appear and Unselected have no track here and leave it at rest
        // alpha 0.
        var glow = Fill(rt, "Glow", -6f).gameObject;
        Sliced(glow, PickArt.Ui("glow"), PickArt.CardBorder).raycastTarget = false;
        glow.AddComponent<PickMotion>()
            .Add(CardSelected, false, K(0f, 0f, 1f, 0f), K(0.1f, 1f, 1f, 0f))
            .Add(CardFinished, false, K(0f, 1f, 1f, 0f), K(0.25f, 0f, 1f, 0f))
            .animator = animator;
        // The same glow marks the card the keys or pad have on it.
        var focusGlow = Fill(rt, "Focus glow", -6f).gameObject;
        Sliced(focusGlow, PickArt.Ui("glow"), PickArt.CardBorder).raycastTarget = false;
        focusGlow.SetActive(false);

        var top = size.y * 0.5f;
        // A 20 * 2 * 1.6 = 64 unit square that sticks out 18 above the card and ends 46 below its
        // top edge, 4 units before the socket begins.
        var emblemRt = Node(rt, "Emblem", new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(20f * Px * 1.6f, 20f * Px * 1.6f), new Vector2(0.5f, 1f));
        var emblem = Picture(emblemRt.gameObject, PickArt.Emblem(0));

        var socketSize = small ? 88f : 100f;
        var socket = Node(rt, "Socket", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(socketSize, socketSize), new Vector2(0.5f, 1f));
        Sliced(socket.gameObject, PickArt.Ui("socket"), PickArt.SocketBorder).raycastTarget = false;
        // Leaves 14 units of socket on each side: a 72 unit icon in a 100 socket, or 60 in 88.
        var iconRt = Node(socket, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(socketSize - 28f, socketSize - 28f));
        card.icon = Picture(iconRt.gameObject, PickArt.Emblem(0));
        card.icon.preserveAspect = true;

        // Measured down from the card's top edge: socket offset, socket, then a gap of 10. That
        // gives -160 on a large card and -148 on a small one; the description starts 40 lower.
        var nameY = -50f - socketSize - 10f;
        // Made before the name so that it is drawn beneath it, 2 units right and 2 down. Both
        // texts must be given the same string to read as a shadow.
        card.shadowText = Label(rt, "", small ? 24f : 26f, TextAnchor.UpperCenter, C('k'), bold: true);
        card.shadowText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(2f, nameY - 2f), new Vector2(size.x - 24f, 64f), new Vector2(0.5f, 1f));
        card.iDText = Label(rt, "", small ? 24f : 26f, TextAnchor.UpperCenter, C('Y'), bold: true);
        card.iDText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, nameY), new Vector2(size.x - 24f, 64f), new Vector2(0.5f, 1f));
        card.descriptionText = Label(rt, "", small ? 18f : 20f, TextAnchor.UpperCenter, C('g'));
        card.descriptionText.lineSpacing = 1.05f;
        card.descriptionText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, nameY - 40f), new Vector2(size.x - 34f, top - 40f), new Vector2(0.5f, 1f));

        // An up-arrow badge, not a sideways arrow: it marks the skill as upgradable and must not read as a pointer.
        var mark = Node(rt, "Upgrade mark", new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(21f * Px * 1.2f, 21f * Px * 1.2f), new Vector2(1f, 0f)).gameObject;
        Picture(mark, PickArt.Ui("upgrade"));
        mark.SetActive(false);

        var look = go.AddComponent<CardLook>();
        look.frame = frame;
        look.emblem = emblem;
        // Without a reference CardLook skips the mark, so on a small card it stays switched off
        // even when the row has an upgraded form.
        look.upgradeMark = small ? null : mark;
        look.focusGlow = focusGlow;
        return card;
    }

    // Closed before the first opening (nothing shows); Hidden fades an opened panel out.
    static AnimatorController PanelController() => Controller("skill pick panel", ClosedState,
        (ShownState, SkillPickView.ShowTrigger, 0.7f), (RerolledState, SkillPickView.RerollTrigger, 0.7f), (X2State, SkillPickView.ShowX2Trigger, 0.4f),
        (HiddenState, SkillPickView.HideTrigger, 0.3f), (HiddenX2State, SkillPickView.HideX2Trigger, 0.35f));

    /// <summary>
    /// Appear is listed twice so that either "show" or "showX2" starts it; the second entry reuses
    /// the state and adds a trigger and a transition.
    /// </summary>
    static AnimatorController CardController() => Controller("skill card", CardIdle,
        (CardAppear, "show", 0.6f), (CardAppear, "showX2", 0.6f), (CardSelected, "select", 0.3f), (CardUnselected, "unselect", 0.3f), (CardFinished, "finish", 0.35f));

    /// <summary>States of the given lengths, each entered from any state by its trigger (again from itself too).</summary>
    static AnimatorController Controller(string name, string restState, params (string state, string trigger, float length)[] moves)
    {
        var c = new AnimatorController(name);
        var layer = c.baseLayer;
        // No transition leads to the rest state unless it is also listed among the moves. Neither
        // controller here does so: Closed and Idle hold until the first trigger and are not
        // entered again.
        layer.AddState(restState, new AnimationClip(restState, 0.3f));
        layer.defaultState = restState;
        foreach (var (state, trigger, length) in moves)
        {
            // A repeated state keeps the length of its first entry; a later, different length
            // would be ignored.
            if (layer.FindState(state) == null) layer.AddState(state, new AnimationClip(state, length));
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            // Lets a trigger restart the state already playing, so that a second reroll in a row
            // runs Rerolled from its beginning. PickFocus compares names and does not react to
            // such a restart.
            layer.AddAnyStateTransition(state).When(trigger).canTransitionToSelf = true;
        }
        return c;
    }

    // ---- small builders ----

    static PickMotion.Key K(float seconds, float alpha, float scale, float lift) => new(seconds, alpha, scale, lift);

    /// <summary>
    /// A key without a translation is shown as it is, for example "skill_pick_title". Words are
    /// fetched during Build, so the labels keep the language of that moment.
    /// </summary>
    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = UiSystem.RectOf(go);
        // Placed before the caller can add a PickMotion, whose Awake records this position as the
        // home its lifts are added to; a later move by other code would be overwritten in its
        // LateUpdate.
        rt.Place(anchor, offset, size, pivot);
        return rt;
    }

    static RectTransform Fill(Component parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = UiSystem.RectOf(go);
        rt.Stretch();
        // On a stretched rect sizeDelta is the difference from the parent's size, so an inset
        // counts twice, once per side: -6 gives +12 in width and height.
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rt;
    }

    static Image Sliced(GameObject go, Sprite sprite, float border)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;
        image.border = SliceBorder.All(border);
        // The border is given in art pixels; dividing by Px draws it at the art's scale, so a
        // card's border of 10 covers 20 reference units.
        image.pixelsPerUnitMultiplier = 1f / Px;
        return image;
    }

    static Image Picture(GameObject go, Sprite sprite)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Pictures let touches through to the button beneath them. Sliced leaves this setting
        // alone because its images often are the touch area, so the glows and sockets switch it
        // off themselves.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Leaves the text without a position: the caller has to Place or Stretch its rect. It ignores
    /// touches, so a caption does not take the press meant for its button.
    /// </summary>
    static Text Label(Component parent, string text, float size, TextAnchor alignment, Color color, bool bold = false, bool outline = false)
    {
        var go = new GameObject("Text");
        go.transform.SetParent(parent.transform, false);
        UiSystem.RectOf(go);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color;
        label.raycastTarget = false;
        if (bold) label.fontStyle = FontStyle.Bold;
        if (outline) go.AddComponent<Outline>();
        return label;
    }
}
