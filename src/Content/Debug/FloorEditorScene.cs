using Content.Art;
using Content.Hud;
using Content.Levels;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Debug;
using Game.Levels;
using static Content.Debug.DevWidgets;
using static Content.Home.HomeWidgets;
using static Content.Hud.HudWidgets;

namespace Content.Debug;

/// <summary>
/// "FloorEditor", the developer's floor editor (opened from the cheat panel's tool page): the grid of a tower floor on
/// the left, each brick a button showing its kind's letter (a quote mark once uncovered), and on the right the floor
/// index, the layout's file name, the chosen brick's kind and cover, the grid's operations and the editor's message.
/// Esc goes back to the home. "DevTools.FloorEditor" opens the game's first layout of floor 0.
/// </summary>
public static class FloorEditorScene
{
    public const string Name = "FloorEditor";
    public const string Gallery = "DevTools.FloorEditor";
    public const float Cell = 120f;

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(null));
        SceneManager.Register(Gallery, () => Build("floorData0_0"));
    }

    /// <summary>The game's own layout of a name ("floorData0_2"), for opening a shipped floor.</summary>
    static string? Shipped(string name)
    {
        for (var f = 0; f < TowerScene.Floors().Length; f++)
            for (var n = 0; n < TowerScene.LayoutsPerFloor; n++)
                if (name == $"floorData{f}_{n}" && Resources.Load<TextAsset>(TowerScene.LayoutPath(f, n)) is { } layout) return layout.text;
        return null;
    }

    public static BrickPathControllerEditor Build(string? open)
    {
        GameScenes.Camera(ArtPalette.Get('N'));
        var canvasObject = new GameObject("Floor editor");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.transform;
        var ground = Fill(root, "Ground").gameObject.AddComponent<Image>();
        ground.color = ArtPalette.Get('M');
        ground.raycastTarget = true;

        var editor = canvasObject.AddComponent<BrickPathControllerEditor>();
        (editor.clBrickEmpty, editor.clToriiGate, editor.clPotion, editor.clCurrency, editor.clEnemy, editor.clEncounter) =
            (ArtPalette.Get('s'), ArtPalette.Get('y'), ArtPalette.Get('t'), ArtPalette.Get('O'), ArtPalette.Get('r'), ArtPalette.Get('q'));
        editor.cellSize = Cell;
        editor.shippedLayout = Shipped;
        var title = Label(root, "Floor editor", 56f, TextAnchor.MiddleCenter, Gold, bold: true, outline: 5f);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f));

        var gridOrigin = new Vector2(-420f, -20f) - new Vector2(editor.sizeX, editor.sizeY) * (Cell * 0.5f) + new Vector2(Cell * 0.5f, Cell * 0.5f);
        editor.gridRoot = Node(root, "Grid", new Vector2(0.5f, 0.5f), gridOrigin, Vector2.zero).transform;
        editor.prefabBrick = GameObject.BuildTemplate(BrickTemplate);

        var side = Node(root, "Side", new Vector2(0.5f, 0.5f), new Vector2(470f, -20f), new Vector2(760f, 860f)).transform;
        Sliced(side.gameObject, HudArt.Sprite("panel"), raycast: true);
        Btn(side, "<", "button_blue", new Vector2(-250f, 340f), new Vector2(80f, 70f)).onClick.AddListener(() => editor.StepFloor(-1));
        editor.floorText = Line(side, "Floor 0", new Vector2(-60f, 340f), new Vector2(260f, 60f), 36f, TextAnchor.MiddleCenter);
        Btn(side, ">", "button_blue", new Vector2(130f, 340f), new Vector2(80f, 70f)).onClick.AddListener(() => editor.StepFloor(1));
        Line(side, "File", new Vector2(-290f, 250f), new Vector2(120f, 60f));
        editor.nameField = Field(side, "File name", new Vector2(40f, 250f), new Vector2(500f, 76f), 40);
        Line(side, ".json", new Vector2(335f, 250f), new Vector2(70f, 60f), 26f, TextAnchor.MiddleCenter, Muted);

        editor.selectedText = Line(side, "", new Vector2(0f, 160f), new Vector2(680f, 56f), 30f, TextAnchor.MiddleCenter, Gold);
        Btn(side, "Kind <", "button_blue", new Vector2(-230f, 80f), new Vector2(200f, 70f)).onClick.AddListener(() => editor.ChangeKind(-1));
        Btn(side, "Kind >", "button_blue", new Vector2(-10f, 80f), new Vector2(200f, 70f)).onClick.AddListener(() => editor.ChangeKind(1));
        Btn(side, "Cover", "button_blue", new Vector2(220f, 80f), new Vector2(220f, 70f)).onClick.AddListener(editor.ToggleLock);

        Btn(side, "New grid", "button_green", new Vector2(-180f, -20f), new Vector2(320f, 76f)).onClick.AddListener(editor.CreateMap);
        Btn(side, "Clear", "button_red", new Vector2(180f, -20f), new Vector2(320f, 76f)).onClick.AddListener(editor.DeleteMap);
        var save = Btn(side, "Save", "button_green", new Vector2(-180f, -116f), new Vector2(320f, 76f));
        save.onClick.AddListener(() => editor.GenerateJson());
        Default(save);
        Btn(side, "Load", "button_blue", new Vector2(180f, -116f), new Vector2(320f, 76f)).onClick.AddListener(() => editor.LoadData_CreateMap());
        Btn(side, "Recolour", "button_blue", new Vector2(-180f, -222f), new Vector2(320f, 76f)).onClick.AddListener(editor.LoadColor);
        var back = Btn(side, "Home", "button_red", new Vector2(180f, -222f), new Vector2(320f, 76f));
        back.onClick.AddListener(static () => SceneManager.LoadScene(GameScenes.Home));
        KeyBelow(back, "Esc");
        editor.statusText = Line(side, "", new Vector2(0f, -330f), new Vector2(700f, 120f), 26f, TextAnchor.MiddleCenter);
        editor.statusText.horizontalOverflow = HorizontalWrapMode.Wrap;
        var legend = Line(root, ". empty   G gate   P potion   $ currency   E enemy   ? encounter   S passive   C chest   ' uncovered", new Vector2(-420f, -480f),
            new Vector2(1000f, 40f), 24f, TextAnchor.MiddleCenter, Muted);
        Fit(legend);
        var keys = canvasObject.AddComponent<FloorEditorKeys>();
        (keys.open, keys.nameField) = (open, editor.nameField);
        return editor;
    }

    static GameObject BrickTemplate()
    {
        var go = new GameObject("Brick");
        go.SetActive(false);
        var rt = UiSystem.RectOf(go);
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(Cell - 8f, Cell - 8f));
        var image = go.AddComponent<Image>();
        image.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.94f;
        var cell = go.AddComponent<FloorEditorCell>();
        cell.image = image;
        // The chosen brick's frame: four bars along its edges.
        var frame = Fill(go.transform, "Chosen").gameObject;
        foreach (var (anchor, size) in new[] { (new Vector2(0.5f, 1f), new Vector2(Cell - 8f, 8f)), (new Vector2(0.5f, 0f), new Vector2(Cell - 8f, 8f)),
                     (new Vector2(0f, 0.5f), new Vector2(8f, Cell - 8f)), (new Vector2(1f, 0.5f), new Vector2(8f, Cell - 8f)) })
            Node(frame.transform, "Edge", anchor, Vector2.zero, size).gameObject.AddComponent<Image>().color = Ink;
        frame.SetActive(false);
        cell.chosen = frame;
        cell.label = Label(go.transform, "", 48f, TextAnchor.MiddleCenter, Ink, bold: true);
        cell.label.rectTransform.Stretch();
        return go;
    }
}

/// <summary>The editor's Esc (back to the home, not while the file name is typed), and the layout a gallery opens once the editor has started.</summary>
public sealed class FloorEditorKeys : Behaviour
{
    public string? open;
    public InputField? nameField;
    bool wasTyping;

    public override void Update()
    {
        if (open != null && BrickPathControllerEditor.instance is { } editor)
        {
            editor.fileName = open;
            open = null;
            editor.LoadData_CreateMap();
            editor.Select(0);
        }
        // The Esc that ends typing the file name (in this frame or the last) stays in the editor.
        var typing = nameField is { isFocused: true };
        // The Esc that closes the cheat panel over the editor is the panel's.
        if (!typing && !wasTyping && !PanelTest.coversBack && (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Back)))
            SceneManager.LoadScene(GameScenes.Home);
        wasTyping = typing;
    }
}
