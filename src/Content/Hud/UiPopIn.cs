using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>Pops a panel or banner in when it is shown: from small and clear to full size, in real time.</summary>
public sealed class UiPopIn : Behaviour
{
    public float seconds = 0.22f;
    public float fromScale = 0.6f;
    float t;
    CanvasGroup? group;

    public override void Awake() => group = GetComponent<CanvasGroup>();

    public override void OnEnable()
    {
        t = 0f;
        Apply();
    }

    public override void Update()
    {
        if (t >= 1f) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / MathF.Max(seconds, 0.01f));
        Apply();
    }

    void Apply()
    {
        // An overshoot makes it land with a small bounce.
        var e = EaseCurves.Evaluate(Ease.OutBack, t);
        var s = Mathf.LerpUnclamped(fromScale, 1f, e);
        transform.localScale = new Vector3(s, s, 1f);
        if (group != null) group.alpha = Mathf.Clamp01(t * 2f);
    }
}
