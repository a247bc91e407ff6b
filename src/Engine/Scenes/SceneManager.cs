namespace Engine;

/// <summary>
/// Scenes by name, each made by a builder that creates its objects. Loading replaces every object that is not kept
/// alive, resets the time since level load and writes "scene loaded: NAME" to the log. A load asked for during a
/// frame happens at the end of that frame; outside a frame it happens at once.
/// </summary>
public static class SceneManager
{
    [ProcessState(ResetBy = nameof(ForgetScenes))]
    static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    static readonly List<GameObject> RootBuffer = new(64);
    [ProcessState] static string? pendingLoad;
    [ProcessState] static AsyncOperation? pendingAsync;
    [ProcessState] static bool loading;

    /// <summary>The name of the scene loaded last ("" before any).</summary>
    [ProcessState("")] public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    [ProcessState] public static event Action<string>? sceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed, with the name of the scene being left.</summary>
    [ProcessState] public static event Action<string>? sceneUnloading;

    public static void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = builder;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredNames => Builders.Keys;

    /// <summary>Loads a scene; an unknown name is logged as an error and changes nothing.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered; registered scenes: {string.Join(", ", Builders.Keys)}");
            return;
        }
        if (EngineLoop.InFrame || loading)
        {
            pendingLoad = name;
            return;
        }
        LoadNow(name);
    }

    /// <summary>
    /// Loads a scene over the next frames: <see cref="AsyncOperation.progress"/> rises to 0.9, and the scene is
    /// swapped at the end of a frame once <see cref="AsyncOperation.allowSceneActivation"/> is true.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered; registered scenes: {string.Join(", ", Builders.Keys)}");
            op.Complete();
            return op;
        }
        pendingAsync?.Complete();
        pendingAsync = op;
        return op;
    }

    public static void ReloadActiveScene()
    {
        if (ActiveSceneName.Length == 0)
        {
            Log.Warning("no scene to reload yet");
            return;
        }
        LoadScene(ActiveSceneName);
    }

    /// <summary>Called by the frame driver at the end of each frame.</summary>
    internal static void EndOfFrame()
    {
        if (pendingAsync is { } op)
        {
            op.Advance();
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                pendingAsync = null;
                LoadNow(op.sceneName);
                op.Complete();
            }
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            LoadNow(name);
        }
    }

    static void LoadNow(string name)
    {
        loading = true;
        try
        {
            if (ActiveSceneName.Length > 0) sceneUnloading?.Invoke(ActiveSceneName);
            SceneSingletons.SceneUnloading();
            Scene.GetRoots(RootBuffer);
            for (var i = 0; i < RootBuffer.Count; i++)
            {
                var root = RootBuffer[i];
                if (!root.keepAlive && !root.destroyed) Lifecycle.DestroyNow(root);
            }
            RootBuffer.Clear();
            Lifecycle.FlushDestroys();
            ActiveSceneName = name;
            Time.MarkLevelLoaded();
            try
            {
                Builders[name]();
            }
            catch (Exception e)
            {
                Log.Error($"scene '{name}' failed to build", e);
            }
            Log.Info($"scene loaded: {name}");
            try
            {
                sceneLoaded?.Invoke(name);
            }
            catch (Exception e)
            {
                Log.Error("a sceneLoaded handler failed", e);
            }
        }
        finally
        {
            loading = false;
        }
    }

    static void ForgetScenes() => Builders.Clear();
}
