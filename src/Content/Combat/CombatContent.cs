using Content.Scenes;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>
/// What combat needs of a game scene's content: the flying-text templates and their tuning, the bar that floats
/// over an enemy, the heal pick-up, and the hittable body every character carries.
/// </summary>
public static class CombatContent
{
    /// <summary>Seconds a damage text rises before it goes back to the pool.</summary>
    public const float TextSeconds = 0.6f;

    /// <summary>World units per second a damage text rises.</summary>
    public const float TextSpeed = 1.5f;

    /// <summary>World units around its point a damage text may appear.</summary>
    public const float TextScatter = 0.25f;

    /// <summary>Texts draw above every character.</summary>
    const int TextOrder = 200;

    [ProcessState] static GameObject? damageText;
    [ProcessState] static GameObject? buffText;
    [ProcessState] static GameObject? heart;

    /// <summary>The text template of damage, healing and blocks; the scene config colours it per kind.</summary>
    public static GameObject DamageText => damageText ??= Text("DamageText", 0.42f, GameArt.Palette['w']);

    /// <summary>The text template of buffs, which keep this colour.</summary>
    public static GameObject BuffText => buffText ??= Text("BuffText", 0.36f, GameArt.Palette['a']);

    /// <summary>A heart that heals the hero who touches it by the hero's heal effectiveness of its maximum health.</summary>
    public static GameObject Heart => heart ??= GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Heart");
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = CombatArt.Heart();
        view.sortingLayerName = "World";
        view.sortingOrder = 30;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        go.AddComponent<HealOnCollider>().myCol = trigger;
        return go;
    });

    /// <summary>Gives the scene config its texts: templates, time, speed, scatter and the colour of each kind.</summary>
    public static void Configure(GameSceneConfig config)
    {
        config.takedamagetext = DamageText;
        config.buffText = BuffText;
        config.takedamagetexttime = TextSeconds;
        config.takedamagetextspeed = TextSpeed;
        config.randomTextRadius = TextScatter;
        config.normalColor = GameArt.Palette['w'];
        config.burnColor = GameArt.Palette['o'];
        config.iceColor = GameArt.Palette['a'];
        config.lightingColor = GameArt.Palette['y'];
        config.critColor = GameArt.Palette['r'];
        config.healColor = GameArt.Palette['l'];
    }

    /// <summary>
    /// A bar over a character at <paramref name="height"/> (local units of <paramref name="owner"/>), hidden until
    /// the first change of health; returns the fill the bar systems scale.
    /// </summary>
    public static GameObject HealthBar(Transform owner, float height)
    {
        var bar = new GameObject("HealthBar");
        bar.transform.SetParent(owner, false);
        bar.transform.localPosition = new Vector3(0f, height, 0f);
        // Drawn at half the art's size: the owners are drawn at twice theirs.
        bar.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var frame = bar.AddComponent<SpriteRenderer>();
        frame.sprite = CombatArt.BarFrame();
        frame.sortingLayerName = "World";
        frame.sortingOrder = 150;
        var fill = new GameObject("Fill");
        fill.transform.SetParent(bar.transform, false);
        fill.transform.localPosition = new Vector3(-CombatArt.BarFillWidth * 0.5f / GameArt.PixelsPerUnit, 0f, 0f);
        var view = fill.AddComponent<SpriteRenderer>();
        view.sprite = CombatArt.BarFill();
        view.sortingLayerName = "World";
        view.sortingOrder = 151;
        bar.SetActive(false);
        return fill;
    }

    /// <summary>
    /// The hittable body of a character: a trigger box (local units of <paramref name="owner"/>) with the
    /// character's immunities, on a child so that hit boxes meet it and nothing else of the character.
    /// </summary>
    public static Detectable Body(Transform owner, ComponentManager manager, Vector2 size, Vector2 offset)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(owner, false);
        var box = body.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        var detectable = body.AddComponent<Detectable>();
        detectable.componentManager = manager;
        detectable.StandColliderBox = box;
        return detectable;
    }

    static GameObject Text(string name, float size, Color colour) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        var label = go.AddComponent<WorldText>();
        label.size = size;
        label.color = colour;
        label.sortingLayerName = "World";
        label.sortingOrder = TextOrder;
        // A text object keeps its entity for its whole life in the pool; it lets the link go when destroyed.
        go.AddComponent<OnDestroyLinkRemove>();
        return go;
    });
}
