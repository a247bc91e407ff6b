namespace Engine;

/// <summary>
/// The orthographic 2D camera. It shows <see cref="orthographicSize"/> world units above and below its position;
/// <see cref="followOffset"/> and <see cref="shakeOffset"/> are added when drawing, so camera effects never move the
/// object itself. <see cref="main"/> is the first enabled camera tagged "MainCamera", else the first enabled one.
/// </summary>
public class Camera : Behaviour
{
    [ProcessState(ResetBy = nameof(Clear))] static readonly List<Camera> Cameras = new();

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
                first ??= c;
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
