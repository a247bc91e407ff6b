namespace Engine;

/// <summary>
/// The orthographic 2D camera. It shows <see cref="orthographicSize"/> world units above and below its position;
/// <see cref="followOffset"/> and <see cref="shakeOffset"/> are added when drawing, so camera effects never move the
/// object itself. <see cref="main"/> is the first enabled camera tagged "MainCamera", else the first enabled one,
/// and draws to the screen (through its image effects, when it has any); a camera with a
/// <see cref="targetTexture"/> draws into that texture instead, before the main camera, in <see cref="depth"/>
/// order. Each draws the renderers on the layers of its <see cref="cullingMask"/>.
/// </summary>
public class Camera : Behaviour
{
    [ProcessState(ResetBy = nameof(Clear))] static readonly List<Camera> Cameras = new();

    [NonSerialized] readonly List<IImageEffect> effects = new(1);

    /// <summary>Where the camera draws; none is the screen (for the main camera).</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The layers the camera draws (a bit per layer); every layer by default.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Order among the cameras that draw into textures: lower first.</summary>
    public float depth { get; set; }

    /// <summary>Adds an effect that takes this camera's picture before it reaches the screen (once).</summary>
    public void AddImageEffect(IImageEffect effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    public void RemoveImageEffect(IImageEffect effect) => effects.Remove(effect);

    /// <summary>Whether the camera's picture goes through image effects.</summary>
    public bool hasImageEffects => effects.Count > 0;

    /// <summary>Hands the drawn picture to the effects in the order they were added; the last one draws it where it goes.</summary>
    internal void RunImageEffects(RenderTexture picture)
    {
        for (var i = 0; i < effects.Count; i++) effects[i].OnRenderImage(picture, null);
    }

    /// <summary>Whether the camera draws the renderers of <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>The cameras enabled now, in the order they were enabled (a live list: do not keep it).</summary>
    internal static List<Camera> all => Cameras;

    public float orthographicSize { get; set; } = 3.6f;

    public Color backgroundColor { get; set; } = new(0.08f, 0.09f, 0.14f, 1f);

    public Vector3 followOffset { get; set; }

    public Vector3 shakeOffset { get; set; }

    public static Camera? main
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.CompareTag("MainCamera")) return c;
                if (c.targetTexture == null) first ??= c;
            }
            return first;
        }
    }

    public static int allCamerasCount => Cameras.Count;

    internal override void EngineEnable() => Cameras.Add(this);

    internal override void EngineDisable() => Cameras.Remove(this);

    /// <summary>The view this camera draws now, for a screen of the given size.</summary>
    public CameraView View(int screenWidth, int screenHeight)
    {
        var p = transform.position + followOffset + shakeOffset;
        return new CameraView(new Vector2(p.x, p.y), MathF.Max(orthographicSize, 0.01f), Math.Max(screenWidth, 1), Math.Max(screenHeight, 1));
    }

    /// <summary>Half the width the camera shows, in world units.</summary>
    public float halfWidth => orthographicSize * Screen.width / MathF.Max(Screen.height, 1);

    /// <summary>A world point in screen pixels (origin at the bottom left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = View(Screen.width, Screen.height).WorldToScreen(world);
        return new Vector3(v.x, v.y, world.z);
    }

    /// <summary>A screen point (pixels, origin at the bottom left) in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = View(Screen.width, Screen.height).ScreenToWorld(screen);
        return new Vector3(v.x, v.y, 0f);
    }

    static void Clear() => Cameras.Clear();
}
