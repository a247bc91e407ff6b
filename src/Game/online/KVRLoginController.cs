using System.Collections;
using System.Globalization;
using System.Text.Json;
using Platform.Credentials;
using ServiceClient;

namespace Game.Online;

/// <summary>
/// The earlier account screen at home, beside the live account of <see cref="LoginController"/>: the player signs
/// in with the social provider, the device's copy is saved to or loaded from the cloud under the provider's id of
/// the player, and a comparison of the two copies (gold, gems, play time, cleared arenas) lets the player take the
/// cloud's copy, which then replaces the device's records, or leave the account. A save goes up only over nothing
/// or over what this device itself sent or took last; a cloud copy moved on elsewhere brings the comparison. Its login record is its own (the
/// live account's keys mean other things); the provider's token is kept only in the protected credential store.
/// The anonymous test entries answer only with the developer switch. Without a back end nothing is asked.
/// </summary>
public sealed class KVRLoginController : Behaviour
{
    public static KVRLoginController? instance;

    // Preference keys of this screen's own login record; the token's key is in the credential store.
    public const string LoginType = "EarlierLoginType", UserID = "EarlierUserID", TokenFacebook = "EarlierTokenFacebook";

    /// <summary>The key and fingerprint of the cloud copy this device last sent or took.</summary>
    public const string Synced = "EarlierSynced";

    /// <summary>Notices of the screen.</summary>
    public const string OfflineNotice = "earlier_offline", UnavailableNotice = "login_social_unavailable", CancelledNotice = "login_cancelled",
        FailedNotice = "login_failed", SaveFailedNotice = "earlier_save_failed", SavedNotice = "earlier_saved", NotACopyNotice = "earlier_not_a_copy";

    /// <summary>Real seconds before the large mark goes, and the small one.</summary>
    public const float LoadingHideDelay = 1f, SmallHideDelay = 0.5f;

    public enum LGMethod
    {
        Default = 0,
        Facebook = 1,
    }

    // Set by the content.
    public GameObject? LoadingUI, LoadingUISmall;
    public ItemPopup? FreshAccountDataOnlinePanel;
    public GameObject? panelShowData, panelAcceptReplace;
    public Text? textGoldDevice, textGemDevice, textPlayingTimeDevice, textChapterUnlockDevice;
    public Text? textGoldCloud, textGemCloud, textPlayingTimeCloud, textChapterUnlockCloud;

    /// <summary>The device id of the anonymous test entries: the device's own, marked, so they never sign in the player's guest account.</summary>
    public string DeviceId = "";

    /// <summary>The cloud key of the signed-in account: the provider's id, or the back-end user's id for the test entries.</summary>
    public string Key = "";

    /// <summary>The provider's id of the player, and the provider's token of this run.</summary>
    public string UserIDQX9 = "", AccessTokenFacebook = "";

    public QX9_KVR_AuthLogin? qx9_KVR_Auth;

    /// <summary>The cloud's and the device's copies shown in the comparison.</summary>
    public UserData? CloudData, LocalData;

    /// <summary>The cloud's text while the comparison is open.</summary>
    public string jsonCloundData = "";

    /// <summary>How many cloud values were stored, for the screen and tests.</summary>
    public int saves { get; private set; }

    VantelmoraApp? appClient;
    BackEndConnection? appFor;
    Routine? hideLarge, hideSmall;
    bool comparisonShown;

    static ICredentialStore Credentials => GameServices.Current.Credentials;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        Key = UserIDQX9 = AccessTokenFacebook = "";
        if (LoadingUI != null) LoadingUI.SetActive(false);
        if (LoadingUISmall != null) LoadingUISmall.SetActive(false);
        if (panelAcceptReplace != null) panelAcceptReplace.SetActive(false);
    }

    public override void Start()
    {
        if (PlayerPrefs.HasKey(UserID)) UserIDQX9 = Key = PlayerPrefs.GetString(UserID);
        AccessTokenFacebook = Credentials.Get(TokenFacebook) ?? "";
        DeviceId = "editor-" + PlayerPrefs.GetString(LoginController.UuidKey);
    }

    public override void OnDestroy()
    {
        appClient?.Dispose();
        appClient = null;
    }

    public override void Update()
    {
        // Closed without a choice (Esc): the same as leaving.
        if (comparisonShown && FreshAccountDataOnlinePanel != null && !FreshAccountDataOnlinePanel.gameObject.activeSelf)
        {
            comparisonShown = false;
            if (jsonCloundData.Length > 0) CancelOnline();
        }
    }

    // ---- the social sign-in ----

    /// <summary>The screen's sign-in button: the provider's sign-in, then the back end's.</summary>
    public void LoginFaceBook()
    {
        if (!Reachable()) return;
        ShowLoading();
        GameServices.Current.SocialLogin.LogIn(AuthCallback);
    }

    /// <summary>When the screen opens on a recorded login with no token this run: a silent sign-in, so saves can go up.</summary>
    public void InitFaceBook()
    {
        if (GetAppClient == null) return;
        if (!GameServices.Current.SocialLogin.IsAvailable)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }
        if (AccessTokenFacebook.Length == 0 && checkLoginFacebook()) initFacebookLogin();
    }

    public void initFacebookLogin()
    {
        ShowLoading();
        GameServices.Current.SocialLogin.LogIn(answer => Answered(answer, token => _ = NewGlue()?.AuthenticateByFacebookInit(token)));
    }

    public void SaveFacebook() => GameServices.Current.SocialLogin.LogIn(answer => Answered(answer, AuthCallback_Save));

    public void LoadFacebook() => GameServices.Current.SocialLogin.LogIn(answer => Answered(answer, AuthCallback_Load));

    void AuthCallback(Platform.Social.SocialLoginAnswer answer) => Answered(answer, AuthFaceBookToKVR);

    void Answered(Platform.Social.SocialLoginAnswer answer, Action<string> then)
    {
        if (answer.AccessToken is not { } token)
        {
            Log.Info("User cancelled login");
            HideLoading();
            if (answer.Outcome == Platform.Social.SocialLoginOutcome.NotAvailable) Tell(UnavailableNotice);
            return;
        }
        AccessTokenFacebook = token;
        try
        {
            then(token);
        }
        catch (Exception e)
        {
            Log.Info("earlier account: the sign-in could not start: " + ServiceFailures.Describe(e));
            HideLoading();
        }
    }

    void AuthCallback_Save(string token)
    {
        var glue = NewGlue();
        if (glue == null) return;
        var id = UserIDQX9;
        _ = glue.AuthenticateByFacebook_Save(id, token, GenerateDataJsonQX9(id));
    }

    void AuthCallback_Load(string token) => _ = NewGlue()?.AuthenticateByFacebook_Load(UserIDQX9, token);

    public void AuthFaceBookToKVR(string token)
    {
        var glue = NewGlue();
        if (glue == null)
        {
            HideLoading();
            return;
        }
        _ = glue.AuthenticateByFacebook(token);
    }

    // ---- saving and loading ----

    /// <summary>Saves the device's copy under the recorded login; nothing without one.</summary>
    public void SaveData()
    {
        if (!checkLoginFacebook()) return;
        try
        {
            var id = PlayerPrefs.HasKey(UserID) ? PlayerPrefs.GetString(UserID) : "Default";
            var json = GenerateDataJsonQX9(id);
            _ = NewGlue()?.AuthenticateByFacebook_Save(UserIDQX9, AccessTokenFacebook, json);
        }
        catch (Exception e)
        {
            Log.Info("earlier account: the save could not start: " + ServiceFailures.Describe(e));
        }
    }

    /// <summary>Loads the cloud's copy into the comparison under the recorded login; nothing without one.</summary>
    public void LoadData()
    {
        if (!checkLoginFacebook() || !Reachable()) return;
        ShowLoading();
        var glue = NewGlue();
        if (glue == null) HideLoading();
        else _ = glue.AuthenticateByFacebook_Load(UserIDQX9, AccessTokenFacebook);
    }

    // ---- the developers' anonymous entries ----

    public void SaveEditor()
    {
        if (!DevTools.Enabled || !Reachable()) return;
        _ = NewGlue()?.AuthAndanh_Save(DeviceId, GenerateDataJsonQX9(DeviceId), Key);
    }

    public void LoadEditor()
    {
        if (!DevTools.Enabled || !Reachable()) return;
        ShowLoading();
        var glue = NewGlue();
        if (glue == null) HideLoading();
        else _ = glue.AuthAndanh_Load(DeviceId, Key);
    }

    public void TestEditorLoginKVR()
    {
        if (!DevTools.Enabled || !Reachable()) return;
        _ = NewGlue()?.AuthAndanh(DeviceId);
    }

    // ---- answers of the glue, on the main thread ----

    internal void OnSaved(string key, string json)
    {
        saves++;
        if (CloudSave.Read(json) is { } sent) RememberSynced(key, CloudSave.Fingerprint(sent));
        HideLoadingSmall();
        Log.Info("earlier account: saved under the account's key" + (key == Key ? "" : " of the test entry"));
        Tell(SavedNotice);
    }

    /// <summary>Whether the device's document may go up over what the cloud holds under <paramref name="key"/>; when not, why is shown.</summary>
    internal bool MaySave(string key, string json, CloudLoad load, string? cloudText)
    {
        var local = CloudSave.Read(json);
        var cloud = load == CloudLoad.Found ? CloudSave.Read(cloudText) : null;
        var step = CloudSave.Settle(load, local == null ? "" : CloudSave.Fingerprint(local), cloud == null ? null : CloudSave.Fingerprint(cloud),
            SyncedFingerprint(key));
        if (step is CloudSettle.InSync or CloudSettle.Upload) return true;
        HideLoadingSmall();
        switch (step)
        {
            case CloudSettle.OfferChoice:
                Log.Info("earlier account: the cloud copy moved on elsewhere; the player compares before anything goes up");
                ReplaceDataJsonQX9(cloudText);
                break;
            case CloudSettle.KeepApart:
                Tell(NotACopyNotice);
                break;
            default:
                Tell(FailedNotice);
                break;
        }
        return false;
    }

    /// <summary>An account with nothing stored under its key: the device's copy goes up as its first, and the login is recorded.</summary>
    internal void FirstSave(string key)
    {
        var glue = qx9_KVR_Auth;
        HideLoading();
        if (glue == null || key.Length == 0) return;
        _ = glue.SaveUnder(key, GenerateDataJsonQX9(key));
        if (key == UserIDQX9) SetLoginPlayerpref();
    }

    /// <summary>Fills the comparison with the cloud's copy read from <paramref name="json"/> beside the device's, and shows it.</summary>
    public void ReplaceDataJsonQX9(string? json)
    {
        HideLoading();
        UserData? cloud = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(json)) cloud = JsonSerializer.Deserialize<UserData>(json, DataManager.CloudJson);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            cloud = null;
        }
        if (cloud?.data == null)
        {
            // Nothing is recorded, so no save of this screen goes over what the cloud holds.
            Log.Warning("earlier account: the cloud holds something that is not a cloud save; it is left alone");
            Tell(NotACopyNotice);
            return;
        }
        CloudData = cloud;
        LocalData = new UserData { data = CloudSave.Snapshot(DataManager.Instance) };
        jsonCloundData = json!;
        if (CloudSave.Fingerprint(CloudData.data) == CloudSave.Fingerprint(LocalData.data))
        {
            AcceptOnline();
            return;
        }
        Fill(LocalData.data, textGoldDevice, textGemDevice, textPlayingTimeDevice, textChapterUnlockDevice);
        Fill(CloudData.data, textGoldCloud, textGemCloud, textPlayingTimeCloud, textChapterUnlockCloud);
        if (panelShowData != null) panelShowData.SetActive(true);
        if (panelAcceptReplace != null) panelAcceptReplace.SetActive(true);
        if (FreshAccountDataOnlinePanel != null)
        {
            PanelManager.Instance?.OpenPopup(FreshAccountDataOnlinePanel.idPopup);
            comparisonShown = true;
        }
    }

    static void Fill(DataGameToFireBaseRealtime copy, Text? gold, Text? gem, Text? time, Text? arenas)
    {
        var c = CultureInfo.InvariantCulture;
        if (gold != null) gold.text = (copy.dataCurrency?.gold ?? 0).ToString(c);
        if (gem != null) gem.text = (copy.dataCurrency?.gem ?? 0).ToString(c);
        if (time != null) time.text = EarlierLoginRules.convertTimeToString(copy.dataFireBase?.playing_time ?? 0);
        if (arenas != null) arenas.text = EarlierLoginRules.ClearedArenas(copy).ToString(c);
    }

    /// <summary>Takes the cloud's copy: it replaces the device's records (each saved to its file) and the login is recorded.</summary>
    public void AcceptOnline()
    {
        if (jsonCloundData.Length == 0 || CloudData?.data == null) return;
        var take = CloudSave.Take(jsonCloundData, CloudSave.Snapshot(DataManager.Instance));
        if (take.records == null)
        {
            Log.Warning("earlier account: the cloud copy cannot be taken (" + take.refusal + "); the device's copy is kept");
            Tell(LoginController.CloudRefusedNotice);
            return;
        }
        var online = FireBaseController.instance;
        if (online != null) online.dataonlineJson = jsonCloundData;
        DataManager.ReplaceDataJsonFromServer(take.records);
        RememberSynced(Key, CloudSave.Fingerprint(CloudData.data));
        ClosePanel();
        jsonCloundData = "";
        SetLoginPlayerpref();
        this.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
    }

    /// <summary>Leaves the account: the comparison closes, the provider and the back end are signed out, the record goes.</summary>
    public void CancelOnline()
    {
        jsonCloundData = "";
        ClosePanel();
        HideLoading();
        LogoutFacebook();
    }

    void ClosePanel()
    {
        comparisonShown = false;
        if (panelAcceptReplace != null) panelAcceptReplace.SetActive(false);
        if (FreshAccountDataOnlinePanel != null && FreshAccountDataOnlinePanel.gameObject.activeSelf) FreshAccountDataOnlinePanel.ClosePopup();
    }

    public void LogoutFacebook()
    {
        qx9_KVR_Auth?.SignOut();
        SetLogoutPlayerpref();
    }

    // ---- the login record ----

    public bool checkLoginFacebook() => PlayerPrefs.HasKey(LoginType) && PlayerPrefs.GetString(LoginType) == nameof(LGMethod.Facebook);

    public void SetLoginPlayerpref()
    {
        PlayerPrefs.SetString(LoginType, nameof(LGMethod.Facebook));
        PlayerPrefs.SetString(UserID, UserIDQX9);
        if (AccessTokenFacebook.Length > 0) Credentials.Set(TokenFacebook, AccessTokenFacebook);
        PlayerPrefs.Save();
    }

    public void SetLogoutPlayerpref()
    {
        Key = UserIDQX9 = AccessTokenFacebook = "";
        PlayerPrefs.DeleteKey(LoginType);
        PlayerPrefs.DeleteKey(UserID);
        PlayerPrefs.DeleteKey(Synced);
        Credentials.Delete(TokenFacebook);
        PlayerPrefs.Save();
    }

    /// <summary>The fingerprint of the copy this device last sent or took under <paramref name="key"/>; none when it never did.</summary>
    string? SyncedFingerprint(string key)
    {
        var stored = PlayerPrefs.GetString(Synced);
        var cut = stored.IndexOf('\n');
        return cut > 0 && stored.AsSpan(0, cut).SequenceEqual(key) ? stored[(cut + 1)..] : null;
    }

    void RememberSynced(string key, string print)
    {
        if (key.Length > 0) PlayerPrefs.SetString(Synced, key + "\n" + print);
    }

    public void SetLoginFacebookPlayerpref(string id, string token)
    {
        Key = UserIDQX9 = id;
        AccessTokenFacebook = token;
    }

    // ---- the marks ----

    public void ShowLoading()
    {
        StopRoutine(hideLarge);
        if (LoadingUI != null) LoadingUI.SetActive(true);
    }

    public void ShowLoadingSmall()
    {
        StopRoutine(hideSmall);
        if (LoadingUISmall != null) LoadingUISmall.SetActive(true);
    }

    public void HideLoading()
    {
        if (LoadingUI == null) return;
        StopRoutine(hideLarge);
        hideLarge = StartRoutine(HideAfter(LoadingUI, LoadingHideDelay));
    }

    public void HideLoadingSmall()
    {
        if (LoadingUISmall == null) return;
        StopRoutine(hideSmall);
        hideSmall = StartRoutine(HideAfter(LoadingUISmall, SmallHideDelay));
    }

    static IEnumerator HideAfter(GameObject mark, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        mark.SetActive(false);
    }

    internal void Tell(string notice) => DataSeams.Home.ShowPopupLocalise(notice);

    // ---- the service app and the document ----

    /// <summary>This screen's own service app on the back end in use, made on first use; none offline.</summary>
    public VantelmoraApp? GetAppClient
    {
        get
        {
            var connection = GameServices.Current.BackEnd;
            if (connection == null) return null;
            if (appClient != null && ReferenceEquals(appFor, connection)) return appClient;
            appClient?.Dispose();
            // The same options as the account's own app, the secret from the settings.
            appClient = new VantelmoraApp(KVRLoginServiceUtils.OptionsFor(connection));
            appFor = connection;
            appClient.ClientTokenReady.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
            return appClient;
        }
    }

    bool Reachable()
    {
        if (GetAppClient != null) return true;
        Tell(OfflineNotice);
        return false;
    }

    QX9_KVR_AuthLogin? NewGlue()
    {
        var app = GetAppClient;
        if (app == null) return null;
        return qx9_KVR_Auth = new QX9_KVR_AuthLogin(this, app, appFor?.Deployment);
    }

    /// <summary>The cloud document of the device's records for <paramref name="userId"/>.</summary>
    public string GenerateDataJsonQX9(string userId) => CloudSave.Write(userId, CloudSave.Snapshot(DataManager.Instance));
}
