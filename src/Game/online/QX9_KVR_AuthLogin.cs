using ServiceClient;
using ServiceClient.Auth;
using ServiceClient.Data;

namespace Game.Online;

/// <summary>
/// The earlier account screen's sign-in glue: one per save, load or sign-in, with its own auth client on the
/// controller's service app, so the data requests that follow carry the user it signed in. Requests complete on
/// worker threads; everything that touches the game goes back to the main thread through <see cref="KVRDispatcher"/>.
/// The social provider's id of the player is what the provider's lookup names for the token, and the cloud value
/// is kept under it. An account is made only when the back end says there is none: a failed or timed-out sign-in
/// of an existing account never leads to a save of the device's copy over the cloud's.
/// </summary>
public sealed class QX9_KVR_AuthLogin
{
    public readonly VantelmoraAuth auth;

    /// <summary>The signed-in back-end user; its tokens live in the client, so it is never logged.</summary>
    public VantelmoraUser? user;

    readonly KVRLoginController controller;
    readonly VantelmoraApp app;
    readonly ServiceDeployment? deployment;

    public QX9_KVR_AuthLogin(KVRLoginController controller, VantelmoraApp app, ServiceDeployment? deployment)
    {
        this.controller = controller;
        this.app = app;
        this.deployment = deployment;
        auth = new VantelmoraAuth().GetAuth(app);
        auth.StateChanged += AuthStateChanged;
    }

    void AuthStateChanged(object? sender, EventArgs e)
    {
        var current = auth.CurrentUser;
        if (ReferenceEquals(current, user)) return;
        Log.Info(current != null ? "earlier account: signed in" : "earlier account: signed out");
        user = current;
    }

    static void Main(Action action) => KVRDispatcher.RunOnMainThread(action);

    /// <summary>What a social sign-in at the back end gave: the provider's id of the player, the user, or why neither.</summary>
    readonly record struct Outcome(string? id, VantelmoraUser? user, bool noAccount, Exception? error);

    /// <summary>Asks the provider who the token is, then signs in, making the account only when asked to.</summary>
    async Task<Outcome> SignInSocialAsync(string token, bool create)
    {
        string? id = null;
        try
        {
            var credential = await FacebookAuthProvider.GetCredential(token, deployment).ConfigureAwait(false);
            if (credential == null || !VantelmoraData.isValidAmazonKey(credential.Id))
                return new Outcome(null, null, false, new VantelmoraException("the provider did not name the token's person"));
            id = credential.Id;
            var signedIn = await auth.SignInWithCredentialAsync(credential, create).ConfigureAwait(false);
            return new Outcome(id, signedIn, false, null);
        }
        catch (Exception e)
        {
            return new Outcome(id, null, ServiceFailures.IsNoAccount(e), e);
        }
    }

    /// <summary>The screen's sign-in: a returning account loads its cloud value, a new one saves the device's copy.</summary>
    public async Task AuthenticateByFacebook(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            Main(controller.HideLoading);
            return;
        }
        var outcome = await SignInSocialAsync(token, create: false).ConfigureAwait(false);
        if (outcome.user != null)
        {
            user = outcome.user;
            var id = outcome.id!;
            Main(() => controller.SetLoginFacebookPlayerpref(id, token));
            await LoadData(id).ConfigureAwait(false);
            return;
        }
        if (outcome.noAccount)
        {
            var id = outcome.id!;
            Main(() =>
            {
                controller.SetLoginFacebookPlayerpref(id, token);
                var json = controller.GenerateDataJsonQX9(id);
                _ = AuthenticateByFacebook_Save(id, token, json);
                controller.SetLoginPlayerpref();
                controller.HideLoading();
                controller.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
            });
            return;
        }
        Failed("sign-in", outcome.error);
    }

    /// <summary>The silent sign-in when the screen opens: the user is set, nothing is loaded.</summary>
    public async Task AuthenticateByFacebookInit(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        var outcome = await SignInSocialAsync(token, create: false).ConfigureAwait(false);
        if (outcome.user != null)
        {
            user = outcome.user;
            var id = outcome.id!;
            Main(() =>
            {
                controller.SetLoginFacebookPlayerpref(id, token);
                controller.HideLoading();
            });
            return;
        }
        if (outcome.noAccount)
        {
            var id = outcome.id!;
            Main(() =>
            {
                controller.SetLoginFacebookPlayerpref(id, token);
                _ = AuthenticateByFacebook_Save(id, token, controller.GenerateDataJsonQX9(id));
                controller.SetLoginPlayerpref();
                controller.HideLoading();
            });
            return;
        }
        Log.Info("earlier account: the silent sign-in failed: " + Describe(outcome.error));
        Main(controller.HideLoading);
    }

    /// <summary>Signs in (making the account when it has none) and saves <paramref name="json"/> under the provider's id.</summary>
    public async Task AuthenticateByFacebook_Save(string userId, string? token, string json)
    {
        Main(controller.ShowLoadingSmall);
        if (string.IsNullOrEmpty(token))
        {
            Log.Info("earlier account: no token to save with; sign in first");
            Main(controller.HideLoadingSmall);
            return;
        }
        // Saving goes up whether or not the account existed, so the sign-in may make it.
        var outcome = await SignInSocialAsync(token, create: true).ConfigureAwait(false);
        if (outcome.user == null)
        {
            Log.Info("earlier account: the save's sign-in failed: " + Describe(outcome.error));
            Main(controller.HideLoadingSmall);
            return;
        }
        user = outcome.user;
        await GuardedSave(userId, json).ConfigureAwait(false);
    }

    /// <summary>
    /// Saves only over nothing, over the same records, or over what this device itself sent or took last; a cloud
    /// copy that moved on elsewhere is offered in the comparison instead, and an unknown one is left alone.
    /// </summary>
    async Task GuardedSave(string key, string json)
    {
        CloudLoad load;
        string? cloud = null;
        try
        {
            cloud = (await new VantelmoraData(app).LoadUserData(new UserDataRequest(key)).ConfigureAwait(false)).value;
            load = CloudLoad.Found;
        }
        catch (Exception e) when (ServiceFailures.IsNothingStored(e))
        {
            load = CloudLoad.Nothing;
        }
        catch (Exception e)
        {
            Log.Info("earlier account: the cloud copy could not be read before saving: " + ServiceFailures.Describe(e));
            load = CloudLoad.Failed;
        }
        var allowed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Main(() => allowed.SetResult(controller.MaySave(key, json, load, cloud)));
        if (await allowed.Task.ConfigureAwait(false)) await SaveData(key, json).ConfigureAwait(false);
    }

    /// <summary>Signs in with the token and loads the value under the provider's id into the comparison.</summary>
    public async Task AuthenticateByFacebook_Load(string userId, string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            Log.Info("earlier account: no token to load with; sign in first");
            Main(controller.HideLoading);
            return;
        }
        var outcome = await SignInSocialAsync(token, create: false).ConfigureAwait(false);
        if (outcome.user == null)
        {
            Failed("load's sign-in", outcome.error);
            return;
        }
        user = outcome.user;
        await LoadData(userId).ConfigureAwait(false);
    }

    /// <summary>The developers' anonymous sign-in by <paramref name="deviceId"/>; the key becomes the user's id.</summary>
    public async Task<VantelmoraUser?> AuthAndanh(string deviceId)
    {
        try
        {
            user = await auth.SignInAnonymouslyAsync(deviceId, true).ConfigureAwait(false);
            var id = user.Id!;
            Main(() => controller.Key = id);
            return user;
        }
        catch (OperationCanceledException)
        {
            Log.Error("SignInAnonymouslyAsync was canceled.");
        }
        catch (Exception e)
        {
            Log.Error("SignInAnonymouslyAsync encountered an error: " + ServiceFailures.Describe(e));
        }
        Main(controller.HideLoading);
        return null;
    }

    /// <summary>The developers' save: under the key when one is set, else after an anonymous sign-in, under the user's id.</summary>
    public async Task AuthAndanh_Save(string deviceId, string json, string key)
    {
        if (key.Length > 0)
        {
            await SaveData(key, json).ConfigureAwait(false);
            return;
        }
        var signedIn = await AuthAndanh(deviceId).ConfigureAwait(false);
        if (signedIn?.Id is not { } id) return;
        var document = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The document is made on the main thread, for the user's id.
        Main(() => document.SetResult(controller.GenerateDataJsonQX9(id)));
        await SaveData(id, await document.Task.ConfigureAwait(false)).ConfigureAwait(false);
    }

    /// <summary>The developers' load: under the key when one is set, else after an anonymous sign-in.</summary>
    public async Task AuthAndanh_Load(string deviceId, string key)
    {
        if (key.Length == 0)
        {
            var signedIn = await AuthAndanh(deviceId).ConfigureAwait(false);
            if (signedIn?.Id is not { } id) return;
            key = id;
        }
        await LoadData(key).ConfigureAwait(false);
    }

    /// <summary>Stores <paramref name="json"/> under <paramref name="key"/> for the user signed in last.</summary>
    internal Task SaveUnder(string key, string json) => SaveData(key, json);

    /// <summary>Stores the value; a failed save logs the player out, so no later save goes up unchecked.</summary>
    async Task SaveData(string key, string json)
    {
        try
        {
            await new VantelmoraData(app).SaveOrUpdateUserData(new UserDataRequest(key, json)).ConfigureAwait(false);
            Log.Info("earlier account: the cloud value is stored");
            Main(() => controller.OnSaved(key, json));
        }
        catch (OperationCanceledException)
        {
            Log.Info("earlier account: the cloud save was cancelled");
            Main(controller.HideLoadingSmall);
        }
        catch (Exception e)
        {
            Log.Info("earlier account: the cloud save failed: " + ServiceFailures.Describe(e));
            Main(() =>
            {
                controller.HideLoadingSmall();
                controller.CancelOnline();
                controller.Tell(KVRLoginController.SaveFailedNotice);
            });
        }
    }

    /// <summary>Loads the value into the comparison; with nothing stored, the device's copy becomes the account's first.</summary>
    async Task LoadData(string key)
    {
        try
        {
            var answer = await new VantelmoraData(app).LoadUserData(new UserDataRequest(key)).ConfigureAwait(false);
            var value = answer.value;
            Main(() => controller.ReplaceDataJsonQX9(value));
        }
        catch (Exception e) when (ServiceFailures.IsNothingStored(e))
        {
            Main(() => controller.FirstSave(key));
        }
        catch (Exception e)
        {
            Failed("load", e);
        }
    }

    void Failed(string what, Exception? e)
    {
        Log.Info("earlier account: the " + what + " failed: " + Describe(e));
        var cancelled = e is OperationCanceledException;
        Main(() =>
        {
            controller.HideLoading();
            controller.Tell(cancelled ? KVRLoginController.CancelledNotice : KVRLoginController.FailedNotice);
        });
    }

    static string Describe(Exception? e) => e == null ? "no answer" : ServiceFailures.Describe(e);

    /// <summary>Signs the back-end client out (its tokens are revoked).</summary>
    public void SignOut() => auth.SignOut();
}
