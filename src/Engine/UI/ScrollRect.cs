namespace Engine.UI;

/// <summary>
/// A view onto a larger <see cref="content"/> rectangle that the player drags (or scrolls with the wheel). Movement
/// is clamped to the content's edges; after a drag the content coasts with inertia, or, with
/// <see cref="snapToPages"/>, settles on the nearest page (a quick flick turns one page). Runs on unscaled time, so it
/// works in a paused game.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    /// <summary>Content speed (reference units per second) above which a released drag turns a page.</summary>
    public const float FlickSpeed = 600f;

    const float SnapRate = 12f;

    [NonSerialized] bool dragging;
    [NonSerialized] Vector2 pointerStart;
    [NonSerialized] Vector2 contentStart;
    [NonSerialized] Vector2 lastContentPosition;
    [NonSerialized] bool snapping;
    [NonSerialized] Vector2 snapTarget;
    [NonSerialized] Vector2 lastNormalized = new(float.NaN, float.NaN);

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Clamped;

    /// <summary>How soon an elastic view springs back, in seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in reference units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Settle on whole pages after a drag.</summary>
    public bool snapToPages { get; set; }

    /// <summary>The size of a page; the viewport's size on an axis where it is 0.</summary>
    public Vector2 pageSize { get; set; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>Raised with the page number when a snap to a page starts.</summary>
    public UiEvent<int> onPageChanged { get; set; } = new();

    public bool isDragging => dragging;

    RectTransform View => viewport != null && !viewport.destroyed ? viewport : UiSystem.RectOf(gameObject);

    /// <summary>The content's edges in the viewport's space.</summary>
    public Rect ContentBoundsInView()
    {
        var view = View;
        if (content == null) return view.rect;
        Span<Vector2> c = stackalloc Vector2[4];
        content.GetWorldCorners(c);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = view.WorldToLocal(c[i]);
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>0..1 on each axis: x from the left edge, y from the bottom edge (1 is the top).</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var cb = ContentBoundsInView();
            var vb = View.rect;
            var x = cb.width > vb.width ? Mathf.Clamp01((vb.xMin - cb.xMin) / (cb.width - vb.width)) : 0f;
            var y = cb.height > vb.height ? Mathf.Clamp01((vb.yMin - cb.yMin) / (cb.height - vb.height)) : 1f;
            return new Vector2(x, y);
        }
        set
        {
            var cb = ContentBoundsInView();
            var vb = View.rect;
            var delta = Vector2.zero;
            if (cb.width > vb.width) delta.x = vb.xMin - value.x * (cb.width - vb.width) - cb.xMin;
            if (cb.height > vb.height) delta.y = vb.yMin - value.y * (cb.height - vb.height) - cb.yMin;
            snapping = false;
            velocity = Vector2.zero;
            MoveContent(delta);
        }
    }

    Vector2 Page
    {
        get
        {
            var vb = View.rect;
            var p = pageSize;
            return new Vector2(p.x > 0f ? p.x : vb.width, p.y > 0f ? p.y : vb.height);
        }
    }

    bool PagesHorizontal => horizontal;

    /// <summary>How many pages the content holds along the scroll axis.</summary>
    public int pageCount
    {
        get
        {
            var cb = ContentBoundsInView();
            var vb = View.rect;
            var page = Page;
            var extra = PagesHorizontal ? cb.width - vb.width : cb.height - vb.height;
            var size = PagesHorizontal ? page.x : page.y;
            if (extra <= 0.5f || size <= 0f) return 1;
            return (int)MathF.Ceiling(extra / size - 0.01f) + 1;
        }
    }

    /// <summary>The page nearest to the current position (0 is the first).</summary>
    public int currentPage => Math.Clamp((int)MathF.Round(PagePosition()), 0, pageCount - 1);

    float PagePosition()
    {
        var cb = ContentBoundsInView();
        var vb = View.rect;
        var page = Page;
        return PagesHorizontal ? (vb.xMin - cb.xMin) / MathF.Max(page.x, 1f) : (cb.yMax - vb.yMax) / MathF.Max(page.y, 1f);
    }

    /// <summary>Moves to a page, gliding unless <paramref name="immediate"/>.</summary>
    public void ScrollToPage(int page, bool immediate = false)
    {
        page = Math.Clamp(page, 0, pageCount - 1);
        var cb = ContentBoundsInView();
        var vb = View.rect;
        var size = Page;
        var delta = PagesHorizontal
            ? new Vector2(vb.xMin - page * size.x - cb.xMin, 0f)
            : new Vector2(0f, vb.yMax + page * size.y - cb.yMax);
        delta += ClampOffset(Shift(cb, delta), vb);
        GlideBy(delta, immediate);
        onPageChanged.Invoke(page);
    }

    /// <summary>Brings an item inside the content fully into view (the least movement), gliding unless <paramref name="immediate"/>.</summary>
    public void ScrollTo(RectTransform item, bool immediate = false)
    {
        var view = View;
        var vb = view.rect;
        var ib = ItemBounds(view, item);
        var delta = Vector2.zero;
        if (horizontal)
        {
            if (ib.xMin < vb.xMin) delta.x = vb.xMin - ib.xMin;
            else if (ib.xMax > vb.xMax) delta.x = vb.xMax - ib.xMax;
        }
        if (vertical)
        {
            if (ib.yMax > vb.yMax) delta.y = vb.yMax - ib.yMax;
            else if (ib.yMin < vb.yMin) delta.y = vb.yMin - ib.yMin;
        }
        if (movementType != MovementType.Unrestricted) delta += ClampOffset(Shift(ContentBoundsInView(), delta), vb);
        GlideBy(delta, immediate);
    }

    static Rect ItemBounds(RectTransform view, RectTransform item)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        item.GetWorldCorners(c);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = view.WorldToLocal(c[i]);
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    void GlideBy(Vector2 delta, bool immediate)
    {
        velocity = Vector2.zero;
        if (immediate)
        {
            snapping = false;
            MoveContent(delta);
            return;
        }
        snapping = true;
        snapTarget = ContentPosition() + delta;
    }

    static Rect Shift(Rect r, Vector2 d) => new(r.x + d.x, r.y + d.y, r.width, r.height);

    /// <summary>The movement that brings the content back inside the view's limits.</summary>
    static Vector2 ClampOffset(Rect cb, Rect vb)
    {
        var offset = Vector2.zero;
        if (cb.width <= vb.width) offset.x = vb.xMin - cb.xMin;
        else if (cb.xMin > vb.xMin) offset.x = vb.xMin - cb.xMin;
        else if (cb.xMax < vb.xMax) offset.x = vb.xMax - cb.xMax;
        if (cb.height <= vb.height) offset.y = vb.yMax - cb.yMax;
        else if (cb.yMax < vb.yMax) offset.y = vb.yMax - cb.yMax;
        else if (cb.yMin > vb.yMin) offset.y = vb.yMin - cb.yMin;
        return offset;
    }

    Vector2 ContentPosition() => content == null ? Vector2.zero : View.WorldToLocal(content.transform.position);

    /// <summary>Moves the content by a distance in the viewport's space.</summary>
    void MoveContent(Vector2 delta)
    {
        if (content == null || (delta.x == 0f && delta.y == 0f)) return;
        var view = View.transform;
        var parent = content.transform.parent;
        var from = view.TransformPoint(Vector3.zero);
        var to = view.TransformPoint(new Vector3(delta.x, delta.y, 0f));
        Vector2 d = parent == null ? to - from : parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from);
        content.anchoredPosition += d;
        RaiseIfMoved();
    }

    void SetContentPosition(Vector2 viewPosition) => MoveContent(viewPosition - ContentPosition());

    void RaiseIfMoved()
    {
        var n = normalizedPosition;
        if (n.x == lastNormalized.x && n.y == lastNormalized.y) return;
        lastNormalized = n;
        onValueChanged.Invoke(n);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        dragging = true;
        snapping = false;
        velocity = Vector2.zero;
        // From the press point, so the content stays under the finger across the drag threshold.
        pointerStart = PointerInView(eventData.pressPosition);
        contentStart = ContentPosition();
        lastContentPosition = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var delta = PointerInView(eventData.position) - pointerStart;
        if (!horizontal) delta.x = 0f;
        if (!vertical) delta.y = 0f;
        var target = contentStart + delta;
        var move = target - ContentPosition();
        if (movementType != MovementType.Unrestricted)
        {
            var offset = ClampOffset(Shift(ContentBoundsInView(), move), View.rect);
            if (movementType == MovementType.Clamped) move += offset;
            else move += offset * 0.65f;
        }
        MoveContent(move);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        if (!snapToPages) return;
        var raw = PagePosition();
        var speed = PagesHorizontal ? velocity.x : -velocity.y;
        int page;
        // Content moving towards the start shows later pages.
        if (speed < -FlickSpeed) page = (int)MathF.Ceiling(raw - 0.001f);
        else if (speed > FlickSpeed) page = (int)MathF.Floor(raw + 0.001f);
        else page = (int)MathF.Round(raw);
        ScrollToPage(page);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var wheel = eventData.scrollDelta.y * scrollSensitivity;
        var delta = vertical ? new Vector2(0f, -wheel) : new Vector2(wheel, 0f);
        if (movementType != MovementType.Unrestricted) delta += ClampOffset(Shift(ContentBoundsInView(), delta), View.rect);
        snapping = false;
        velocity = Vector2.zero;
        MoveContent(delta);
        if (snapToPages) ScrollToPage(currentPage);
    }

    Vector2 PointerInView(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        var world = canvas != null ? canvas.ScreenToWorld(screen) : screen;
        return View.WorldToLocal(world);
    }

    public override void LateUpdate()
    {
        if (content == null) return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var position = ContentPosition();
        if (dragging)
        {
            var frameVelocity = (position - lastContentPosition) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            lastContentPosition = position;
            return;
        }
        if (snapping)
        {
            var step = 1f - MathF.Exp(-SnapRate * dt);
            var next = Vector2.Lerp(position, snapTarget, step);
            if ((snapTarget - next).sqrMagnitude < 0.25f)
            {
                next = snapTarget;
                snapping = false;
            }
            SetContentPosition(next);
            return;
        }
        var vb = View.rect;
        var offset = movementType == MovementType.Unrestricted ? Vector2.zero : ClampOffset(ContentBoundsInView(), vb);
        if (movementType == MovementType.Elastic && offset.sqrMagnitude > 0.01f)
        {
            velocity = Vector2.zero;
            MoveContent(offset * MathF.Min(1f, dt / MathF.Max(elasticity, 0.01f)));
            return;
        }
        if (!inertia || velocity.sqrMagnitude < 1f)
        {
            velocity = Vector2.zero;
            if (offset.sqrMagnitude > 0.01f) MoveContent(offset);
            return;
        }
        velocity *= MathF.Pow(decelerationRate, dt);
        var move = velocity * dt;
        if (!horizontal) move.x = 0f;
        if (!vertical) move.y = 0f;
        if (movementType == MovementType.Clamped)
        {
            var clamp = ClampOffset(Shift(ContentBoundsInView(), move), vb);
            if (clamp.x != 0f) velocity = new Vector2(0f, velocity.y);
            if (clamp.y != 0f) velocity = new Vector2(velocity.x, 0f);
            move += clamp;
        }
        MoveContent(move);
    }
}
