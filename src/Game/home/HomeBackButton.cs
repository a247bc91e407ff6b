namespace Game.Home;

/// <summary>The home screen's back button: Esc, and the pad's Start, Back and B (nothing else is on B at home), post the one back event.</summary>
public sealed class HomeBackButton : Behaviour
{
    public override void Update()
    {
        // A shop dialog or the congratulations over the home take the key themselves, also in the frame they close.
        if (Game.Shop.ShopOverlay.coversBack) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start) || Input.GetGamepadButtonDown(GamepadButton.Back)
            || Input.GetGamepadButtonDown(GamepadButton.East))
            this.postEvent(EventID.ON_BACK_ANDROID_BTN);
    }
}
