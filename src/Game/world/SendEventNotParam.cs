using Engine.UI;

namespace Game.World;

/// <summary>
/// A button that posts one event id when clicked. The social-login id does not post: it starts the social login
/// through the scene's login controller instead.
/// </summary>
public sealed class SendEventNotParam : Behaviour
{
    /// <summary>The button; the one on this object when not set.</summary>
    public Button? btnClick;

    public EventID eventToPush;

    public override void Awake()
    {
        if (btnClick == null) btnClick = GetComponent<Button>();
        if (btnClick == null) return;
        btnClick.onClick.AddListener(OnClick);
    }

    /// <summary>What a click does.</summary>
    public void OnClick()
    {
        if (eventToPush == EventID.ON_LOGIN_ONLINE_CLICK)
        {
            if (LoginController.instance != null) LoginController.instance.LoginFaceBookClick();
        }
        else
        {
            this.postEvent(eventToPush);
        }
        Log.Info("push Event ");
    }
}
