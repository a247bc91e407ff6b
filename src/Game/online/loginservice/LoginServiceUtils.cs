namespace Game.Online.LoginService;

/// <summary>
/// The entry to the alternative login layer, apart from the game's own account: it signs in with the alternative
/// provider by e-mail or with a social token, and saves and loads one document per user in the provider's store.
/// The init, check and login services and the authenticator are made on first request and kept for the process;
/// save and load services are new each time. Nothing in the game calls it yet.
/// </summary>
public static class LoginServiceUtils
{
    [ProcessState] static IInitService? _initService;
    [ProcessState] static FirebaseAuthenticate? _authenticate;
    [ProcessState] static ICheckService? _checkService;
    [ProcessState] static ILoginService? _loginService;

    /// <summary>Sets up the method's service, then starts the provider's initialisation without waiting for it.</summary>
    public static async Task Init(LoginMethod method, DeviceMethod device)
    {
        await InitService(method).Init(device).ConfigureAwait(false);
        _ = Authenticate(device).InitFirebase();
    }

    public static ICheckService CheckService(LoginMethod method, AccountData? account)
    {
        if (method is not (LoginMethod.EMAIL or LoginMethod.FACEBOOK or LoginMethod.GOOGLE))
            throw new ArgumentException("Not found CheckService with method: " + method, nameof(method));
        return _checkService ??= method switch
        {
            LoginMethod.EMAIL => new EmailServiceCheck(account as EmailAccountData ?? new EmailAccountData()),
            LoginMethod.FACEBOOK => new FBServiceCheck(),
            _ => new GGServiceCheck(),
        };
    }

    public static ILoginService LoginService(LoginMethod method, AccountData? account)
    {
        if (method is not (LoginMethod.EMAIL or LoginMethod.FACEBOOK or LoginMethod.GOOGLE))
            throw new ArgumentException("Not found LoginService with method: " + method, nameof(method));
        if (_loginService != null) return _loginService;
        if (_authenticate == null && method != LoginMethod.GOOGLE) Log.Error("LoginServiceUtils.FirebaseAuthenticate is null");
        return _loginService = method switch
        {
            LoginMethod.EMAIL => new EmailServiceLogin(_authenticate, account as EmailAccountData ?? new EmailAccountData()),
            LoginMethod.FACEBOOK => new FBServiceLogin(_authenticate),
            _ => new GGServiceLogin(),
        };
    }

    public static ISaveService SaveService(CloudMethod method) => method == CloudMethod.FIREBASE
        ? new FirebaseService()
        : throw new ArgumentException("Not found Service with method: " + method, nameof(method));

    public static ILoadService LoadService(CloudMethod method) => method == CloudMethod.FIREBASE
        ? new FirebaseService()
        : throw new ArgumentException("Not found Service with method: " + method, nameof(method));

    static IInitService InitService(LoginMethod method)
    {
        if (method is not (LoginMethod.EMAIL or LoginMethod.FACEBOOK or LoginMethod.GOOGLE))
            throw new ArgumentException("Not found InitService with method: " + method, nameof(method));
        return _initService ??= method switch
        {
            LoginMethod.EMAIL => new EmailServiceInit(),
            LoginMethod.FACEBOOK => new FBServiceInit(),
            _ => new GGServiceInit(),
        };
    }

    static FirebaseAuthenticate Authenticate(DeviceMethod device) => _authenticate ??= new FirebaseAuthenticate(device);

    /// <summary>The authenticator, once <see cref="Init"/> made it.</summary>
    public static FirebaseAuthenticate? Authenticator => _authenticate;
}
