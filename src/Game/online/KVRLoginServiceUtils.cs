using ServiceClient;
using ServiceClient.Auth;

namespace Game.Online;

/// <summary>
/// The one service app and the one auth client of the process, made on first use for the back end of
/// <see cref="GameServices.BackEnd"/> (none while there is no back end: every service then fails at once, quietly),
/// and the factories of the login, save, load, gift-code, cross-promotion and leaderboard services. The client
/// library keeps its tokens in memory only; nothing here stores or logs one.
/// </summary>
public static class KVRLoginServiceUtils
{
    [ProcessState(ResetBy = nameof(Forget))] static VantelmoraApp? appClient;
    [ProcessState] static BackEndConnection? appFor;
    [ProcessState] static VantelmoraAuth? _authenticate;
    [ProcessState] static KVRILoginService? _loginService;

    /// <summary>The service app of the back end in use, made on first read (its client token is fetched in the background); none offline.</summary>
    public static VantelmoraApp? GetAppClient
    {
        get
        {
            var connection = GameServices.Current.BackEnd;
            if (connection == null) return null;
            if (appClient != null && ReferenceEquals(appFor, connection)) return appClient;
            Forget();
            ServiceLog.Sink = static line => Log.Info("back end: " + line);
            appClient = new VantelmoraApp(OptionsFor(connection));
            appFor = connection;
            // The creation's token fetch fails quietly when the back end is down; a later request fetches again.
            appClient.ClientTokenReady.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
            return appClient;
        }
    }

    /// <summary>The options of a service app on <paramref name="connection"/>: the game's id and secret from the settings.</summary>
    internal static AppOptions OptionsFor(BackEndConnection connection) => new()
    {
        AppId = connection.AppId,
        SecretKey = connection.AppSecret,
        RequestTimeOut = connection.RequestTimeOut,
        Mode = AppMode.Production,
        GameVersion = GameServices.Current.AppVersion(),
        Deployment = connection.Deployment,
    };

    /// <summary>The shared auth client, bound to the app; none offline.</summary>
    public static VantelmoraAuth? Authenticate()
    {
        var app = GetAppClient;
        if (app == null) return null;
        _authenticate ??= new VantelmoraAuth();
        return _authenticate.GetAuth(app);
    }

    /// <summary>Whether the auth client has a signed-in account.</summary>
    public static bool SignedIn => _authenticate?.CurrentUser != null;

    /// <summary>Forgets the login service and the auth client (its account with it); the next sign-in starts afresh. The app stays.</summary>
    public static void ResetLogin()
    {
        _loginService = null;
        _authenticate = null;
    }

    /// <summary>A new login service of <paramref name="method"/>, remembered as the current one.</summary>
    public static KVRILoginService LoginService(KVRLoginMethod method, string deviceId)
    {
        KVRILoginService service = method switch
        {
            KVRLoginMethod.KVRMethod_Facebook => new KVRFaceBookServiceLogin(Authenticate(), appFor?.Deployment, GameServices.Current.SocialLogin),
            KVRLoginMethod.KVRMethod_Anonymously => new KVRAnonymouslyServiceLogin(Authenticate(), deviceId),
            _ => throw new ArgumentException("Not found LoginService with method: " + method, nameof(method)),
        };
        _loginService = service;
        return service;
    }

    public static KVRAnonymouslyService SaveService(KVRLoginMethod method) => DataService(method);

    public static KVRAnonymouslyService LoadService(KVRLoginMethod method) => DataService(method);

    static KVRAnonymouslyService DataService(KVRLoginMethod method) => method is KVRLoginMethod.KVRMethod_Facebook or KVRLoginMethod.KVRMethod_Anonymously
        ? new KVRAnonymouslyService(Authenticate() != null ? appClient : null)
        : throw new ArgumentException("Not found Service with method: " + method, nameof(method));

    public static KVRGiftcodeService GiftCodeService(string userId, string code) => new(Authenticate(), appClient, userId, code);

    public static KVRCrossPromotionService CrossPromoService() => new(GetAppClient);

    public static KVRLeaderBoardService LeaderBoardService() => new(GetAppClient);

    /// <summary>The cloud-save document of the device's records for <paramref name="userid"/>.</summary>
    public static string GenerateDataQX9ToJson(string userid) => CloudSave.Write(userid, CloudSave.Snapshot(DataManager.Instance));

    /// <summary>Replaces the device's records with a document's, read as a save file is; a text that is no such document changes nothing.</summary>
    public static void ReplaceDataJsonQX9(string json)
    {
        if (CloudSave.Take(json, CloudSave.Snapshot(DataManager.Instance)).records is { } data) DataManager.ReplaceDataJsonFromServer(data);
    }

    static void Forget()
    {
        appClient?.Dispose();
        appClient = null;
        appFor = null;
        _authenticate = null;
        _loginService = null;
    }
}
