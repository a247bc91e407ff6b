using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>A ring that flashes out when shown (a skill that is ready again): grows and fades, then stays faint.</summary>
public sealed class UiGlowFlash : Behaviour
{
    public float seconds = 0.5f;
    public float restAlpha = 0.35f;
    float t;
    Image? image;

    public override void Awake() => image = GetComponent<Image>();

    public override void OnEnable() => t = 0f;

    public override void Update()
    {
        if (image == null || t >= 1f) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / seconds);
        image.color = image.color.WithAlpha(Mathf.Lerp(1f, restAlpha, t));
        var s = Mathf.Lerp(1.25f, 1f, t);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
