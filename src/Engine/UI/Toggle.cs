namespace Engine.UI;

/// <summary>
/// An on/off widget: a click (or Enter) flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>;
/// <see cref="graphic"/> (the check mark) is shown while on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool on;
    ToggleGroup? groupValue;

    public UiEvent<bool> onValueChanged { get; set; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic
    {
        get => checkMark;
        set
        {
            checkMark = value;
            ShowGraphic();
        }
    }

    Graphic? checkMark;

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            value?.Register(this);
            if (value != null && on) value.NotifyToggleOn(this, true);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData) => Flip();

    public virtual void OnSubmit() => Flip();

    internal override void EngineEnable() => ShowGraphic();

    void Flip()
    {
        if (!IsInteractable()) return;
        isOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowGraphic();
            return;
        }
        on = value;
        var g = groupValue;
        if (g != null)
        {
            if (on || (!g.AnyTogglesOn() && !g.allowSwitchOff))
            {
                on = true;
                g.NotifyToggleOn(this, notify);
            }
            if (!value && on)
            {
                // The group keeps one on: the switch-off is refused.
                ShowGraphic();
                return;
            }
        }
        ShowGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowGraphic()
    {
        if (checkMark != null && !checkMark.destroyed) checkMark.enabled = on;
    }
}
