namespace Game.Home;

/// <summary>
/// A button that also acts when the keys' focus lands on it (<see cref="onFocus"/>), and whose Enter may do other
/// than its click (<see cref="onSubmit"/>): a talent is chosen by moving onto it and bought with Enter.
/// </summary>
public sealed class FocusButton : Button
{
    public Action? onFocus;
    public Action? onSubmit;

    public override void OnSelect()
    {
        base.OnSelect();
        onFocus?.Invoke();
    }

    public override void OnSubmit()
    {
        if (!IsInteractable()) return;
        if (onSubmit != null) onSubmit();
        else Click();
    }
}
