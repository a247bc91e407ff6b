namespace Engine.UI;

/// <summary>
/// A widget that is clicked: a press and release on it (or Enter and the pad's A while it has the focus) invokes
/// <see cref="onClick"/> while it is usable. With <see cref="pressedScale"/> below 1 it shrinks while held.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonSerialized] Vector3 scaleBeforePress;
    [NonSerialized] bool shrunk;

    public UiEvent onClick { get; set; } = new();

    /// <summary>The scale the button takes while pressed (1 for none).</summary>
    public float pressedScale { get; set; } = 1f;

    /// <summary>Clicks the button from code, as the player would: nothing happens while it is not usable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    public virtual void OnSubmit() => Click();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (pressedScale != 1f && IsInteractable() && !shrunk)
        {
            scaleBeforePress = transform.localScale;
            transform.localScale = scaleBeforePress * pressedScale;
            shrunk = true;
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Unshrink();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Unshrink();
    }

    void Unshrink()
    {
        if (!shrunk) return;
        shrunk = false;
        transform.localScale = scaleBeforePress;
    }
}
