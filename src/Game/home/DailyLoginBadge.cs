namespace Game.Home;

/// <summary>The home's login-calendar button lights its badge while the day reached is unclaimed, from the saved flags, whether or not the calendar was opened.</summary>
public sealed class DailyLoginBadge : Behaviour
{
    public GameObject? badge;

    public override void LateUpdate()
    {
        if (badge == null) return;
        var on = DaiLyLoginController.NoticeDailyLogin();
        if (badge.activeSelf != on) badge.SetActive(on);
    }
}
