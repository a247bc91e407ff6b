/*
 * Builds a scene in code for trying input and live language changes. Register hands Build to the
 * scene manager under Name, and Build then creates the objects and wires them by setting fields.
 * One InputManager joins the input side: the marker's mover holds it as its hub, and it holds the
 * on-screen stick as its joystick. On the text side, labels carry a word key, while LanguageSwitch
 * sets the fonts and writes the status line from the current language and the mover's last action.
 * Pictures are drawn from rows of characters, each a key into Palette.
 */
using Engine;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// A small check of the input hub and the localisation: the keyboard, a gamepad or the on-screen stick (drag with
/// the mouse in the lower left) move a marker through the same delegates the hero uses, and Tab or the keys 0-9
/// switch every label live between the ten languages.
/// </summary>
public static class InputTestScene
{
    public const string Name = "InputTest";

    /// <summary>Art pixels per world unit.</summary>
    const float PixelsPerUnit = 20f;

    public static void Register()
    {
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        SceneManager.Register(Name, Build);
    }

    /// <summary>
    /// The art below may use only these keys, plus '.', which has no entry and marks the cells
    /// outside a shape.
    /// </summary>
    static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Hex("1a1c2c"),
        ['w'] = Hex("f4f4f4"),
        ['y'] = Hex("ffcd75"),
        ['r'] = Hex("b13e53"),
        ['c'] = Hex("41a6f6"),
        ['a'] = Hex("73eff7"),
        ['t'] = Hex("38b764"),
        ['s'] = Hex("566c86"),
        ['m'] = Hex("333c57"),
    };

    static Color Hex(string hex)
    {
        Color.TryParseHtml(hex, out var c);
        return c;
    }

    static void Build()
    {
        // Added before anything is placed, because the renderers and labels below refer to these
        // layers by name.
        SortingLayer.Add("Background");
        SortingLayer.Add("World");
        SortingLayer.Add("Overlay");

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = Hex("29366f");

        new GameObject("Localise").AddComponent<LocaliseManager>();
        var hub = new GameObject("InputManager").AddComponent<InputManager>();
        hub.oldXPos = 0f;
        hub.Sensitivity = 20f;

        var ground = Sprite.Create(PixelArt.FromGrid("ground", new[] { "tttt", "ssss", "mmmm", "mmmm" }, Palette), PixelsPerUnit);
        var floor = Place("Floor", ground, new Vector3(0f, -2.4f, 0f), "Background", 0);
        // The picture is 4 by 4 pixels, 0.2 units a side at 20 pixels per unit, so this makes it
        // 16 wide and 0.4 high. Half of that above y = -2.4 gives -2.2, the height the marker is
        // placed at; change them together.
        floor.transform.localScale = new Vector3(80f, 2f, 1f);

        var marker = Place("Marker", Sprite.Create(PixelArt.FromGrid("marker", new[]
        {
            "..kkkk..",
            ".kyyyyk.",
            "kyywwyyk",
            "kyywkyyk",
            "kyyyyyyk",
            "kyrrrryk",
            ".kyyyyk.",
            "..kkkk..",
        }, Palette), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0f), PixelsPerUnit / 2f), new Vector3(0f, -2.2f, 0f), "World", 10);
        marker.AddComponent<MarkerMover>().hub = hub;

        var ring = Place("Stick ring", Sprite.Create(PixelArt.FromGrid("ring", Circle(15, 'c', 'k'), Palette), PixelsPerUnit / 2f), Vector3.zero, "Overlay", 0);
        var knob = Place("Stick knob", Sprite.Create(PixelArt.FromGrid("knob", Circle(6, 'a', 'k'), Palette), PixelsPerUnit / 2f), Vector3.zero, "Overlay", 1);
        var stick = new GameObject("Stick").AddComponent<ScreenStick>();
        stick.ring = ring;
        stick.knob = knob;
        hub.joystick = stick;

        var title = Label("Title", "input_test_title", new Vector3(0f, 2.9f, 0f), 0.45f, Palette['y']);
        var hint = Label("Hint", "input_test_hint", new Vector3(0f, 2.3f, 0f), 0.22f, Palette['w']);
        var language = Label("Language", "language_name", new Vector3(0f, 1.6f, 0f), 0.34f, Palette['a']);
        // Has no LocaliseText, unlike the labels above, since LanguageSwitch composes this line
        // itself.
        var status = new GameObject("Status");
        status.transform.position = new Vector3(0f, 0.9f, 0f);
        var statusText = status.AddComponent<WorldText>();
        statusText.size = 0.22f;
        statusText.color = Palette['w'];

        var switcher = new GameObject("Language switch").AddComponent<LanguageSwitch>();
        // The status text is listed here as well as set below: this list receives the language's
        // font, the status field receives the words.
        switcher.labels = new[] { title, hint, language, statusText };
        switcher.status = statusText;
        switcher.mover = marker.GetComponent<MarkerMover>();
    }

    static WorldText Label(string name, string key, Vector3 position, float size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var text = go.AddComponent<WorldText>();
        text.size = size;
        text.color = color;
        text.sortingLayerName = "Overlay";
        go.AddComponent<LocaliseText>().localizedString = key;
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

    /// <summary>A filled disc with an outline, as palette rows.</summary>
    static string[] Circle(int radius, char fill, char outline)
    {
        // An odd size leaves one cell in the exact centre, so the disc is symmetric.
        var size = radius * 2 + 1;
        var rows = new string[size];
        for (var y = 0; y < size; y++)
        {
            var row = new char[size];
            for (var x = 0; x < size; x++)
            {
                var dx = x - radius;
                var dy = y - radius;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // The outside test must come first, as outside cells would pass the outline test
                // too. For radius 6 the limits are 6.3 and 4.8: in the top row dx = 1 gives 6.08,
                // outline, and dx = 2 gives 6.32, outside, so that row holds three outline cells.
                row[x] = d > radius + 0.3f ? '.' : d > radius - 1.2f ? outline : fill;
            }
            rows[y] = new string(row);
        }
        return rows;
    }
}
