namespace Game.Ui;

/// <summary>Turns the device's back button (Escape on the desktop) into the one back event every back rule hears.</summary>
public sealed class AppUI : Behaviour
{
    public float time;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) this.postEvent(EventID.ON_BACK_ANDROID_BTN);
    }
}
