using ServiceClient;
using ServiceClient.Data;

namespace Game.Online;

/// <summary>
/// Stores and reads the cloud-save document under a key, for either way of signing in (the user's token goes with
/// each request). A load tells "nothing stored" apart from "no answer", since only the first lets the device's
/// records go up as the account's first save.
/// </summary>
public sealed class KVRAnonymouslyService : KVRISaveService, KVRILoadService
{
    const KVRLoginMethod Method = KVRLoginMethod.KVRMethod_Anonymously;

    readonly VantelmoraApp? app;

    /// <summary><paramref name="app"/> is none when no back end is set up; every request then fails at once.</summary>
    public KVRAnonymouslyService(VantelmoraApp? app) => this.app = app;

    public void Save(string userId, string jsonData, Action<KVRSaveResult> callback)
    {
        if (app == null)
        {
            KVRDispatcher.RunOnMainThread(() => callback(new KVRSaveResult(userId, Method, KVRSaveResult.Failed, "offline")));
            return;
        }
        _ = SaveAsync(app, userId, jsonData, callback);
    }

    static async Task SaveAsync(VantelmoraApp app, string userId, string jsonData, Action<KVRSaveResult> callback)
    {
        KVRSaveResult result;
        try
        {
            await new VantelmoraData(app).SaveOrUpdateUserData(new UserDataRequest(userId, jsonData)).ConfigureAwait(false);
            result = new KVRSaveResult(userId, Method, KVRSaveResult.Succeeded);
        }
        catch (OperationCanceledException)
        {
            result = new KVRSaveResult(userId, Method, KVRSaveResult.Cancelled, "cancelled");
        }
        catch (Exception e)
        {
            result = new KVRSaveResult(userId, Method, KVRSaveResult.Failed, ServiceFailures.Describe(e));
        }
        KVRDispatcher.RunOnMainThread(() => callback(result));
    }

    public void Load(string userId, Action<KVRLoadResult> callback)
    {
        if (app == null)
        {
            KVRDispatcher.RunOnMainThread(() => callback(new KVRLoadResult(userId, Method, CloudLoad.Failed, null, "offline")));
            return;
        }
        _ = LoadAsync(app, userId, callback);
    }

    static async Task LoadAsync(VantelmoraApp app, string userId, Action<KVRLoadResult> callback)
    {
        KVRLoadResult result;
        try
        {
            var answer = await new VantelmoraData(app).LoadUserData(new UserDataRequest(userId)).ConfigureAwait(false);
            result = new KVRLoadResult(userId, Method, CloudLoad.Found, answer.value);
        }
        catch (Exception e) when (ServiceFailures.IsNothingStored(e))
        {
            result = new KVRLoadResult(userId, Method, CloudLoad.Nothing, null);
        }
        catch (Exception e)
        {
            result = new KVRLoadResult(userId, Method, CloudLoad.Failed, null, ServiceFailures.Describe(e));
        }
        KVRDispatcher.RunOnMainThread(() => callback(result));
    }
}
