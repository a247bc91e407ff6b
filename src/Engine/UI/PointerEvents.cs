namespace Engine.UI;

/// <summary>One pointer (a touch, or the mouse as touch 0) as the UI sees it.</summary>
public sealed class PointerEventData
{
    /// <summary>The touch's finger id; the mouse hover pointer is -1.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Where it is now, in screen pixels (origin at the bottom left).</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far it moved since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The graphic it went down on.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (it gets the release and the click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The graphic the pointer is over now.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether the release still counts as a click (a drag cancels it).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The canvas it went down on.</summary>
    public Canvas? pressCanvas { get; internal set; }

    /// <summary>The wheel's movement this frame (the hover pointer only).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move a few pixels first; a handler may clear it on press.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Whether a handler said it used the event.</summary>
    public bool used { get; set; }

    public void Use() => used = true;

    internal bool down;
}

public interface IEventSystemHandler { }

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }

public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Enter or the gamepad's A on the focused widget.</summary>
public interface ISubmitHandler : IEventSystemHandler { void OnSubmit(); }

/// <summary>A navigation key on the focused widget; return true to keep the key (a slider takes left and right).</summary>
public interface IMoveHandler : IEventSystemHandler { bool OnMove(MoveDirection direction); }

public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
