namespace Game.Effects;

/// <summary>
/// Our small camera package on the main camera: follow targets with horizontal and vertical follow smoothness, a
/// field of view that zooms the orthographic view, and a shake. It moves only what the camera draws (its follow and
/// shake offsets), never the camera object, so it works beside <see cref="CameraFollow"/>.
/// </summary>
public class CameraPackage : Behaviour
{
    /// <summary>The field of view the camera's own size stands for.</summary>
    public const float BaseFieldOfView = 60f;

    /// <summary>What the camera looks at, the first first; none keeps the view on the camera itself.</summary>
    public List<Transform> CameraTargets = new();
    /// <summary>Smoothing time (seconds) of the follow along each axis; 0 follows at once.</summary>
    public float HorizontalFollowSmoothness;
    public float VerticalFollowSmoothness;

    [NonSerialized] Camera? view;
    [NonSerialized] float baseSize;
    [NonSerialized] float fov = BaseFieldOfView;
    [NonSerialized] Vector2 followVelocity;
    [NonSerialized] Vector2 follow;
    [NonSerialized] float shakeLeft, shakeLength, shakeAngle, shakeRandomness, shakeSmoothness;
    [NonSerialized] Vector2 shakeStrength;
    [NonSerialized] int shakeVibrato, shakeStep = -1;
    [NonSerialized] bool shakeUnscaled;
    [NonSerialized] Vector2 shakeOffset;

    static readonly RandomStream Jitter = new(0x5ca3);

    /// <summary>The package's controller on <paramref name="camera"/>, added when it has none.</summary>
    public static CameraPackage ControllerOf(Camera camera) => camera.GetComponent<CameraPackage>() ?? camera.gameObject.AddComponent<CameraPackage>();

    public override void Awake()
    {
        view = GetComponent<Camera>();
        baseSize = view != null ? view.orthographicSize : 1f;
    }

    /// <summary>The zoom as a field of view: below <see cref="BaseFieldOfView"/> shows less of the world.</summary>
    public float fieldOfView
    {
        get => fov;
        set
        {
            fov = MathF.Max(value, 1f);
            if (view != null) view.orthographicSize = baseSize * fov / BaseFieldOfView;
        }
    }

    /// <summary>
    /// Shakes the view for <paramref name="duration"/> seconds by up to <paramref name="strength"/> world units,
    /// changing direction <paramref name="vibrato"/> times, each new direction straying by up to
    /// <paramref name="randomness"/> of a half turn from the opposite of the last (starting at
    /// <paramref name="initialAngle"/> degrees, or a random one when negative), easing between them by
    /// <paramref name="smoothness"/>; in scaled time unless <paramref name="ignoreTimeScale"/>. No rotation is drawn.
    /// </summary>
    public void Shake(float duration, Vector2 strength, int vibrato, float randomness, float initialAngle, Vector3 rotation, float smoothness, bool ignoreTimeScale)
    {
        if (duration <= 0f) return;
        shakeLength = shakeLeft = duration;
        shakeStrength = strength;
        shakeVibrato = Math.Max(1, vibrato);
        shakeRandomness = Mathf.Clamp01(randomness);
        shakeAngle = initialAngle < 0f ? Jitter.Range(0f, 360f) : initialAngle;
        shakeSmoothness = Mathf.Clamp01(smoothness);
        shakeUnscaled = ignoreTimeScale;
        shakeStep = -1;
    }

    public override void LateUpdate()
    {
        if (view == null) return;
        var dt = Time.deltaTime;
        var aim = Vector2.zero;
        if (CameraTargets.Count > 0 && CameraTargets[0] != null)
        {
            var p = CameraTargets[0].position - transform.position;
            aim = new Vector2(p.x, p.y);
        }
        follow = new Vector2(
            Mathf.SmoothDamp(follow.x, aim.x, ref followVelocity.x, HorizontalFollowSmoothness, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(follow.y, aim.y, ref followVelocity.y, VerticalFollowSmoothness, float.PositiveInfinity, dt));
        view.followOffset = new Vector3(follow.x, follow.y, 0f);
        if (shakeLeft > 0f) StepShake(shakeUnscaled ? Time.unscaledDeltaTime : dt);
    }

    void StepShake(float dt)
    {
        shakeLeft -= dt;
        if (shakeLeft <= 0f)
        {
            shakeOffset = Vector2.zero;
            if (view != null) view.shakeOffset = Vector3.zero;
            return;
        }
        var done = 1f - shakeLeft / shakeLength;
        var step = Math.Min(shakeVibrato - 1, (int)(done * shakeVibrato));
        var fade = 1f - done;
        if (step != shakeStep)
        {
            shakeStep = step;
            shakeAngle += 180f + Jitter.Range(-180f, 180f) * shakeRandomness;
        }
        var r = shakeAngle * Mathf.Deg2Rad;
        var goal = new Vector2(MathF.Cos(r) * shakeStrength.x * fade, MathF.Sin(r) * shakeStrength.y * fade);
        shakeOffset = Vector2.Lerp(shakeOffset, goal, 1f - shakeSmoothness);
        if (view != null) view.shakeOffset = new Vector3(shakeOffset.x, shakeOffset.y, 0f);
    }
}
