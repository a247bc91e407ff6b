namespace Game.Levels;

/// <summary>
/// The boss raid's row as a page that slides: a focused boss beyond the view's left or right edge moves the row
/// just far enough to bring it in, easing there over a few frames.
/// </summary>
public sealed class MovePage : Behaviour
{
    /// <summary>The row that slides.</summary>
    public RectTransform? viewPort;
    /// <summary>The view's edges: a focused item's centre must lie between them.</summary>
    public RectTransform? leftTrans, rightTrans;
    /// <summary>The share of the way left that each frame covers.</summary>
    public float speedMove = 0.1f;
    public Vector2 EndPos;
    public bool startMove;

    public override void Start()
    {
        if (viewPort != null) EndPos = viewPort.anchoredPosition;
    }

    /// <summary>How far along x a row must move to bring an item at <paramref name="x"/> between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static float Shift(float x, float left, float right) => x > right ? right - x : x < left ? left - x : 0f;

    /// <summary>Sets where the row goes so that <paramref name="item"/> is in view, and starts it moving.</summary>
    public void MovePageWhenSelect(Transform item)
    {
        if (viewPort == null || leftTrans == null || rightTrans == null) return;
        var x = item.GetComponent<RectTransform>()?.worldBounds.center.x ?? item.position.x;
        var shift = Shift(x, leftTrans.worldBounds.center.x, rightTrans.worldBounds.center.x);
        if (shift == 0f) return;
        // World shift to the row's own units.
        var scale = viewPort.transform.lossyScale.x;
        EndPos = viewPort.anchoredPosition + new Vector2(scale != 0f ? shift / scale : shift, 0f);
        speedMove = 0.1f;
        startMove = true;
    }

    public override void Update()
    {
        if (!startMove || viewPort == null) return;
        var at = Vector2.Lerp(viewPort.anchoredPosition, EndPos, Math.Clamp(speedMove * 60f * Time.unscaledDeltaTime, 0f, 1f));
        if ((at - EndPos).sqrMagnitude < 0.25f)
        {
            at = EndPos;
            startMove = false;
        }
        viewPort.anchoredPosition = at;
    }
}
