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
