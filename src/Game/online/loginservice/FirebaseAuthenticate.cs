using System.Text.RegularExpressions;
using Platform.Identity;

namespace Game.Online.LoginService;

/// <summary>Runs actions on the main thread at the next frame, in the order queued, from any thread.</summary>
public static class Dispatcher
{
    public static void RunOnMainThread(Action action) => EngineLoop.RunOnMainThread(action);
}

/// <summary>Whether the alternative provider can be used: asked of it on a phone, taken for granted in the test editor.</summary>
public sealed class FirebaseAvailable
{
    public readonly bool isAndroidOrIos;

    public FirebaseAvailable(DeviceMethod device) => isAndroidOrIos = device == DeviceMethod.ANDROID_OR_IOS;

    /// <summary>Always settles: a check that fails counts as not available.</summary>
    public async Task<bool> Check()
    {
        if (!isAndroidOrIos) return true;
        try
        {
            return await GameServices.Current.Identity.CheckAvailable().ConfigureAwait(false);
        }
        catch (Exception)
        {
            return false;
        }
    }
}

/// <summary>
/// The process's one authenticator of the alternative provider: it checks the provider, follows its signed-in user,
/// and turns every sign-in into a <see cref="FirebaseAuthResult"/> (never a failed task): 51 "Cancel progress",
/// 50 "Fail progress", 100 "Access token is null", 200 before the provider was found available.
/// </summary>
public sealed class FirebaseAuthenticate
{
    public readonly FirebaseAvailable firebaseAvailable;

    /// <summary>The provider, once it was found available.</summary>
    public IIdentityProvider? auth;

    /// <summary>The signed-in user's id; none while nobody is.</summary>
    public string? user;

    /// <summary>Settles with the availability when initialisation ends; none before it started.</summary>
    public Task<bool>? initPromise;

    public FirebaseAuthenticate(DeviceMethod device) => firebaseAvailable = new FirebaseAvailable(device);

    public Task InitFirebase()
    {
        var init = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        initPromise = init.Task;
        _ = firebaseAvailable.Check().ContinueWith(check =>
        {
            var available = check.Result;
            Log.Info("alternative sign-in: the provider is " + (available ? "available" : "not available"));
            if (available)
            {
                auth = GameServices.Current.Identity;
                auth.StateChanged += AuthStateChanged;
                AuthStateChanged();
            }
            done.TrySetResult();
            init.TrySetResult(available);
        }, TaskScheduler.Default);
        return done.Task;
    }

    public Task<bool> CheckInit() => initPromise ?? Task.FromResult(false);

    public string GetUserId() => auth?.CurrentUserId ?? "";

    public void Logout() => auth?.SignOut();

    void AuthStateChanged()
    {
        var current = auth?.CurrentUserId;
        if (current == user) return;
        if (current == null && user != null) Log.Info("alternative sign-in: signed out");
        user = current;
        if (current != null) Log.Info("alternative sign-in: signed in");
    }

    public Task<FirebaseAuthResult> AuthenticateByFacebook(string? accessToken)
    {
        const MethodCode method = MethodCode.LOGIN_FIREBASE_WITH_FACEBOOK;
        if (string.IsNullOrEmpty(accessToken))
            return Task.FromResult(new FirebaseAuthResult("", (int)method, (int)ErrorCode.NULL_OR_EMPTY, "Access token is null"));
        return Settle(method, a => a.SignInWithSocialToken(accessToken));
    }

    public Task<FirebaseAuthResult> AuthenticateByEmail(string email, string password) =>
        Settle(MethodCode.LOGIN_FIREBASE_WITH_EMAIL, a => a.SignInWithEmail(email, password));

    public Task<FirebaseAuthResult> CreateByEmail(string email, string password) =>
        Settle(MethodCode.CREATE_FIREBASE_WITH_EMAIL, a => a.CreateWithEmail(email, password));

    async Task<FirebaseAuthResult> Settle(MethodCode method, Func<IIdentityProvider, Task<string>> signIn)
    {
        if (auth is not { } provider) return new FirebaseAuthResult("", (int)method, (int)ErrorCode.SERVICE_NOT_INITIALIZED, "Fail progress");
        try
        {
            var id = await signIn(provider).ConfigureAwait(false);
            user = id;
            return new FirebaseAuthResult(id, (int)method, (int)ErrorCode.NONE, "");
        }
        catch (OperationCanceledException)
        {
            return new FirebaseAuthResult("", (int)method, (int)ErrorCode.CANCEL_RESPONE, "Cancel progress");
        }
        catch (Exception)
        {
            return new FirebaseAuthResult("", (int)method, (int)ErrorCode.FAIL_RESPONE, "Fail progress");
        }
    }
}

/// <summary>
/// Saves and loads one JSON document per user at "userData/data/(user id)" of the provider's store. A user id that
/// is not one plain path segment never reaches the store, so no caller can write or read beside its own document.
/// </summary>
public sealed class FirebaseService : ISaveService, ILoadService
{
    const string Root = "userData", Data = "data";

    static readonly Regex PlainSegment = new("^[A-Za-z0-9_-]{1,128}$", RegexOptions.CultureInvariant);

    /// <summary>The document store, taken when the service is made.</summary>
    public readonly IDocumentStore refData = GameServices.Current.Documents;

    public void Save(string userId, string json, Action<SaveResult> callback) =>
        Dispatcher.RunOnMainThread(() => _ = SaveData(userId, json).ContinueWith(t => callback(t.Result), TaskScheduler.Default));

    public void Load(string userId, Action<LoadResult> callback) =>
        Dispatcher.RunOnMainThread(() => _ = LoadData(userId).ContinueWith(t => callback(t.Result), TaskScheduler.Default));

    static bool Plain(string? userId) => userId != null && PlainSegment.IsMatch(userId);

    public async Task<SaveResult> SaveData(string userId, string json)
    {
        const int method = (int)MethodCode.SAVE_DATA_TO_FIREBASE;
        if (!Plain(userId))
        {
            Log.Warning("alternative cloud: a save for a user id that is no plain name was refused");
            return new SaveResult((int)ErrorCode.FAIL_RESPONE, method);
        }
        Log.Info("alternative cloud: saving " + Root + "/" + Data + "/(user)");
        try
        {
            await refData.SetRawJson([Root, Data, userId], json).ConfigureAwait(false);
            return new SaveResult((int)ErrorCode.NONE, method);
        }
        catch (OperationCanceledException)
        {
            return new SaveResult((int)ErrorCode.CANCEL_RESPONE, method);
        }
        catch (Exception)
        {
            return new SaveResult((int)ErrorCode.FAIL_RESPONE, method);
        }
    }

    public async Task<LoadResult> LoadData(string userId)
    {
        const int method = (int)MethodCode.LOAD_DATA_FROM_FIREBASE;
        if (!Plain(userId))
        {
            Log.Warning("alternative cloud: a load for a user id that is no plain name was refused");
            return new LoadResult((int)ErrorCode.FAIL_RESPONE, method, "");
        }
        Log.Info("alternative cloud: loading " + Root + "/" + Data + "/(user)");
        try
        {
            var json = await refData.GetRawJson([Root, Data, userId]).ConfigureAwait(false);
            return string.IsNullOrEmpty(json)
                ? new LoadResult((int)ErrorCode.NULL_OR_EMPTY, method, "")
                : new LoadResult((int)ErrorCode.NONE, method, json);
        }
        catch (OperationCanceledException)
        {
            return new LoadResult((int)ErrorCode.CANCEL_RESPONE, method, "");
        }
        catch (Exception)
        {
            return new LoadResult((int)ErrorCode.FAIL_RESPONE, method, "");
        }
    }
}
