namespace Game.Account;

/// <summary>
/// The settings' social sign-in: its login button while the login recorded on this device is not the social one,
/// its logout button (which leaves the account on this device) while it is.
/// </summary>
public sealed class SocialButtons : Behaviour
{
    // Set by the content.
    public GameObject? loginButton, logoutButton;

    public override void Update()
    {
        var social = LoginController.instance is { } account && account.loginType == nameof(KVRLoginMethod.KVRMethod_Facebook);
        if (loginButton != null && loginButton.activeSelf == social) loginButton.SetActive(!social);
        if (logoutButton != null && logoutButton.activeSelf != social) logoutButton.SetActive(social);
    }

    /// <summary>The logout button: the account is left on this device.</summary>
    public void LogOut() => LoginController.instance?.CancelOnline();
}
