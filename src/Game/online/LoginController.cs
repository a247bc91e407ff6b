using System.Collections;

namespace Game.Online
{
    /// <summary>
    /// The player's account, kept alive from the boot: it keeps the device id and the stored login, signs the player
    /// in (anonymously by the device, or with the social provider), settles the device's records with the cloud save
    /// after every sign-in (first save, silent upload, or the device-or-cloud choice when both copies moved on),
    /// sends the cloud save after economic actions (<see cref="SaveData"/>) and redeems gift codes. Answers of the
    /// back end arrive on the main thread through <see cref="KVRDispatcher"/>; preferences and analytics events are
    /// written in the per-frame step from the flags they raise. Without a back end every sign-in fails quietly and
    /// saves stay on the device.
    /// </summary>
    public partial class LoginController : Behaviour
    {
        public static LoginController? instance;

        // Preference keys.
        public const string UuidKey = "uuid", UserIdKey = "UserId", TokenKey = "TokenFacebook", MethodKey = "loginmethod", LoginTypeKey = "LoginType";

        /// <summary>The key and fingerprint of the cloud copy this device last sent or took.</summary>
        public const string SyncedKey = "CloudSynced";

        /// <summary>Game seconds after the start before a stored account signs in again.</summary>
        public const float AutoLoginDelay = 1f;

        public string uuid = "";

        /// <summary>The signed-in account's cloud key: its user name (see <see cref="CloudSave.KeyOf"/>).</summary>
        public string username = "";

        /// <summary>The last cloud-save document built.</summary>
        public string json = "";

        public KVRLoginMethod methodLogin;

        /// <summary>Signed in during this run.</summary>
        public bool connecting;

        // A preference write is pending (method, user name, login type).
        public bool checksetLogin, checksetAccount, checkLogintype;

        /// <summary>A gift code gave nothing: the account view shows the failure.</summary>
        public bool failGiftCode;

        /// <summary>The device-or-cloud choice is to be shown.</summary>
        public bool conflicData;

        // The large and the small loading marks: change pending, wanted state.
        public bool check_Loading, show_Loading, check_Loading_Small, show_Loading_Small;

        // Set by the progress holder; the next frame posts the event.
        public bool sendEventFirebase_Login;
        public bool sendEventFirebase_SaveRequest;
        public bool sendEventFirebase_SaveResponse;
        public bool sendEventFirebase_GiftCode;

        /// <summary>The name of the method of the login recorded on this device; empty when none is.</summary>
        public string loginType = "";

        /// <summary>The cloud and the device copies offered in the choice.</summary>
        public DataGameToFireBaseRealtime? CloudData, LocalData;

        /// <summary>The last gift-code reward read.</summary>
        public GiftCodeReward? dataGiftCode;

        /// <summary>How many social logins were asked for.</summary>
        public int socialLoginRequests;

        /// <summary>How many cloud saves were asked for, and the place that asked last.</summary>
        public int saveDataRequests;
        public string lastSaveLocation = "";

        /// <summary>The place the developer key's cloud save names.</summary>
        public const string DevSaveLocation = "dev_key";

        readonly HubListeners listeners = new();

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
            CheckDataAccount();
            listeners.Add(EventID.ON_LOGIN_ONLINE_CLICK, (_, _) => LoginFaceBookClick()).Register();
        }

        public override void Start() => StartRoutine(LoginStoredAccount());

        public override void OnDestroy() => listeners.Remove();

        IEnumerator LoginStoredAccount()
        {
            yield return new WaitForSeconds(AutoLoginDelay);
            if (PlayerPrefs.HasKey(UserIdKey)) LoginClick();
        }

        /// <summary>Reads the device id (made once) and the stored account: user name, login type and method.</summary>
        public void CheckDataAccount()
        {
            uuid = PlayerPrefs.GetString(UuidKey);
            if (uuid.Length == 0)
            {
                uuid = Guid.NewGuid().ToString();
                PlayerPrefs.SetString(UuidKey, uuid);
            }
            username = PlayerPrefs.GetString(UserIdKey);
            loginType = PlayerPrefs.GetString(LoginTypeKey);
            // The stored method, so a guest stays a guest; an account stored without one signed in socially.
            methodLogin = PlayerPrefs.HasKey(MethodKey) && Enum.IsDefined((KVRLoginMethod)PlayerPrefs.GetInt(MethodKey))
                ? (KVRLoginMethod)PlayerPrefs.GetInt(MethodKey)
                : Enum.TryParse<KVRLoginMethod>(loginType, out var typed) && typed != KVRLoginMethod.Node ? typed : KVRLoginMethod.KVRMethod_Facebook;
            if (methodLogin == KVRLoginMethod.Node) methodLogin = KVRLoginMethod.KVRMethod_Facebook;
            // A token was never meant to sit in plain preferences; one left there by an older build goes.
            if (PlayerPrefs.HasKey(TokenKey)) PlayerPrefs.DeleteKey(TokenKey);
        }

        /// <summary>True when the login recorded on this device is the social one.</summary>
        public bool checkLoginFacebook() => PlayerPrefs.HasKey(LoginTypeKey) && PlayerPrefs.GetString(LoginTypeKey) == nameof(KVRLoginMethod.KVRMethod_Facebook);

        public void SetLoginMethod(KVRLoginMethod method)
        {
            methodLogin = method;
            checksetLogin = true;
        }

        public void SetUserName(string name)
        {
            username = name;
            checksetAccount = true;
        }

        public void ShowLoading() => (show_Loading, check_Loading) = (true, true);

        public void HideLoading() => (show_Loading, check_Loading) = (false, true);

        public void ShowLoadingSmall() => (show_Loading_Small, check_Loading_Small) = (true, true);

        public void HideLoadingSmall() => (show_Loading_Small, check_Loading_Small) = (false, true);

        public override void Update()
        {
            if (Game.Debug.DevTools.Enabled) DebugKeys();
            StorePreferences();
            Post(ref sendEventFirebase_Login, EventNameFireBase.core_account_login);
            Post(ref sendEventFirebase_SaveRequest, EventNameFireBase.core_save_request);
            Post(ref sendEventFirebase_SaveResponse, EventNameFireBase.core_save_response);
            Post(ref sendEventFirebase_GiftCode, EventNameFireBase.core_giftcode);
        }

        // Developer keys only with --dev: S is the drop-down key in a run, where every press would send a save.
        void DebugKeys()
        {
            if (Input.GetKeyDown(KeyCode.RightAlt)) LoginClick();
            if (Input.GetKeyDown(KeyCode.S)) SaveData(DevSaveLocation);
            if (Input.GetKeyDown(KeyCode.C)) GetCrossPromotion();
        }

        // A changed value is written too, so a renamed account or another way of signing in is what the next start reads.
        void StorePreferences()
        {
            if (checksetLogin)
            {
                checksetLogin = false;
                if (!PlayerPrefs.HasKey(MethodKey) || PlayerPrefs.GetInt(MethodKey) != (int)methodLogin) PlayerPrefs.SetInt(MethodKey, (int)methodLogin);
            }
            if (checksetAccount)
            {
                checksetAccount = false;
                if (!PlayerPrefs.HasKey(UserIdKey) || PlayerPrefs.GetString(UserIdKey) != username) PlayerPrefs.SetString(UserIdKey, username);
            }
            if (checkLogintype)
            {
                checkLogintype = false;
                var type = methodLogin.ToString();
                if (!PlayerPrefs.HasKey(LoginTypeKey) || PlayerPrefs.GetString(LoginTypeKey) != type) PlayerPrefs.SetString(LoginTypeKey, type);
            }
        }

        static void Post(ref bool flag, EventNameFireBase nameEvent)
        {
            if (!flag) return;
            flag = false;
            FireBaseSendEventController.instance.SendEventToFireBase(nameEvent, 0f);
        }

        /// <summary>Forgets the account on this device: its preferences, the copies of a choice, the names.</summary>
        public void ResetAllDataLogin()
        {
            conflicData = checkLogintype = failGiftCode = connecting = checksetLogin = checksetAccount = false;
            ForgetStoredAccount();
            CloudData = LocalData = null;
            EndSession();
        }

        void ForgetStoredAccount()
        {
            foreach (var key in new[] { UserIdKey, LoginTypeKey, MethodKey, TokenKey, SyncedKey }) PlayerPrefs.DeleteKey(key);
            username = "";
            loginType = "";
        }

        /// <summary>Fetches the cross-promotion pop-up and logs it.</summary>
        public void GetCrossPromotion() => KVRLoginServiceUtils.CrossPromoService().GetPopupDeepLink(null);

        static FireBaseProgressData Progress => FireBaseProgressData.Instance;
    }
}
