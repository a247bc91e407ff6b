using Engine;
using Engine.UI;
using Game.Flow;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// Draws the transition curtain over everything, following its animator: "Loading", "CloseScene" and "FadeIn" lead
/// to the state "Covered", "OpenScene", "FadeOutTutorial" and "FadeOut" to "Hidden", "Reset" to "Reset" (hidden at
/// once). The curtain slides towards the state's cover in real time. Its "Loading" word comes from the word table
/// in the language shown, drawn in that language's font, its dots added as it waits.
/// </summary>
public sealed class CurtainView : Behaviour, ICanvasLayer
{
    /// <summary>Seconds a full fade takes.</summary>
    public float fadeTime = 0.4f;

    /// <summary>How much the curtain covers, 0 to 1.</summary>
    public float cover { get; private set; }

    /// <summary>The key of the curtain's word.</summary>
    public const string LoadingKey = "curtain_loading";

    // The word with none to three dots, made again only when the language's word changes.
    readonly string[] loadingTexts = new string[4];
    string? loadingWord;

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
        if (UiSystem.painter is { } painter) DrawLoading(painter, w, h, MathF.Round(36f * scale));
    }

    /// <summary>The word with <paramref name="dots"/> dots in the language shown (empty when the table lacks it).</summary>
    public string LoadingText(int dots)
    {
        var word = LanguageDictionary.getWord(LoadingKey) ?? "";
        if (!ReferenceEquals(word, loadingWord))
        {
            loadingWord = word;
            for (var i = 0; i < loadingTexts.Length; i++) loadingTexts[i] = word + new string('.', i);
        }
        return loadingTexts[dots];
    }

    // Through the canvases' painter, which loads the glyphs a text needs (Thai, Japanese, Korean) and sets Thai marks on their letters.
    void DrawLoading(IUiPainter painter, int w, int h, float size)
    {
        var dots = (int)(Time.unscaledTime * 3f) % 4;
        var text = LoadingText(dots);
        if (text.Length == 0) return;
        var longest = loadingTexts[^1];
        var font = FontLibrary.ForText(longest);
        var px = size * FontLibrary.SizeScale(font);
        var metrics = UiSystem.metrics;
        metrics.Require(font, longest);
        var width = 0f;
        foreach (var rune in longest.EnumerateRunes()) width += metrics.Advance(font, rune.Value, px);
        // Placed by its longest form, so the word stays put while its dots come and go; its middle a quarter up from the foot.
        var left = MathF.Round(w * 0.5f - width * 0.5f);
        var top = MathF.Round(h * 0.25f + px * 0.5f);
        painter.DrawText(font, text, 0, text.Length, new Vector2(left, top), px, GameArt.Palette['y']);
    }
}
