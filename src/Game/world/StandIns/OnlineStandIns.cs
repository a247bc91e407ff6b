// The login controller of the online services, only as far as the event button needs it.
namespace Game.Online
{
    /// <summary>The login controller of the current scene; callers test <see cref="instance"/> before use.</summary>
    public class LoginController : Behaviour
    {
        public static LoginController? instance;

        /// <summary>How many social logins were asked for (the flow itself belongs to the online services).</summary>
        public int socialLoginRequests;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Chooses the social login method and starts the login flow.</summary>
        public void LoginFaceBookClick() => socialLoginRequests++;
    }
}
