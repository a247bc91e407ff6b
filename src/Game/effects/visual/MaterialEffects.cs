using System.Collections;

namespace Game.Effects;

/// <summary>
/// An enemy's dissolve: its sprite draws through its own copy of <see cref="mat_source"/>; each time the enemy is
/// enabled (a pooled enemy every spawn) the burn and the remaining values start over and, after
/// <see cref="timeDelayActive"/> seconds, ramp by their speeds each physics step (<see cref="DissolveRamp"/>).
/// </summary>
public class DissolverShaderEnemy : Behaviour
{
    public Material? mat_source;
    /// <summary>Where the burn and the remaining value start the ramp (0 to 1), what each physics step adds to them, and the seconds before.</summary>
    public float Base_Amount;
    public float Behind_Amount;
    public float speedBase = 0.02f;
    public float speedHehind = 0.02f;
    public float timeDelayActive;
    public SpriteRenderer? sprite;
    /// <summary>This enemy's own copy of the material.</summary>
    [NonSerialized] public Material? cur;

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (mat_source == null) return;
        cur = new Material(mat_source);
        ResetValues();
        if (sprite != null) sprite.sharedMaterial = cur;
    }

    public override void OnEnable()
    {
        ResetValues();
        if (cur != null) StartRoutine(DissolveRamp.Run(cur, timeDelayActive, Ramp(), writeBurn: true));
    }

    DissolveRamp Ramp() => new() { burn = Base_Amount, behind = Behind_Amount, speedBase = speedBase, speedBehind = speedHehind };

    void ResetValues()
    {
        cur?.SetFloat(ShaderProperties.Burn, 0f);
        cur?.SetFloat(ShaderProperties.Destroyer, 1f);
    }
}

/// <summary>An icon's dissolve: the same ramp as the enemy's, on the icon's own material, writing only the remaining value.</summary>
public class DissolverShader : Behaviour
{
    /// <summary>Set in the scene; the icon's material is used.</summary>
    public Material? mat_source;
    public ParticleSystem? par;
    public Shader? shader;
    public Texture? mainText;
    /// <summary>Set in the scene; not read.</summary>
    public Material? cur;
    public SpriteRenderer? Icon;
    public float Base_Amount;
    public float Behind_Amount;
    public float speedBase = 0.02f;
    public float speedHehind = 0.02f;
    public float timeDelayActive;

    public override void OnEnable()
    {
        var m = Icon != null ? Icon.material : null;
        if (m == null) return;
        m.SetFloat(ShaderProperties.Burn, 0f);
        m.SetFloat(ShaderProperties.Destroyer, 1f);
        var ramp = new DissolveRamp { burn = Base_Amount, behind = Behind_Amount, speedBase = speedBase, speedBehind = speedHehind };
        StartRoutine(DissolveRamp.Run(m, timeDelayActive, ramp, writeBurn: false));
    }
}

/// <summary>A menu blur that ramps up to its maximum or down to none, one step a physics step.</summary>
public class BlurImageScript : Behaviour
{
    public Material? currentMat;
    public float sizeBlur;
    public float maxSizeBlur = 4f;
    /// <summary>Blur size per physics step.</summary>
    public float speedBlur = 0.5f;

    [NonSerialized] Routine? ramp;

    public override void Start()
    {
        currentMat?.SetFloat(ShaderProperties.Size, 0f);
        sizeBlur = 1f;
    }

    public void UpBlur() => Run(Up());

    public void DownBlur() => Run(Down());

    void Run(IEnumerator steps)
    {
        if (ramp is { isDone: false }) StopRoutine(ramp);
        ramp = StartRoutine(steps);
    }

    IEnumerator Up()
    {
        while (sizeBlur < maxSizeBlur)
        {
            yield return WaitForFixedUpdate.Shared;
            // The last step may pass the maximum.
            sizeBlur += speedBlur;
            currentMat?.SetFloat(ShaderProperties.Size, sizeBlur);
        }
    }

    IEnumerator Down()
    {
        while (sizeBlur > 0f)
        {
            yield return WaitForFixedUpdate.Shared;
            sizeBlur = Mathf.Clamp(sizeBlur - speedBlur, 0f, maxSizeBlur);
            currentMat?.SetFloat(ShaderProperties.Size, sizeBlur);
        }
    }
}

/// <summary>
/// The lighting composite, on the camera whose picture it lights: on its first frame the lighting camera starts
/// drawing into a render texture of the screen's size (with a depth buffer), which <see cref="ScreenMat"/> gets as
/// "_RenderTexture"; every frame the camera's picture goes to the screen through <see cref="ScreenMat"/> (as it is
/// when there is none).
/// </summary>
public class LightingRenderTexture : Behaviour, IImageEffect
{
    public Material? ScreenMat;
    public Camera? lightingCam;
    [NonSerialized] public RenderTexture? rt;
    [NonSerialized] Camera? own;

    public override void OnEnable()
    {
        own = GetComponent<Camera>();
        own?.AddImageEffect(this);
    }

    public override void OnDisable() => own?.RemoveImageEffect(this);

    public override void Start()
    {
        rt = new RenderTexture(Math.Max(1, Screen.width), Math.Max(1, Screen.height), 24) { name = "Lighting" };
        if (lightingCam != null) lightingCam.targetTexture = rt;
        ScreenMat?.SetRenderTexture(ShaderProperties.RenderTexture, rt);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (ScreenMat != null) Graphics.Blit(source, destination, ScreenMat);
        else Graphics.Blit(source, destination);
    }

    public override void OnDestroy()
    {
        if (lightingCam != null && ReferenceEquals(lightingCam.targetTexture, rt)) lightingCam.targetTexture = null;
        rt?.Release();
    }
}
