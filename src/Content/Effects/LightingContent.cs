using Content.Characters;
using Engine;
using Game.Effects;
using Game.World;

namespace Content.Effects;

/// <summary>
/// The arena's lighting: a lighting camera that sees only the light sprites draws them into the composite's light
/// picture, and the game camera's picture reaches the screen lit by it (where no light shines the arena shows as
/// drawn). The hero carries a warm light.
/// </summary>
public static class LightingContent
{
    /// <summary>How strongly the light picture brightens what it falls on.</summary>
    public const float LightStrength = 0.9f;

    /// <summary>World units the hero's light reaches, and its colour.</summary>
    public const float HeroLightRadius = 2.2f;
    public static readonly Color HeroLightColour = new(1f, 0.78f, 0.45f, 0.55f);

    /// <summary>Lights <paramref name="main"/>'s picture; returns the composite.</summary>
    public static LightingRenderTexture Add(Camera main)
    {
        GameLayers.Apply();
        var lightCamera = new GameObject("Lighting Camera").AddComponent<Camera>();
        lightCamera.transform.SetParent(main.transform, false);
        lightCamera.backgroundColor = Color.black;
        lightCamera.cullingMask = 1 << GameLayers.Light;
        lightCamera.gameObject.AddComponent<SameView>().of = main;
        main.cullingMask &= ~(1 << GameLayers.Light);

        var screen = new Material(Shader.Find(Shader.Lighting)!) { name = "Lighting composite" };
        screen.SetColor("_Ambient", Color.white);
        screen.SetFloat("_LightStrength", LightStrength);
        var composite = main.gameObject.AddComponent<LightingRenderTexture>();
        composite.ScreenMat = screen;
        composite.lightingCam = lightCamera;

        var hero = Light("Hero light", HeroLightRadius, HeroLightColour);
        hero.AddComponent<FollowHero>();
        return composite;
    }

    /// <summary>A light sprite: a soft disc of <paramref name="radius"/> world units on the light layer.</summary>
    public static GameObject Light(string name, float radius, Color colour)
    {
        var go = new GameObject(name) { layer = GameLayers.Light };
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = Glow;
        view.color = colour;
        var scale = radius * 2f / (GlowSize / Art.ArtCatalog.PixelsPerUnit);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        return go;
    }

    const int GlowSize = 32;

    [ProcessState] static Sprite? glow;

    /// <summary>A white disc fading out in four steps from its middle, so the light keeps the pixel look.</summary>
    static Sprite Glow => glow ??= MakeGlow();

    static Sprite MakeGlow()
    {
        var pixels = new byte[GlowSize * GlowSize * 4];
        var middle = (GlowSize - 1) * 0.5f;
        for (var y = 0; y < GlowSize; y++)
            for (var x = 0; x < GlowSize; x++)
            {
                var d = MathF.Sqrt((x - middle) * (x - middle) + (y - middle) * (y - middle)) / (GlowSize * 0.5f);
                var step = d >= 1f ? 0f : MathF.Ceiling((1f - d) * 4f) / 4f;
                var i = (y * GlowSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(step * step * 255f);
            }
        var texture = new Texture("light glow", GlowSize, GlowSize, pixels);
        return Sprite.Create(texture, new Rect(0, 0, GlowSize, GlowSize), new Vector2(0.5f, 0.5f), Art.ArtCatalog.PixelsPerUnit);
    }
}

/// <summary>Keeps a camera's view on another's: the same size, follow and shake offsets.</summary>
public sealed class SameView : Behaviour
{
    public Camera? of;
    Camera? own;

    public override void Awake() => own = GetComponent<Camera>();

    public override void LateUpdate()
    {
        if (own == null || of == null) return;
        own.orthographicSize = of.orthographicSize;
        own.followOffset = of.followOffset;
        own.shakeOffset = of.shakeOffset;
    }
}

/// <summary>Puts its object on the hero's middle each frame, once the run has made the hero.</summary>
public sealed class FollowHero : Behaviour
{
    /// <summary>World units above the hero's feet.</summary>
    public float height = 1f;

    public override void LateUpdate()
    {
        var hero = HeroCreator.instance?.hero;
        if (hero == null) return;
        var p = hero.transform.position;
        transform.position = new Vector3(p.x, p.y + height, 0f);
    }
}
