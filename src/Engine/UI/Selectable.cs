namespace Engine.UI;

/// <summary>
/// A widget the player can use: it can be made unusable (<see cref="interactable"/>, or a canvas group above it), it
/// tints its <see cref="targetGraphic"/> by state (normal, hovered, pressed, focused, disabled) and it can take the
/// keyboard and pad focus.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool interactableValue = true;

    [NonSerialized] internal bool groupsAllowInteraction = true;
    [NonSerialized] internal Canvas? canvasOwner;
    [NonSerialized] internal bool hasClip;
    [NonSerialized] internal Rect clip;
    [NonSerialized] RectTransform? rectCache;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value) isPointerDown = false;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the state (tinted by <see cref="colors"/>).</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Whether the keys and pad can move the focus here.</summary>
    public bool navigable { get; set; } = true;

    public RectTransform rectTransform => rectCache ??= UiSystem.RectOf(gameObject);

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>Whether it has the focus.</summary>
    public bool hasSelection { get; private set; }

    /// <summary>Usable now: interactable, enabled, and no canvas group above turns it off.</summary>
    public bool IsInteractable() => interactableValue && groupsAllowInteraction && isActiveAndEnabled;

    /// <summary>Gives this widget the focus.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect()
    {
        hasSelection = true;
        ApplyState();
    }

    public virtual void OnDeselect()
    {
        hasSelection = false;
        ApplyState();
    }

    internal override void EngineDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic != null) targetGraphic.stateTint = Color.white;
    }

    /// <summary>Tints the target graphic for the current state.</summary>
    internal void ApplyState()
    {
        var g = targetGraphic;
        if (g is null || g.destroyed) return;
        var c = colors;
        g.stateTint = !IsInteractable() ? c.disabledColor
            : isPointerDown ? c.pressedColor
            : isPointerInside ? c.highlightedColor
            : hasSelection ? c.selectedColor
            : c.normalColor;
    }
}
