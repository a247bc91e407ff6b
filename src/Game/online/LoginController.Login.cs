namespace Game.Online
{
    // Signing in and leaving the account.
    public partial class LoginController
    {
        /// <summary>Notices shown at home when a sign-in gives no account.</summary>
        public const string OfflineNotice = "login_offline", SocialNotAvailableNotice = "login_social_unavailable",
            CancelledNotice = "login_cancelled", FailedNotice = "login_failed";

        /// <summary>A sign-in is under way; another one waits for it to end.</summary>
        public bool signingIn { get; private set; }

        /// <summary>The sign-in under way was asked for by the player (so its failure is told), not by the start or a save.</summary>
        bool askedByPlayer;

        [ProcessState] static bool offlineLogged;

        /// <summary>Signs in with the social provider.</summary>
        public void LoginFaceBookClick()
        {
            socialLoginRequests++;
            methodLogin = KVRLoginMethod.KVRMethod_Facebook;
            askedByPlayer = true;
            LoginClick();
        }

        /// <summary>Signs in as a guest: an account of this device, no social provider needed.</summary>
        public void LoginAnonymousClick()
        {
            methodLogin = KVRLoginMethod.KVRMethod_Anonymously;
            askedByPlayer = true;
            LoginClick();
        }

        /// <summary>
        /// Signs in with <see cref="methodLogin"/>. Another way of signing in than the stored one forgets the stored
        /// account first. One sign-in at a time: a click while one is under way does nothing.
        /// </summary>
        public void LoginClick()
        {
            if (signingIn) return;
            if (PlayerPrefs.HasKey(MethodKey) && PlayerPrefs.GetInt(MethodKey) != (int)methodLogin)
            {
                var method = methodLogin;
                ResetAllDataLogin();
                KVRLoginServiceUtils.ResetLogin();
                methodLogin = method;
                ShowLoading();
            }
            else if (askedByPlayer || !PlayerPrefs.HasKey(UserIdKey))
            {
                ShowLoading();
            }
            signingIn = true;
            KVRLoginServiceUtils.LoginService(methodLogin, uuid).Login(OnLoginResult);
        }

        void OnLoginResult(KVRLoginResult result)
        {
            // An answer of a run that has ended finds its controller gone.
            if (!IsAlive(this)) return;
            signingIn = false;
            var told = askedByPlayer;
            askedByPlayer = false;
            if (result.errorCode != KRVErrorLogin.Node)
            {
                HideLoading();
                Progress.set_core_account_login("failed", "null");
                TellFailure(result, told);
                return;
            }
            connecting = true;
            SetLoginMethod(result.Method);
            // The account's own name, never the provider's id: the cloud key is the same however the player signed in.
            SetUserName(CloudSave.KeyOf(result.userName, result.userId));
            checkLogintype = true;
            loginType = methodLogin.ToString();
            newAccount = result.isNewUser;
            if (result.isNewUser) Progress.set_core_account_login("succeeded", "first_time");
            Log.Info("account: " + result);
            SettleWithCloud();
        }

        void TellFailure(KVRLoginResult result, bool askedByPlayer)
        {
            switch (result.failure)
            {
                case LoginFailure.Offline:
                    // Playing offline is the default: said once in the log, and to the player only when asked.
                    if (!offlineLogged) Log.Info("account: no back end is set up; the game plays offline and saves stay on this device");
                    offlineLogged = true;
                    if (askedByPlayer) DataSeams.Home.ShowPopupLocalise(OfflineNotice);
                    break;
                case LoginFailure.SocialNotAvailable:
                    DataSeams.Home.ShowPopupLocalise(SocialNotAvailableNotice);
                    break;
                case LoginFailure.Cancelled:
                    if (askedByPlayer) DataSeams.Home.ShowPopupLocalise(CancelledNotice);
                    break;
                default:
                    Log.Info("account: sign-in failed: " + result.detail);
                    if (askedByPlayer) DataSeams.Home.ShowPopupLocalise(FailedNotice);
                    break;
            }
        }

        /// <summary>Leaves the account on this device (signing nobody out of the back end): the next sign-in starts afresh.</summary>
        public void CancelOnline()
        {
            ForgetStoredAccount();
            connecting = false;
            EndSession();
            KVRLoginServiceUtils.ResetLogin();
            HideLoading();
        }

        public void CancelOffline() => CancelOnline();

        /// <summary>Whether the account is signed in and its cloud copy settled, so saves go up.</summary>
        public bool Online => connecting && settled;
    }
}
