using Content.Art;
using Engine;
using Engine.UI;
using Game.World;
using Content.Scenes;

namespace Content.Showcase;

/// <summary>
/// A small check of the input hub and the localisation: the keyboard, a gamepad or the on-screen stick (press and
/// drag with the mouse or a finger in the lower left) move a marker through the same delegates the hero uses, and Tab or the keys 0-9
/// switch every label live between the ten languages.
/// </summary>
public static class InputTestScene
{
    public const string Name = "InputTest";

    /// <summary>Art pixels per world unit.</summary>
    const float PixelsPerUnit = 20f;

    public static void Register() => SceneManager.Register(Name, Build);

    static Color Palette(char key) => ArtPalette.Get(key);

    static void Build()
    {
        SortingLayer.Add("Background");
        SortingLayer.Add("World");
        SortingLayer.Add("Overlay");

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = Palette('n');

        new GameObject("Localise").AddComponent<LocaliseManager>();
        var hub = new GameObject("InputManager").AddComponent<InputManager>();
        hub.oldXPos = 0f;
        hub.Sensitivity = 20f;

        var ground = SheetArt.Sprite(ArtCatalog.InputTest, "ground");
        var floor = Place("Floor", ground, new Vector3(0f, -2.4f, 0f), "Background", 0);
        floor.transform.localScale = new Vector3(80f, 2f, 1f);

        // The marker is drawn at twice the scene's scale.
        var marker = Place("Marker", SheetArt.AtPixelsPerUnit(SheetArt.Sprite(ArtCatalog.InputTest, "marker"), PixelsPerUnit / 2f), new Vector3(0f, -2.2f, 0f), "World", 10);
        marker.AddComponent<MarkerMover>().hub = hub;

        var canvasObject = new GameObject("Canvas");
        UiSystem.RectOf(canvasObject);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        var root = canvasObject.transform;
        hub.joystick = BuildStick(root);

        var title = Label(root, "Title", "input_test_title", -60f, 64f, Palette('y'));
        var hint = Label(root, "Hint", "input_test_hint", -150f, 30f, Palette('w'));
        var language = Label(root, "Language", "language_name", -230f, 48f, Palette('a'));
        var status = Label(root, "Status", "", -310f, 32f, Palette('w'));

        var switcher = new GameObject("Language switch").AddComponent<LanguageSwitch>();
        switcher.status = status;
        switcher.mover = marker.GetComponent<MarkerMover>();
    }

    /// <summary>The floating stick over the lower left of the screen, with a dot that marks where a press began.</summary>
    static CustomFoatingJoystick BuildStick(Transform root)
    {
        var zone = Node(root, "Stick zone", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        zone.anchorMin = Vector2.zero;
        zone.anchorMax = new Vector2(0.5f, 0.6f);
        zone.sizeDelta = Vector2.zero;
        zone.anchoredPosition = Vector2.zero;
        zone.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.02f);
        var background = Node(zone.transform, "Stick ring", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 220f));
        var ring = background.gameObject.AddComponent<Image>();
        ring.sprite = StickSprite("ring");
        ring.raycastTarget = false;
        var second = Node(background.transform, "Press mark", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(36f, 36f));
        var mark = second.gameObject.AddComponent<Image>();
        mark.sprite = StickSprite("mark");
        mark.raycastTarget = false;
        var handle = Node(background.transform, "Stick knob", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(96f, 96f));
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = StickSprite("knob");
        knob.raycastTarget = false;
        var stick = zone.gameObject.AddComponent<CustomFoatingJoystick>();
        stick.background = background;
        stick.handle = handle;
        stick.secondHandle = second;
        return stick;
    }

    static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = UiSystem.RectOf(go);
        rt.Place(anchor, offset, size, pivot);
        return rt;
    }

    static Text Label(Transform root, string name, string key, float y, float size, Color color)
    {
        var rt = Node(root, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1800f, size * 1.6f));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        if (key.Length > 0) rt.gameObject.AddComponent<LocaliseText>().localizedString = key;
        return text;
    }

    static GameObject Place(string name, Sprite sprite, Vector3 position, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>A picture of the stick, at the interface's scale of 100 pixels per unit.</summary>
    static Sprite StickSprite(string tag) => SheetArt.AtPixelsPerUnit(SheetArt.Sprite(ArtCatalog.InputTest, tag), 100f);
}
