using Content.Art;
using Content.Hud;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Ui;
using static Content.Hud.HudWidgets;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>
    /// The home tutorial's steps, in order: the button each points at (by its object's path under the home screen),
    /// whether it waits for a panel or popup to come in first, and its analytics name. The first run (Play, Start);
    /// after its victory (checkpoint 2) the heroes, where Auto-equip puts on what was won, home, and the second run
    /// (its Start writes checkpoint 6, where a return takes it up again); after that run (checkpoint 9) the heroes
    /// and Auto-equip again, and last the shop, whose click writes 100: done, on a screen that opens at once.
    /// Steps 7 and 8 stand while the second run loads.
    /// </summary>
    internal static readonly (string target, bool waits, string name)[] TutorialSteps =
    [
        (PlayPath, false, "home_01_play"),
        (StartPath, true, "home_02_start"),
        (TabPath + "tab_heroes", false, "home_03_heroes"),
        (AutoEquipPath, true, "home_04_auto_equip"),
        (TabPath + "tab_home", false, "home_05_home"),
        (PlayPath, false, "home_06_play"),
        (StartPath, true, "home_07_start"),
        (PlayPath, false, "home_08_play"),
        (StartPath, true, "home_09_start"),
        (TabPath + "tab_heroes", false, "home_10_heroes"),
        (AutoEquipPath, true, "home_11_auto_equip"),
        (TabPath + "tab_shop", false, "home_12_shop"),
    ];

    const string PlayPath = "Screens/Panel home/Play", StartPath = "Screens/Arena select/Box/Start", TabPath = "Screens/Tab bar/Tab ",
        AutoEquipPath = "Screens/Panel heroes/Inventory/Auto-equip";

    /// <summary>The checkpoints the targets write: the second run's start, and the shop at the end.</summary>
    internal const int SecondRunCheckpoint = 6;

    /// <summary>
    /// The home tutorial over the home screen: its steps, the target buttons, and the dimmed cover with its frame and
    /// key cap, put just under the quit question so that question still comes over it.
    /// </summary>
    static TutorialHome Tutorial(GameObject screen, GameObject? quit)
    {
        var root = screen.transform;
        var parent = quit != null ? quit.transform.parent! : root;
        var cover = Fill(parent, "Home tutorial").gameObject;
        if (quit != null) cover.transform.SetSiblingIndex(quit.transform.GetSiblingIndex());
        var hole = cover.AddComponent<FocusHole>();
        hole.darkAlpha = 0.55f;
        // Wide enough to take in the key hint under a button, which the frame would cross, and the key cap above it.
        hole.margin = 46f;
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
        Content.Tutorial.TutorialHud.Edges(frame, Gold, 8f);
        frame.gameObject.SetActive(false);
        hole.frame = frame;
        hole.callout = Callout(cover.transform);

        var tutorial = screen.AddComponent<TutorialHome>();
        tutorial.PanelForcus = hole;
        tutorial.imageForcus = frame;
        tutorial.ImageLock = cover;
        var steps = new StepTutorialHome?[TutorialSteps.Length];
        var items = new Dictionary<string, ItemButtonTutorialHome>();
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            var (target, waits, name) = TutorialSteps[i];
            steps[i] = waits ? new StepHomeDelayButton { timedelay = 0.5f } : new StepHomeButton();
            if (!items.TryGetValue(target, out var item))
            {
                var button = root.Find(target);
                if (button == null)
                {
                    Log.Error($"the home tutorial's target {target} is not on the home screen");
                    continue;
                }
                item = button.gameObject.AddComponent<ItemButtonTutorialHome>();
                items[target] = item;
                tutorial.listItem.Add(item);
            }
            item.listIndexStep.Add(i);
            item.listNameStep = [.. item.listNameStep, name];
        }
        tutorial.listStepTutorial = steps;
        if (items.TryGetValue(StartPath, out var start))
        {
            start.isSaveStep = true;
            start.CheckPoint = [SecondRunCheckpoint];
        }
        if (items.TryGetValue(TabPath + "tab_shop", out var last))
        {
            last.isSaveStep = true;
            last.CheckPoint = [HomeTutorialRules.Done];
        }
        if (start != null && root.GetComponent<Game.Levels.ArenaSelectGroup>() is { } select) select.tutorialStartSteps = start.listIndexStep;
        cover.SetActive(false);
        return tutorial;
    }

    /// <summary>The key cap inside the frame, above the target: the key (Enter), the pad's button (A) or a click, for the device used last.</summary>
    static RectTransform Callout(Transform cover)
    {
        // Small enough for the frame's margin above the target, inside its edge.
        var cap = Node(cover, "Key", Vector2.zero, Vector2.zero, new Vector2(150f, 32f), Vector2.zero);
        Sliced(cap.gameObject, HudArt.Sprite("pill"));
        var label = Label(cap.transform, "Enter", 28f, TextAnchor.MiddleCenter, Gold, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(140f, 32f));
        label.gameObject.AddComponent<FitText>().label = label;
        var keys = cap.gameObject.AddComponent<HintPanel>();
        keys.key = label;
        keys.Set("Enter", "A", "hint_click");
        cap.gameObject.SetActive(false);
        return cap;
    }
}
