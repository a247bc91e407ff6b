namespace Engine.UI;

/// <summary>
/// A widget that is clicked: a press and release on it (or Enter and the pad's A while it has the focus) invokes
/// <see cref="onClick"/> while it is usable. With <see cref="pressedScale"/> below 1 it shrinks while held. A
/// panel's <see cref="isDefault"/> button answers Enter while nothing the keys can reach holds the focus.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonSerialized] Vector3 scaleBeforePress;
    [NonSerialized] bool shrunk;

    public UiEvent onClick { get; set; } = new();

    /// <summary>
    /// The default button of its panel: Enter and the pad's A press it while it can be reached (usable, not covered
    /// by another panel) and no widget that can be reached has the focus. Of several, the one on the topmost canvas
    /// and drawn last wins.
    /// </summary>
    public bool isDefault { get; set; }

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
