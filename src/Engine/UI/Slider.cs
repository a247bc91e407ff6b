/*
 * Keeps one number within a range and shows it by moving the anchors of two optional rectangles.
 * Presses, drags, arrow moves and changes to the range or rounding end in Set, which clamps,
 * rounds, stores, redraws and, if asked, raises the change event. Pointer input first becomes a
 * fraction in UpdateDrag and then a value through normalizedValue, while arrow moves add a step to
 * value directly. UpdateVisuals reads the fraction back to place the fill and the handle.
 */
namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle and a handle;
/// pressing or dragging on it sets the value (when interactable), and so do the arrow keys while it has the focus.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IMoveHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    /// <summary>The slider's one value tween (<see cref="UiTweens.TweenValue"/>), made on its first move.</summary>
    [NonSerialized] internal Tween? valueTween;
    float minValueField;
    float maxValueField = 1f;
    float valueField;
    bool wholeNumbersField;
    Direction directionField;
    RectTransform? fillRectField;
    RectTransform? handleRectField;

    public UiEvent<float> onValueChanged { get; set; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect { get => fillRectField; set { fillRectField = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect { get => handleRectField; set { handleRectField = value; UpdateVisuals(); } }

    public Direction direction { get => directionField; set { directionField = value; UpdateVisuals(); } }

    /// <summary>
    /// The stored value is clamped to the new range at once and without an event, so set the range
    /// before the value: with the default 0..1, assigning 50 and then a maxValue of 100 leaves 1.
    /// </summary>
    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, false); UpdateVisuals(); } }

    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, false); UpdateVisuals(); } }

    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, false); } }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Sorting the bounds keeps the clamp valid when minValue is above maxValue.
        var lo = MathF.Min(minValueField, maxValueField);
        var hi = MathF.Max(minValueField, maxValueField);
        var clamped = Mathf.Clamp(v, lo, hi);
        if (wholeNumbersField) clamped = MathF.Round(clamped);
        // Compared after clamping and rounding, so with whole numbers a drag from 3.1 to 3.4
        // raises no event. The visuals are still refreshed, because a new range can move the
        // fraction while the value stays.
        if (clamped == valueField)
        {
            UpdateVisuals();
            return;
        }
        valueField = clamped;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(clamped);
    }

    bool Reversed => directionField is Direction.RightToLeft or Direction.TopToBottom;

    int AxisIndex => directionField is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = AxisIndex;
        if (fillRectField != null && !fillRectField.destroyed)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            // At a fraction of 0.25, RightToLeft fills anchors 0.75 to 1 and LeftToRight 0 to
            // 0.25; the other axis keeps 0 to 1.
            if (Reversed) min[axis] = 1f - n;
            else max[axis] = n;
            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }
        if (handleRectField != null && !handleRectField.destroyed)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            handleRectField.anchorMin = min;
            handleRectField.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the parent of the
        // handle, or else of the fill; without either, in the slider's own rectangle.
        var area = (handleRectField ?? fillRectField)?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        var canvas = canvasOwner;
        if (canvas == null) return;
        var local = area.WorldToLocal(canvas.ScreenToWorld(eventData.position));
        var r = area.rect;
        var axis = AxisIndex;
        var size = r.size[axis];
        if (size <= 0f) return;
        // With a left edge at -50, a width of 200 and the pointer at 30, t is 80 / 200 = 0.4, or a
        // fraction of 0.6 when reversed.
        var t = Mathf.Clamp01((local[axis] - r.min[axis]) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    /// <summary>
    /// Returns false when not usable or for a move across the slider's axis, and true for a move
    /// along it even if the value is already at its end.
    /// </summary>
    public bool OnMove(MoveDirection move)
    {
        if (!IsInteractable()) return false;
        var horizontal = AxisIndex == 0;
        var sign = move switch
        {
            MoveDirection.Right when horizontal => 1f,
            MoveDirection.Left when horizontal => -1f,
            MoveDirection.Up when !horizontal => 1f,
            MoveDirection.Down when !horizontal => -1f,
            _ => 0f,
        };
        if (sign == 0f) return false;
        // In a reversed slider a lower value lies further right or up, so the flip keeps the
        // handle moving the way the key points.
        if (Reversed) sign = -sign;
        var step = wholeNumbersField ? 1f : (maxValueField - minValueField) * 0.1f;
        value += sign * step;
        return true;
    }
}
