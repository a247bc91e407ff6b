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
    /// whether it waits for a panel or popup to come in first, and its analytics name. The first run (Play, Start),
    /// after its victory a look at the shop and back (checkpoint 2), the second run (its Start writes checkpoint 6),
    /// after it the heroes and home again (checkpoint 9), and last the talents, whose click writes 100: done.
    /// </summary>
    internal static readonly (string target, bool waits, string name)[] TutorialSteps =
    [
        (PlayPath, false, "home_01_play"),
        (StartPath, true, "home_02_start"),
        (TabPath + "tab_shop", false, "home_03_shop"),
        (TabPath + "tab_home", true, "home_04_home"),
        (PlayPath, false, "home_05_play"),
        (StartPath, true, "home_06_start"),
        (PlayPath, false, "home_07_play"),
        (StartPath, true, "home_08_start"),
        (TabPath + "tab_heroes", false, "home_09_heroes"),
        (TabPath + "tab_heroes", false, "home_10_heroes"),
        (TabPath + "tab_home", true, "home_11_home"),
        (TabPath + "tab_talents", false, "home_12_talents"),
    ];

    const string PlayPath = "Screens/Panel home/Play", StartPath = "Screens/Arena select/Box/Start", TabPath = "Screens/Tab bar/Tab ";

    /// <summary>The checkpoints the targets write: the second run's start, and the talents at the end.</summary>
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
        if (items.TryGetValue(TabPath + "tab_talents", out var last))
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
