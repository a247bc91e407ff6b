using Engine;
using Game.Flow;

namespace Content.Scenes;

/// <summary>
/// Draws the transition curtain over everything, following its animator: "Loading", "CloseScene" and "FadeIn" lead
/// to the state "Covered", "OpenScene", "FadeOutTutorial" and "FadeOut" to "Hidden", "Reset" to "Reset" (hidden at
/// once). The curtain slides towards the state's cover in real time.
/// </summary>
public sealed class CurtainView : Behaviour, ICanvasLayer
{
    /// <summary>Seconds a full fade takes.</summary>
    public float fadeTime = 0.4f;

    /// <summary>How much the curtain covers, 0 to 1.</summary>
    public float cover { get; private set; }

    static readonly string[] LoadingTexts = { "Loading", "Loading.", "Loading..", "Loading..." };

    TransitionScene? curtain;
    Animator? anim;
    string shownState = Hidden;

    const string Hidden = "Hidden";
    const string Covered = "Covered";
    const string ResetState = "Reset";

    /// <summary>The curtain's animator controller: its five triggers (and the story run's two) and three states.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("curtain");
        var layer = c.baseLayer;
        layer.AddState(Hidden, null);
        layer.AddState(Covered, null);
        layer.AddState(ResetState, null);
        void To(string state, string trigger)
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            var t = layer.AddAnyStateTransition(state).When(trigger);
            // A trigger fired while already there is used up, not left waiting for a later change.
            t.canTransitionToSelf = true;
        }
        To(Covered, "Loading");
        To(Covered, "CloseScene");
        To(Covered, "FadeIn");
        To(Hidden, "OpenScene");
        To(Hidden, "FadeOutTutorial");
        To(Hidden, "FadeOut");
        To(ResetState, "Reset");
        return c;
    }

    public int sortingOrder => 1000;

    public bool visible => isActiveAndEnabled && cover > 0f;

    public override void Awake()
    {
        curtain = GetComponent<TransitionScene>();
        anim = GetComponent<Animator>();
    }

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void LateUpdate()
    {
        if (anim != null)
        {
            var state = anim.GetCurrentAnimatorStateInfo(0);
            shownState = state.IsName(Covered) ? Covered : state.IsName(ResetState) ? ResetState : Hidden;
        }
        if (shownState == ResetState)
        {
            cover = 0f;
            return;
        }
        // Real time: the curtain also moves while the game is paused.
        cover = Mathf.MoveTowards(cover, shownState == Covered ? 1f : 0f, Time.unscaledDeltaTime / fadeTime);
    }

    public void Draw(IDrawSurface surface)
    {
        var w = surface.Width;
        var h = surface.Height;
        var scale = h / 720f;
        var night = GameArt.Palette['n'];
        // The curtain slides down from the top as it covers, its background art with it.
        var top = h * (1f - cover);
        surface.DrawRect(new Rect(0f, top, w, h - top + 1f), night, true, 0f);
        if (curtain?.BG_Anim is { sprite: { } background } bg)
            surface.DrawTexture(background.texture, background.rect, new Rect(0f, top, w, h + 1f), bg.color);
        var stripe = GameArt.Palette['c'];
        surface.DrawRect(new Rect(0f, top, w, 6f * scale), stripe, true, 0f);
        if (cover < 0.98f) return;
        if (curtain?.Character_Anim is { sprite: { } picture } character)
        {
            // Four screen pixels per art pixel at 720 lines.
            var k = 4f * GameArt.PixelsPerUnit * scale;
            surface.DrawSprite(picture, new Vector2(w * 0.5f, h * 0.45f), 0f, new Vector2(k, k), false, false, character.color);
        }
        var dots = (int)(Time.unscaledTime * 3f) % 4;
        var size = MathF.Round(36f * scale);
        // Placed by its longest form, so the word stays put while its dots come and go.
        var left = MathF.Round(w * 0.5f - surface.MeasureText(LoadingTexts[^1], size, null).x * 0.5f);
        surface.DrawText(LoadingTexts[dots], new Vector2(left, h * 0.25f), size, GameArt.Palette['y'], TextAnchor.MiddleLeft, null);
    }
}
