namespace Game.Ui;

/// <summary>
/// Turns the device's back button into the one back event every back rule hears: Escape on the desktop, and a pad's
/// Start or Back; not while a shop dialog or an ad covers the screen.
/// </summary>
public sealed class AppUI : Behaviour
{
    public float time;

    public override void Update()
    {
        // A purchase dialog or an ad over the screen takes the back button itself.
        if (ShopOverlay.coversBack) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start) || Input.GetGamepadButtonDown(GamepadButton.Back))
            this.postEvent(EventID.ON_BACK_ANDROID_BTN);
    }
}
