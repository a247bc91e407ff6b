/*
 * Builds the title scene in code and animates it. Register hands Build to the scene manager; Build
 * then creates the camera, the layered pictures, the hero, the overlay and the music in one pass.
 * After that each moving object is driven by its own small behaviour, which reads its own fields
 * and the engine's clock and shares nothing with the others. Build sets those fields right after
 * adding the behaviour, which matters most for Twinkle, as it reads its period once when its
 * routine starts. TitleOverlay enters itself as a canvas layer and draws its text whenever Draw is
 * called.
 */
using System.Collections;
using Engine;

namespace Content.Scenes;

/// <summary>
/// The start scene until the game's own boot scene exists: a dusk beach with rolling waves, a hero running along the
/// shore, and the title over it.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        SortingLayer.Add("Background");
        SortingLayer.Add("World");

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view's height, so y runs from -3.6 to 3.6; the pictures below are placed by
        // hand within that span.
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = TitleArt.Palette['n'];

        // Sky, stretched wide enough for any window shape.
        var sky = Place("Sky", TitleArt.Sky(), new Vector3(0f, -0.75f, 0f), "Background", 0);
        sky.transform.localScale = new Vector3(1200f, 2f, 1f);
        // Order -1 keeps this second strip behind the banded sky; its tint is the palette entry
        // that the camera's background uses.
        var skyTop = Place("Sky top", TitleArt.Sky(), new Vector3(0f, 3.6f, 0f), "Background", -1);
        skyTop.transform.localScale = new Vector3(1200f, 1f, 1f);
        skyTop.GetComponent<SpriteRenderer>()!.color = TitleArt.Palette['n'];

        var starSprite = TitleArt.Star();
        // The fixed seed gives the same star field on each build. Each star takes x, y and then
        // period from the one stream, so an added or reordered draw changes the stars after it.
        var starRandom = new RandomStream(11);
        for (var i = 0; i < 24; i++)
        {
            var star = Place("Star", starSprite, new Vector3(starRandom.Range(-9f, 9f), starRandom.Range(1.4f, 3.5f), 0f), "Background", 1);
            var twinkle = star.AddComponent<Twinkle>();
            twinkle.period = starRandom.Range(0.6f, 1.8f);
        }

        Place("Sun", TitleArt.Sun(), new Vector3(3.6f, -0.1f, 0f), "Background", 2);
        var cliffs = TitleArt.Cliffs();
        for (var i = -1; i <= 1; i++) Place("Cliffs", cliffs, new Vector3(i * cliffs.size.x, -0.75f, 0f), "Background", 3);

        var gullSprite = TitleArt.Gull();
        for (var i = 0; i < 3; i++)
        {
            var gull = Place("Gull", gullSprite, new Vector3(-4f + i * 3.1f, 1.2f + i * 0.35f, 0f), "Background", 4);
            var glide = gull.AddComponent<Glide>();
            glide.speed = 0.35f + i * 0.12f;
            glide.phase = i * 1.3f;
        }

        // The sea: a body that scrolls slowly, and crests that roll faster in front.
        var sea = new GameObject("Sea");
        var body = TitleArt.SeaBody();
        var seaScroll = sea.AddComponent<Scroller>();
        // The wrap distance has to be the tile's own width, or the row would visibly jump each
        // time Scroller wraps it.
        seaScroll.tileWidth = body.size.x;
        seaScroll.speed = 0.25f;
        for (var i = -7; i <= 7; i++)
            Place("Sea body", body, new Vector3(i * body.size.x, -0.95f, 0f), "Background", 5).transform.SetParent(sea.transform);

        var crestRow = new GameObject("Crests");
        var crest = TitleArt.WaveTile();
        var crestScroll = crestRow.AddComponent<Scroller>();
        crestScroll.tileWidth = crest.size.x;
        crestScroll.speed = 0.9f;
        crestScroll.swell = 0.05f;
        for (var i = -7; i <= 7; i++)
            Place("Crest", crest, new Vector3(i * crest.size.x, -0.7f, 0f), "Background", 6).transform.SetParent(crestRow.transform);

        var shoreRow = new GameObject("Shore break");
        var shoreScroll = shoreRow.AddComponent<Scroller>();
        shoreScroll.tileWidth = crest.size.x;
        // A negative speed moves this row to the right, against the sea and the crests.
        shoreScroll.speed = -0.6f;
        shoreScroll.swell = 0.03f;
        for (var i = -7; i <= 7; i++)
            Place("Shore crest", crest, new Vector3(i * crest.size.x + 0.4f, -1.95f, 0f), "Background", 7).transform.SetParent(shoreRow.transform);

        var beach = TitleArt.Beach();
        for (var i = -1; i <= 1; i++) Place("Beach", beach, new Vector3(i * beach.size.x, -2.15f, 0f), "World", 0);

        var hero = new GameObject("Hero");
        hero.transform.position = new Vector3(-3f, -2.55f, 0f);
        var heroRenderer = Content.Art.HeroFigures.Dress(hero, "knight", 2, 2, "run");
        heroRenderer.sortingLayerName = "World";
        heroRenderer.sortingOrder = 10;
        // Runner looks up the SkeletonRenderer once in Awake, so it is added only after Dress has
        // set the figure up.
        hero.AddComponent<Runner>();

        new GameObject("Title").AddComponent<TitleOverlay>();
        Content.Audio.GameSounds.PlayMusic(Content.Audio.GameSounds.ThemeMusic);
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
}

/// <summary>Runs back and forth along the shore (its animator plays the run cycle) and turns at the ends.</summary>
public sealed class Runner : Behaviour
{
    public float speed = 2.2f;
    public float range = 5.2f;
    SkeletonRenderer? view;
    float direction = 1f;

    public override void Awake() => view = GetComponent<SkeletonRenderer>();

    /// <summary>
    /// Turns at the ends by flipping direction and clamping x. From 5.19 a step of 0.035 gives
    /// 5.225, which is past 5.2, so x becomes 5.2 and the next step goes left. Without the clamp, a
    /// shorter next frame could leave x still outside and flip the direction again.
    /// </summary>
    public override void Update()
    {
        var p = transform.position;
        p.x += direction * speed * Time.deltaTime;
        if (p.x > range || p.x < -range)
        {
            direction = -direction;
            p.x = Mathf.Clamp(p.x, -range, range);
        }
        transform.position = p;
        if (view?.skeleton is { } skeleton) skeleton.flipX = direction < 0f;
    }
}

/// <summary>Moves its children sideways and wraps them around, so a short row of tiles looks endless.</summary>
public sealed class Scroller : Behaviour
{
    public float tileWidth = 1f;
    public float speed = 1f;
    public float swell;

    /// <summary>
    /// Moves the row's own transform and lets the tiles follow. The remainder keeps the sign of x,
    /// so for a width of 1.6 an x of -1.61 becomes -0.01, a shift of one whole tile that does not
    /// show. tileWidth must not be zero, since the remainder would be NaN. Y is overwritten on each
    /// frame, which is why the tiles carry their height themselves.
    /// </summary>
    public override void Update()
    {
        var p = transform.position;
        p.x = (p.x - speed * Time.deltaTime) % tileWidth;
        p.y = swell * MathF.Sin(Time.time * 1.7f);
        transform.position = p;
    }
}

/// <summary>Fades a star in and out on a routine with one shared wait.</summary>
public sealed class Twinkle : Behaviour
{
    public float period = 1f;

    public override void Start() => StartRoutine(Blink());

    /// <summary>
    /// Switches between full and 0.35 alpha in single steps, the first after one whole period, so a
    /// period of 0.6 gives a cycle of 1.2 seconds. The wait is made once from period, so later
    /// changes to the field have no effect.
    /// </summary>
    IEnumerator Blink()
    {
        var r = GetComponent<SpriteRenderer>()!;
        var wait = new WaitForSeconds(period);
        var bright = true;
        while (true)
        {
            yield return wait;
            bright = !bright;
            r.color = bright ? Color.white : new Color(1f, 1f, 1f, 0.35f);
        }
    }
}

/// <summary>Drifts a gull across the sky with a gentle bob, wrapping at the edges.</summary>
public sealed class Glide : Behaviour
{
    public float speed = 0.4f;
    public float phase;

    /// <summary>
    /// The bob is added as a velocity, so the gull stays near the height it was placed at: 0.12 at
    /// an angular rate of 2 comes to a swing of about 0.12 units in all. Only the right edge wraps,
    /// which suits positive speeds.
    /// </summary>
    public override void Update()
    {
        var p = transform.position;
        p.x += speed * Time.deltaTime;
        if (p.x > 8f) p.x = -8f;
        p.y += 0.12f * MathF.Sin(Time.time * 2f + phase) * Time.deltaTime;
        transform.position = p;
    }
}

/// <summary>The title and the hint lines, drawn in screen space over the world.</summary>
public sealed class TitleOverlay : Behaviour, ICanvasLayer
{
    const string Title = "Wavebreaker";
    const string Tagline = "Hold the shore. Break the waves.";
    const string Hints = "F11  fullscreen        Esc  quit";

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Update()
    {
        // The Esc that closes the cheat panel is the panel's.
        if (Input.GetKeyDown(KeyCode.Escape) && !Game.Debug.PanelTest.coversBack) Application.Quit();
    }

    public void Draw(IDrawSurface surface)
    {
        var scale = surface.Height / 720f;
        var cx = surface.Width * 0.5f;
        // Rounds the size to a multiple of 10: 768 lines give 106.7 and so 110, 1080 lines give
        // 150.
        var titleSize = MathF.Round(100f * scale / 10f) * 10f;
        var titleY = surface.Height * 0.80f;
        var shadow = new Color(0.10f, 0.11f, 0.17f, 1f);
        var step = MathF.Max(1f, MathF.Round(5f * scale));
        surface.DrawText(Title, new Vector2(cx + step, titleY - step), titleSize, shadow, TextAnchor.MiddleCenter, null);
        surface.DrawText(Title, new Vector2(cx, titleY + step), titleSize, TitleArt.Palette['r'], TextAnchor.MiddleCenter, null);
        surface.DrawText(Title, new Vector2(cx, titleY), titleSize, TitleArt.Palette['y'], TextAnchor.MiddleCenter, null);
        surface.DrawText(Tagline, new Vector2(cx + step * 0.6f, titleY - 80f * scale - step * 0.6f), MathF.Round(30f * scale), shadow, TextAnchor.MiddleCenter, null);
        surface.DrawText(Tagline, new Vector2(cx, titleY - 80f * scale), MathF.Round(30f * scale), TitleArt.Palette['w'], TextAnchor.MiddleCenter, null);

        // A slow pulse on the hint line, so the screen reads as alive even when nothing moves.
        var pulse = 0.65f + 0.35f * MathF.Sin(Time.unscaledTime * 2.4f);
        var hintSize = MathF.Round(20f * scale);
        // The pulse runs between 0.30 and 1.00 about every 2.6 seconds, and the shadow takes the
        // same alpha so that it fades with the text. Unscaled time keeps it going while game time
        // is stopped.
        surface.DrawText(Hints, new Vector2(cx + 2f * scale, 32f * scale), hintSize, shadow.WithAlpha(pulse), TextAnchor.MiddleCenter, null);
        surface.DrawText(Hints, new Vector2(cx, 34f * scale), hintSize, new Color(1f, 0.95f, 0.85f, pulse), TextAnchor.MiddleCenter, null);
    }
}
