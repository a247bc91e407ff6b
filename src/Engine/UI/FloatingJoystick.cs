namespace Engine.UI;

/// <summary>
/// The on-screen stick. Its own rectangle is the zone: where a pointer (a touch, or the mouse) goes down inside it,
/// the <see cref="background"/> appears, and the <see cref="handle"/> follows the pointer within the background's
/// radius times <see cref="handleRange"/>. <see cref="isPressed"/> holds while the pointer is down; on release the
/// handle returns to the centre (anchored position (0, 0)), the input is zero and the background hides again.
/// Derived sticks override <see cref="OnPointerDown"/> to act on a press before calling the base.
/// </summary>
public class FloatingJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public enum AxisOptions
    {
        Both,
        Horizontal,
        Vertical,
    }

    [NonSerialized] Vector2 input;
    [NonSerialized] int pointerId = int.MinValue;

    /// <summary>The ring that appears under the pointer.</summary>
    public RectTransform? background
    {
        get => backgroundRect;
        set
        {
            backgroundRect = value;
            if (!isPressed && hideWhenReleased && value != null && !value.destroyed) value.gameObject.SetActive(false);
        }
    }

    RectTransform? backgroundRect;

    /// <summary>The knob; its anchored position is the stick's offset from the centre.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>How far the knob may travel, as a fraction of the background's radius.</summary>
    public float handleRange { get; set; } = 1f;

    /// <summary>Input below this length (0..1) counts as zero.</summary>
    public float deadZone { get; set; }

    public AxisOptions axisOptions { get; set; } = AxisOptions.Both;

    /// <summary>Hide the background while no pointer is down.</summary>
    public bool hideWhenReleased { get; set; } = true;

    public bool isPressed { get; private set; }

    public float Horizontal => input.x;

    public float Vertical => input.y;

    /// <summary>The stick's input, each axis -1..1, length at most 1.</summary>
    public Vector2 Direction => input;

    /// <summary>Raised when a pointer goes down on the stick (after it moved there).</summary>
    public UiEvent<PointerEventData> pointerDown { get; set; } = new();

    internal override void EngineEnable()
    {
        if (!isPressed && hideWhenReleased && background != null && !background.destroyed) background.gameObject.SetActive(false);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (isPressed) return;
        pointerId = eventData.pointerId;
        isPressed = true;
        if (background != null)
        {
            var zone = UiSystem.RectOf(gameObject);
            var local = zone.WorldToLocal(ScreenToWorld(eventData.position));
            background.gameObject.SetActive(true);
            // The background's anchor may be anywhere: move it by the distance to the pointer.
            var bgLocal = zone.WorldToLocal(background.transform.position);
            background.anchoredPosition += Scale(zone, background, local - bgLocal);
        }
        pointerDown.Invoke(eventData);
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!isPressed || eventData.pointerId != pointerId) return;
        var area = background ?? UiSystem.RectOf(gameObject);
        var local = area.WorldToLocal(ScreenToWorld(eventData.position)) - area.rect.center;
        var radius = area.rect.size * 0.5f;
        if (radius.x <= 0f || radius.y <= 0f) return;
        var v = new Vector2(local.x / radius.x, local.y / radius.y);
        if (axisOptions == AxisOptions.Horizontal) v.y = 0f;
        else if (axisOptions == AxisOptions.Vertical) v.x = 0f;
        var m = v.magnitude;
        if (m > 1f) v /= m;
        input = v.magnitude < deadZone ? Vector2.zero : v;
        if (handle != null) handle.anchoredPosition = new Vector2(v.x * radius.x * handleRange, v.y * radius.y * handleRange);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        Release();
    }

    internal override void EngineDisable() => Release();

    void Release()
    {
        isPressed = false;
        pointerId = int.MinValue;
        input = Vector2.zero;
        if (handle != null && !handle.destroyed) handle.anchoredPosition = Vector2.zero;
        if (hideWhenReleased && background != null && !background.destroyed) background.gameObject.SetActive(false);
    }

    Vector2 ScreenToWorld(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? canvas.ScreenToWorld(screen) : screen;
    }

    // A distance in the zone's space, in the background's parent space.
    static Vector2 Scale(RectTransform zone, RectTransform target, Vector2 d)
    {
        var parent = target.transform.parent;
        if (parent == null) return d;
        var a = zone.transform.TransformPoint(Vector3.zero);
        var b = zone.transform.TransformPoint(new Vector3(d.x, d.y, 0f));
        return (Vector2)parent.InverseTransformPoint(b) - (Vector2)parent.InverseTransformPoint(a);
    }
}
