using Engine;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// Draws the transition curtain over everything and plays what its animator's triggers stand for: "Loading" and
/// "CloseScene" cover the screen, "OpenScene" and "FadeOutTutorial" uncover it, "Reset" hides it at once.
/// </summary>
public sealed class CurtainView : Behaviour, ICanvasLayer
{
    /// <summary>Seconds a full fade takes.</summary>
    public float fadeTime = 0.4f;

    /// <summary>How much the curtain covers, 0 to 1.</summary>
    public float cover { get; private set; }

    float target;
    TransitionScene? curtain;

    public int sortingOrder => 1000;

    public bool visible => isActiveAndEnabled && cover > 0f;

    public override void Awake()
    {
        curtain = GetComponent<TransitionScene>();
        var anim = GetComponent<Animator>();
        if (anim != null) anim.triggered += OnTrigger;
    }

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    void OnTrigger(string trigger)
    {
        switch (trigger)
        {
            case "Loading":
            case "CloseScene":
            case "FadeIn":
                target = 1f;
                break;
            case "OpenScene":
            case "FadeOutTutorial":
            case "FadeOut":
                target = 0f;
                break;
            case "Reset":
                target = cover = 0f;
                break;
        }
    }

    public override void Update()
    {
        // Real time: the curtain also moves while the game is paused.
        cover = Mathf.MoveTowards(cover, target, Time.unscaledDeltaTime / fadeTime);
    }

    public void Draw(IDrawSurface surface)
    {
        var w = surface.Width;
        var h = surface.Height;
        var scale = h / 720f;
        var night = GameArt.Palette['n'];
        // The curtain slides down from the top as it covers.
        var top = h * (1f - cover);
        surface.DrawRect(new Rect(0f, top, w, h - top + 1f), night, true, 0f);
        var stripe = GameArt.Palette['c'];
        surface.DrawRect(new Rect(0f, top, w, 6f * scale), stripe, true, 0f);
        if (cover < 0.98f) return;
        var picture = curtain?.Character_Anim.sprite;
        if (picture != null)
        {
            // Eight screen pixels per art pixel at 720 lines.
            var k = 8f * GameArt.PixelsPerUnit * scale;
            surface.DrawSprite(picture, new Vector2(w * 0.5f, h * 0.45f), 0f, new Vector2(k, k), false, false, Color.white);
        }
        var dots = (int)(Time.unscaledTime * 3f) % 4;
        surface.DrawText("Loading" + new string('.', dots), new Vector2(w * 0.5f, h * 0.25f), MathF.Round(36f * scale), GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
    }
}
