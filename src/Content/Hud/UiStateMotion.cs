using Engine;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// Plays the animator's current state on a UI part: each state has keys of alpha and scale over its normalised
/// time (0 to 1, held at the end), applied to the part's canvas group and transform. A state without keys rests at
/// <see cref="restAlpha"/> and scale 1. This is what the HUD's animation clips do (the damage flash, the combo punch).
/// </summary>
public sealed class UiStateMotion : Behaviour
{
    public readonly record struct Key(float time, float alpha, float scale);

    public sealed class Track
    {
        public string state = "";
        public Key[] keys = [];
    }

    public readonly List<Track> tracks = new();
    public float restAlpha;

    Animator? animator;
    CanvasGroup? group;

    public UiStateMotion Add(string state, params Key[] keys)
    {
        tracks.Add(new Track { state = state, keys = keys });
        return this;
    }

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        group = GetComponent<CanvasGroup>();
        Apply(restAlpha, 1f);
    }

    public override void LateUpdate()
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        for (var i = 0; i < tracks.Count; i++)
        {
            if (!info.IsName(tracks[i].state)) continue;
            Evaluate(tracks[i].keys, Mathf.Clamp01(info.normalizedTime), out var alpha, out var scale);
            Apply(alpha, scale);
            return;
        }
        Apply(restAlpha, 1f);
    }

    static void Evaluate(Key[] keys, float t, out float alpha, out float scale)
    {
        alpha = keys.Length > 0 ? keys[0].alpha : 1f;
        scale = keys.Length > 0 ? keys[0].scale : 1f;
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (t > b.time) continue;
            var u = b.time > a.time ? (t - a.time) / (b.time - a.time) : 1f;
            alpha = Mathf.Lerp(a.alpha, b.alpha, u);
            scale = Mathf.Lerp(a.scale, b.scale, u);
            return;
        }
        if (keys.Length > 0)
        {
            alpha = keys[^1].alpha;
            scale = keys[^1].scale;
        }
    }

    void Apply(float alpha, float scale)
    {
        if (group != null) group.alpha = alpha;
        var s = new Vector3(scale, scale, 1f);
        if (!transform.localScale.Equals(s)) transform.localScale = s;
    }
}
