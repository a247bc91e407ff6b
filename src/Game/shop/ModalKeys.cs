namespace Game.Shop;

/// <summary>The keys a modal shop screen answers: Enter or the pad's A for its default button, Esc or the pad's B or Back to cancel.</summary>
internal static class ModalKeys
{
    public static bool Confirm => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South);

    public static bool Cancel => Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East) || Input.GetGamepadButtonDown(GamepadButton.Back);

    /// <summary>Whether the focus is on one of <paramref name="buttons"/> (which the keys then press themselves).</summary>
    public static bool FocusOn(params Button?[] buttons)
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (selected == null) return false;
        foreach (var b in buttons)
            if (b != null && ReferenceEquals(b.gameObject, selected)) return true;
        return false;
    }

    /// <summary>A modal screen opens: the game's controls under it stop taking input.</summary>
    public static void Cover(object key, Button? first)
    {
        InputManager.instance?.Cover(key);
        if (first != null) EventSystem.current?.SetSelectedGameObject(first.gameObject);
    }

    public static void Uncover(object key, GameObject? focusBefore)
    {
        InputManager.instance?.Uncover(key);
        ShopOverlay.instance?.MarkClosed();
        var events = EventSystem.current;
        if (events != null && (focusBefore == null || !focusBefore.destroyed)) events.SetSelectedGameObject(focusBefore);
    }
}
