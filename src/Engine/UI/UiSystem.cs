namespace Engine.UI;

/// <summary>
/// Runs the canvases: lays them out (scale, rectangles, size fitters, layout groups), gathers their graphics and
/// widgets in draw order with the state their groups and masks give them, finds what a screen point hits, and
/// draws them through the backend's painter. The frame driver calls it right after input is read.
/// </summary>
public static class UiSystem
{
    [ProcessState(ResetBy = nameof(Reset))] static readonly List<Canvas> Canvases = new(8);
    [ProcessState] static bool orderDirty;
    [ProcessState] static int enableCounter;

    /// <summary>The backend's painter; null in headless runs, which lay out and route pointers but draw nothing.</summary>
    [ProcessState] public static IUiPainter? painter { get; set; }

    /// <summary>Text measuring; the backend installs its font metrics, headless runs use an estimate.</summary>
    [ProcessState(ResetBy = nameof(Reset))] public static ITextMetrics metrics { get; set; } = EstimatedTextMetrics.Instance;

    /// <summary>The enabled canvases from the lowest sorting order up.</summary>
    public static IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortIfNeeded();
            return Canvases;
        }
    }

    internal static void AddCanvas(Canvas c)
    {
        if (Canvases.Contains(c)) return;
        c.enableSequence = enableCounter++;
        Canvases.Add(c);
        orderDirty = true;
    }

    internal static void RemoveCanvas(Canvas c) => Canvases.Remove(c);

    internal static void MarkCanvasOrderChanged() => orderDirty = true;

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Called by the frame driver after input is read: layout, then pointers and navigation.</summary>
    internal static void AfterInputPoll()
    {
        try
        {
            LayoutAll();
            EventSystem.current.Process();
        }
        catch (Exception e)
        {
            Log.Error("routing UI input failed", e);
        }
    }

    /// <summary>Lays out every canvas now.</summary>
    public static void LayoutAll()
    {
        SortIfNeeded();
        for (var i = 0; i < Canvases.Count; i++) Rebuild(Canvases[i]);
    }

    /// <summary>Draws every canvas through <see cref="painter"/>, lowest sorting order first.</summary>
    public static void DrawAll()
    {
        var p = painter;
        if (p == null) return;
        SortIfNeeded();
        for (var i = 0; i < Canvases.Count; i++) Draw(Canvases[i], p);
    }

    internal static void Draw(Canvas canvas, IUiPainter p)
    {
        Rebuild(canvas);
        var context = new UiPaintContext(p, canvas);
        var clipOn = false;
        var clipRect = default(Rect);
        Material? material = null;
        var list = canvas.drawList;
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g.hiddenByMask || g.destroyed) continue;
            if (g.hasClip != clipOn || (clipOn && g.clip != clipRect))
            {
                clipOn = g.hasClip;
                clipRect = g.clip;
                p.SetClip(clipOn, clipRect);
            }
            if (!ReferenceEquals(g.material, material))
            {
                material = g.material;
                p.SetMaterial(material);
            }
            try
            {
                g.Paint(context);
            }
            catch (Exception e)
            {
                Log.Error($"drawing {g.GetType().Name} on '{g.name}' failed", e);
            }
        }
        if (clipOn) p.SetClip(false, default);
        if (material != null) p.SetMaterial(null);
        EventSystem.current.PaintFocus(canvas, context);
    }

    /// <summary>
    /// The topmost graphic under a screen point that takes pointers, over every canvas; null when none does.
    /// </summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        SortIfNeeded();
        for (var c = Canvases.Count - 1; c >= 0; c--)
        {
            var canvas = Canvases[c];
            var list = canvas.drawList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (!g.raycastTarget || g.raycastBlockedByGroup || g.destroyed || !g.isActiveAndEnabled) continue;
                if (g.Raycast(screenPoint, canvas)) return g;
            }
        }
        return null;
    }

    static void SortIfNeeded()
    {
        if (!orderDirty) return;
        // Insertion sort: stable, no allocation, and the list is short.
        for (var i = 1; i < Canvases.Count; i++)
        {
            var item = Canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(Canvases[j], item) > 0)
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = item;
        }
        orderDirty = false;
    }

    static int Compare(Canvas a, Canvas b)
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.enableSequence.CompareTo(b.enableSequence);
    }

    struct VisitState
    {
        public float alpha;
        public bool interactable;
        public bool blocks;
        public bool hasClip;
        public Rect clip;
    }

    internal static void Rebuild(Canvas canvas)
    {
        canvas.drawList.Clear();
        canvas.selectables.Clear();
        if (canvas.destroyed) return;
        var root = RectOf(canvas.gameObject);
        if (canvas.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var scaler = canvas.GetComponent<CanvasScaler>();
            var scale = scaler != null && scaler.enabled ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
            canvas.scaleFactorValue = scale;
            root.LayoutRoot(new Vector2(Screen.width / scale, Screen.height / scale), new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f), scale);
        }
        else
        {
            canvas.scaleFactorValue = 1f;
            root.LayoutFree();
        }
        var state = new VisitState { alpha = 1f, interactable = true, blocks = true };
        Visit(canvas, canvas.transform, root.rect, state, true);
    }

    static void Visit(Canvas canvas, Transform t, Rect parentRect, VisitState state, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        RectTransform? rt = null;
        ContentSizeFitter? fitter = null;
        LayoutGroup? layout = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case ContentSizeFitter f when f.enabled: fitter = f; break;
                case LayoutGroup l when l.enabled: layout = l; break;
                case CanvasGroup g when g.enabled: group = g; break;
                case Mask m when m.enabled: mask = m; break;
            }
        }
        var rectForChildren = parentRect;
        if (rt != null)
        {
            if (!isRoot)
            {
                fitter?.Apply(rt);
                rt.Layout(parentRect);
            }
            rectForChildren = rt.rect;
        }
        if (group != null)
        {
            if (group.ignoreParentGroups) state = new VisitState { alpha = 1f, interactable = true, blocks = true, hasClip = state.hasClip, clip = state.clip };
            state.alpha *= Mathf.Clamp01(group.alpha);
            state.interactable &= group.interactable;
            state.blocks &= group.blocksRaycasts;
        }
        var ownClip = state;
        if (mask != null && rt != null)
        {
            var bounds = ScreenBounds(canvas, rt);
            state.clip = state.hasClip ? Intersect(state.clip, bounds) : bounds;
            state.hasClip = true;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g && g.isActiveAndEnabled)
            {
                g.canvasOwner = canvas;
                g.inheritedAlpha = state.alpha;
                g.raycastBlockedByGroup = !state.blocks;
                // The mask's own graphic is clipped by the masks above it, not by itself.
                g.hasClip = ownClip.hasClip;
                g.clip = ownClip.clip;
                g.hiddenByMask = mask != null && !mask.showMaskGraphic;
                canvas.drawList.Add(g);
            }
            else if (c is Selectable s && s.isActiveAndEnabled)
            {
                s.groupsAllowInteraction = state.interactable;
                s.canvasOwner = canvas;
                s.hasClip = state.hasClip;
                s.clip = state.clip;
                canvas.selectables.Add(s);
                s.ApplyState();
            }
        }
        layout?.Arrange(rt ?? RectOf(go));
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Visit(canvas, children[i], rectForChildren, state, false);
    }

    /// <summary>The screen bounds of a rectangle on a canvas.</summary>
    public static Rect ScreenBounds(Canvas canvas, RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var s = canvas.WorldToScreen(c[i]);
            minX = MathF.Min(minX, s.x);
            minY = MathF.Min(minY, s.y);
            maxX = MathF.Max(maxX, s.x);
            maxY = MathF.Max(maxY, s.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var minX = MathF.Max(a.xMin, b.xMin);
        var minY = MathF.Max(a.yMin, b.yMin);
        var maxX = MathF.Max(minX, MathF.Min(a.xMax, b.xMax));
        var maxY = MathF.Max(minY, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>Forgets every canvas and the backend's font metrics (engine reset).</summary>
    static void Reset()
    {
        Canvases.Clear();
        metrics = EstimatedTextMetrics.Instance;
    }
}
