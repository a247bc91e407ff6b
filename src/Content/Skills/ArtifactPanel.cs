/*
 * Builds the artifact offer as a canvas of its own and keeps its button row in step with the
 * reroll. Build assembles the dimmed panel, the cards and the two buttons, and stores them in the
 * ArtifactPickView it returns, which later handles picking, rerolling and closing. Visibility runs
 * through the panel's Animator, whose triggers switch between the hidden and shown states that
 * HudRootView names. An ArtifactOfferLayout on the same panel polls the reroll button and
 * rearranges the row when that button comes or goes.
 */
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;

namespace Content.Skills;

/// <summary>
/// The home screen's artifact offer: three artifact cards, a reroll (the rewarded ad's reward, posted at once here)
/// and a button that starts the run without an artifact. Keys: 1, 2 and 3 choose, R rerolls, Enter starts without.
/// </summary>
public static class ArtifactPanel
{
    /// <summary>
    /// Card places its cards around index 1, so the row is centred only for three; another count
    /// also needs new offsets there and new key hints.
    /// </summary>
    public const int Cards = 3;

    public static ArtifactPickView Build()
    {
        var canvasObject = new GameObject("Artifact offer");
        UiSystem.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        canvasObject.AddComponent<CanvasScaler>();
        var view = canvasObject.AddComponent<ArtifactPickView>();

        var panel = Fill(canvasObject.transform, "ArtifactPick").gameObject;
        panel.AddComponent<CanvasGroup>();
        var animator = panel.AddComponent<Animator>();
        // Unscaled time lets the offer open and close even while the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = Controller();
        panel.AddComponent<HudRootView>();
        var dim = panel.AddComponent<Image>();
        dim.color = HudWidgets.Shadow.WithAlpha(0.6f);
        // The dim covers the whole panel and takes pointer hits, so clicks beside the frame do not
        // reach UI beneath it.
        dim.raycastTarget = true;
        view.artifactPickPanel = panel;
        // Shown reads this field and looks for the HudRootView on the same object, so both must
        // stay on the panel.
        view.PickPanel = panel;

        var frame = Node(panel.transform, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1500f, 800f));
        Sliced(frame.gameObject, HudArt.Sprite("panel"), raycast: true);
        Word(frame.transform, "artifact_pick_title", 64f, TextAnchor.MiddleCenter, Gold, bold: true)
            .rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1200f, 90f), new Vector2(0.5f, 0.5f));
        // Cards join the list from left to right, so list index i is the card labelled i + 1.
        for (var i = 0; i < Cards; i++) view.artifactBtn.Add(Card(frame.transform, i, view));
        view.rerollButton = TextButton(frame.transform, "Reroll", "artifact_reroll", "button_green", new Vector2(0.5f, 0f), new Vector2(-240f, 80f),
            new Vector2(420f, 108f), () => view.postEvent(EventID.PASSIVE_REROLL)).gameObject;
        // Starts at the place StartButtonAt gives while the reroll is visible; change the two
        // together, or the button jumps on the layout's first pass.
        view.startAnywayBtn = TextButton(frame.transform, "Start without", "artifact_start_anyway", "button_blue", new Vector2(0.5f, 0f), new Vector2(240f, 80f),
            new Vector2(420f, 108f), () => StartWithout(view)).gameObject;
        KeyBelow(view.startAnywayBtn.GetComponent<Button>()!, "Enter");
        var keys = Word(panel.transform, "artifact_pick_keys", 30f, TextAnchor.MiddleCenter, Muted);
        keys.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1600f, 50f), new Vector2(0.5f, 0.5f));
        var layout = panel.AddComponent<ArtifactOfferLayout>();
        layout.reroll = view.rerollButton;
        layout.start = view.startAnywayBtn!.GetComponent<RectTransform>();
        layout.keys = keys.GetComponent<LocaliseText>();
        return view;
    }

    /// <summary>Where "Start without" sits: beside the reroll while there is one, in the middle once it is used up.</summary>
    public static Vector2 StartButtonAt(bool rerollShown) => new(rerollShown ? 240f : 0f, 80f);

    /// <summary>Closes the offer and starts the run with no artifact.</summary>
    public static void StartWithout(ArtifactPickView view)
    {
        // The offer is closed before the play scene is requested; with no ArenaSelectGroup
        // instance, closing is all that happens.
        view.ClosePanel();
        ArenaSelectGroup.instance?.OpenPlayScene();
    }

    /// <summary>Whether the offer is on screen.</summary>
    public static bool Shown(ArtifactPickView? view) =>
        view != null && view.PickPanel != null && view.PickPanel.GetComponent<HudRootView>() is { shown: true };

    /// <summary>
    /// Offsets are -460, 0 and 460 for i = 0, 1 and 2. At 420 wide the cards leave 40 between them
    /// and span 1340 of the frame's 1500.
    /// </summary>
    static ArtifactChoseButton Card(Transform parent, int i, ArtifactPickView view)
    {
        var rt = Node(parent, "Artifact " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 460f, 40f), new Vector2(420f, 440f));
        var image = Sliced(rt.gameObject, HudArt.Sprite("panel_row"), raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.96f;
        var card = rt.gameObject.AddComponent<ArtifactChoseButton>();
        card.button = button;
        var frame = Node(rt.transform, "Slot", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(150f, 150f));
        Sliced(frame.gameObject, HudArt.Sprite("slot"));
        var icon = Node(frame.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(110f, 110f));
        card.icon = Picture(icon.gameObject, HudArt.Sprite("glow_mid"));
        card.icon.preserveAspect = true;
        card.nameText = Label(rt.transform, "", 40f, TextAnchor.MiddleCenter, Gold, bold: true);
        card.nameText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(400f, 60f), new Vector2(0.5f, 0.5f));
        card.descriptionText = Label(rt.transform, "", 30f, TextAnchor.UpperCenter, Ink, outline: 2f);
        card.descriptionText.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.descriptionText.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(370f, 140f), new Vector2(0.5f, 0.5f));
        Label(rt.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, TextAnchor.MiddleCenter, Muted, outline: 2f)
            .rectTransform.Place(new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(48f, 48f), new Vector2(0.5f, 0.5f));
        // The handler captures this call's own card, so each button hands the view the card it
        // sits on.
        button.onClick.AddListener(() => view.PickArtifactFinish(card));
        return card;
    }

    /// <summary>Hidden at first; "Show", "Hide" and "ForceHide" move it.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("artifact offer");
        c.AddState(HudRootView.HiddenState, null);
        c.AddState(HudRootView.ShownState, null);
        // Hide and ForceHide both lead to the hidden state; they differ here only in their
        // trigger.
        foreach (var (trigger, state) in new[] { (ArtifactPickView.ShowTrigger, HudRootView.ShownState), (ArtifactPickView.HideTrigger, HudRootView.HiddenState), (ArtifactPickView.ForceHideTrigger, HudRootView.HiddenState) })
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            // Transitions start from any state, the target included, so a repeated trigger enters
            // its state again.
            c.AddAnyStateTransition(state).When(trigger).canTransitionToSelf = true;
        }
        return c;
    }
}

/// <summary>
/// Keeps the offer true to its reroll: once the reroll is used up and its button gone, "Start without" moves to the
/// middle and the key line no longer names R.
/// </summary>
public sealed class ArtifactOfferLayout : Behaviour
{
    public GameObject? reroll;
    public RectTransform? start;
    public LocaliseText? keys;
    /// <summary>
    /// Null until the first LateUpdate, so that pass differs from both true and false and always
    /// applies the layout.
    /// </summary>
    bool? rerollShown;

    public override void LateUpdate()
    {
        // activeSelf is the button's own flag, so hiding a parent does not count as using up the
        // reroll.
        var shown = reroll != null && reroll.activeSelf;
        if (shown == rerollShown) return;
        // Stored before the null checks below, so a start or keys reference assigned later is not
        // updated until the reroll's visibility changes again.
        rerollShown = shown;
        if (start != null) start.anchoredPosition = ArtifactPanel.StartButtonAt(shown);
        if (keys == null) return;
        var key = shown ? "artifact_pick_keys" : "artifact_pick_keys_rerolled";
        keys.SetValue(key);
        // Writes the word straight into the text as well as setting the key; a missing word leaves
        // the line empty.
        if (keys.textUI != null) keys.textUI.text = LanguageDictionary.getWord(key) ?? "";
    }
}
