namespace Game.Account;

/// <summary>
/// A popup opened from another one: closed by itself (its button, Esc), it gives the screen back to the popup it
/// came from, so Esc steps back one popup at a time. Closed because another popup opened, it stays out of the way.
/// </summary>
public sealed class PopupReturn : Behaviour
{
    public int parentPopup;

    public override void OnDisable()
    {
        var manager = PanelManager.Instance;
        if (manager == null) return;
        var parent = parentPopup;
        // Next frame, once every popup change of this one is done.
        EngineLoop.RunOnMainThread(() =>
        {
            if (IsAlive(manager) && manager.gameObject.activeInHierarchy && manager.ShownPopup() == null) manager.OpenPopup(parent);
        });
    }
}
