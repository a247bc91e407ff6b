namespace Game.Online
{
    /// <summary>
    /// Stands in for the account flow and cloud save until they land, as far as the event button, the account
    /// analytics and the cloud-save requests need it: the login controller of the current scene; callers test
    /// <see cref="instance"/> before use. A cloud-save request is counted and logged; building and sending the cloud
    /// document belongs to the online services.
    /// </summary>
    public class LoginController : Behaviour
    {
        public static LoginController? instance;

        /// <summary>How many social logins were asked for (the flow itself belongs to the online services).</summary>
        public int socialLoginRequests;

    /// <summary>How many cloud saves were asked for, and the place that asked last.</summary>
    public int saveDataRequests;
    public string lastSaveLocation = "";

        // Set by the progress holder, possibly while a request completes; the next frame posts the event.
        public bool sendEventFirebase_Login;
        public bool sendEventFirebase_SaveRequest;
        public bool sendEventFirebase_SaveResponse;
        public bool sendEventFirebase_GiftCode;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Chooses the social login method and starts the login flow.</summary>
        public void LoginFaceBookClick() => socialLoginRequests++;

    /// <summary>Asks for a cloud save of the player's records after an economic action.</summary>
    public void SaveData()
    {
        saveDataRequests++;
        lastSaveLocation = FireBaseProgressData.Instance.location_save ?? "";
        Log.Info("cloud save asked for by " + lastSaveLocation);
    }

        public override void Update()
        {
            Post(ref sendEventFirebase_Login, EventNameFireBase.core_account_login);
            Post(ref sendEventFirebase_SaveRequest, EventNameFireBase.core_save_request);
            Post(ref sendEventFirebase_SaveResponse, EventNameFireBase.core_save_response);
            Post(ref sendEventFirebase_GiftCode, EventNameFireBase.core_giftcode);
        }

        static void Post(ref bool flag, EventNameFireBase nameEvent)
        {
            if (!flag) return;
            flag = false;
            FireBaseSendEventController.instance.SendEventToFireBase(nameEvent, 0f);
        }
    }
}
