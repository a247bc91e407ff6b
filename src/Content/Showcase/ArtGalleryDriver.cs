/*
 * Shows one gallery page at a time and keeps the one-shot clips on it playing. The scene's builder
 * fills the page list and sets the camera before Start shows page 0. From then on Update picks the
 * page, by elapsed frames or by key, and Show swaps the active root and sets the camera. Draw,
 * reached through the canvas layer registration, then lays the title, footer, headings and labels
 * over the picture.
 */
using Content.Art;
using Engine;

namespace Content.Showcase;

/// <summary>Turns the art gallery's pages (by frame count, or by the arrow keys), pans the arena pages and draws the labels.</summary>
public sealed class ArtGalleryDriver : Behaviour, ICanvasLayer
{
    public List<GalleryPage> pages = new();
    public Camera? view;

    /// <summary>The page on screen.</summary>
    public int page { get; private set; } = -1;

    /// <summary>Whether pages still turn by themselves (until a key turns one).</summary>
    public bool turning { get; private set; } = true;

    int firstFrame;
    /// <summary>
    /// Time.time when the current page came up; the pan measures its sweep from here, so each page
    /// starts at its left end.
    /// </summary>
    float shownSince;
    string footer = "";

    static readonly Color TitleColour = ArtPalette.Get('y');
    static readonly Color HeadingColour = ArtPalette.Get('a');
    static readonly Color LabelColour = ArtPalette.Get('w');
    static readonly Color HintColour = ArtPalette.Get('g');
    static readonly Color Shade = ArtPalette.Get('k').WithAlpha(0.6f);

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    /// <summary>
    /// Show indexes the list, so pages must hold at least one entry by now.
    /// </summary>
    public override void Start()
    {
        firstFrame = Time.frameCount;
        Show(0);
    }

    public override void Update()
    {
        if (pages.Count == 0) return;
        var step = 0;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.D)) step = 1;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.A)) step = -1;
        if (step != 0)
        {
            // Cleared for good: the frame count knows nothing of manual turns and would pull the
            // page back to its own choice on the next frame.
            turning = false;
            // Adding the count keeps the sum from going negative: with 13 pages, left from page 0
            // gives 12.
            Show((page + step + pages.Count) % pages.Count);
        }
        else if (turning)
        {
            // Whole-number division: with 180 frames a page and 13 pages, frame 400 gives page 2,
            // and frame 2340 wraps to page 0.
            var due = (Time.frameCount - firstFrame) / ArtGalleryScene.FramesPerPage % pages.Count;
            if (due != page) Show(due);
        }
        var current = pages[page];
        // The cosine eases from 0 at the page's start to 1 after about 9 seconds and back to 0
        // after about 18.
        if (view != null && current.pan.y > current.pan.x)
        {
            // The arena pages sweep from one end of the map to the other and back.
            var t = 0.5f - 0.5f * MathF.Cos((Time.time - shownSince) * 0.35f);
            var p = view.transform.position;
            view.transform.position = new Vector3(current.pan.x + (current.pan.y - current.pan.x) * t, current.cameraY, p.z);
        }
    }

    void Show(int index)
    {
        // On the first call page is still -1, so there is nothing to hide.
        if (page >= 0 && page < pages.Count) pages[page].root.SetActive(false);
        page = index;
        var current = pages[index];
        current.root.SetActive(true);
        shownSince = Time.time;
        if (view != null)
        {
            view.orthographicSize = current.cameraSize;
            // A panning page starts where the sweep in Update starts, so the view doesn't jump;
            // the others centre on x = 0.
            var x = current.pan.y > current.pan.x ? current.pan.x : 0f;
            view.transform.position = new Vector3(x, current.cameraY, view.transform.position.z);
        }
        footer = $"page {index + 1} of {pages.Count}     Left / Right turn the pages";
    }

    public void Draw(IDrawSurface surface)
    {
        if (page < 0 || view == null) return;
        var current = pages[page];
        var w = surface.Width;
        var h = surface.Height;
        // Layout is for a screen 720 high: at 1080, s is 1.5. Surface y grows upwards, hence h
        // minus the offset for things placed from the top.
        var s = h / 720f;
        var camera = view.View(w, h);
        surface.DrawRect(new Rect(0f, h - 40f * s, w, 40f * s), Shade, true, 0f);
        surface.DrawText(current.title, new Vector2(24f * s, h - 20f * s), MathF.Round(26f * s), TitleColour, TextAnchor.MiddleLeft, null);
        surface.DrawText(footer, new Vector2(w - 24f * s, h - 20f * s), MathF.Round(16f * s), HintColour, TextAnchor.MiddleRight, null);
        foreach (var (text, at) in current.headings)
            surface.DrawText(text, new Vector2(at.x * s, h - at.y * s), MathF.Round(18f * s), HeadingColour, TextAnchor.MiddleLeft, null);
        foreach (var (text, at, size) in current.labels)
        {
            var p = camera.WorldToScreen(new Vector2(at.x, at.y));
            // The margin keeps a centred label whose anchor has just left the screen but whose
            // text still reaches into it.
            if (p.x < -200f || p.x > w + 200f) continue;
            surface.DrawText(text, p, MathF.Round(size * s), LabelColour, TextAnchor.UpperCenter, null);
        }
    }
}

/// <summary>Plays its object's animation again a moment after a one-shot tag ends, so every animation keeps showing.</summary>
public sealed class ReplayAnimation : Behaviour
{
    public string animation = "";
    public float pause = 0.6f;
    Animator? animator;
    /// <summary>
    /// Time the clip was first seen finished; negative while it is still playing.
    /// </summary>
    float endedAt = -1f;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void OnEnable()
    {
        // An end time left from before the object was switched off would cut the next pause short.
        endedAt = -1f;
        if (animator != null && animation.Length > 0) animator.Play(animation, 0, 0f);
    }

    public override void Update()
    {
        if (animator == null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        // Looping clips need no replay, and below 1 a one-shot is still running.
        if (state.loop || state.normalizedTime < 1f) return;
        if (endedAt < 0f) endedAt = Time.time;
        if (Time.time - endedAt < pause) return;
        endedAt = -1f;
        animator.Play(animation, 0, 0f);
    }
}
