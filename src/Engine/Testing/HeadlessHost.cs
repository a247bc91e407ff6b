namespace Engine.Testing;

/// <summary>
/// Runs the engine without a window at a fixed time per frame, so a number of frames always means the same game
/// time and the same fixed steps. Each host starts a fresh engine with its own temporary data folder (deleted on
/// dispose unless one was given) and scripted input. Used by tests and by --headless.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsFolder;
    bool disposed;

    /// <param name="frameSeconds">The time each frame lasts (1/60 s unless given).</param>
    /// <param name="dataFolder">A data folder to use; a fresh temporary one when null.</param>
    public HeadlessHost(float frameSeconds = 1f / 60f, string? dataFolder = null)
    {
        EngineLoop.Reset();
        Resources.Clear();
        if (dataFolder == null)
        {
            DataFolderPath = Directory.CreateTempSubdirectory("headless-").FullName;
            ownsFolder = true;
        }
        else
        {
            DataFolderPath = Path.GetFullPath(dataFolder);
        }
        DataFolder.Override(DataFolderPath);
        FrameSeconds = frameSeconds;
        Input = new ScriptedInput();
        EngineLoop.InputDevice = Input;
        Application.isHeadless = true;
    }

    public string DataFolderPath { get; }

    /// <summary>The time each frame lasts; change it to simulate slow or fast frames.</summary>
    public float FrameSeconds { get; set; }

    public ScriptedInput Input { get; }

    /// <summary>Frames run by this host.</summary>
    public int FramesRun { get; private set; }

    public void Step(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.RunFrame(FrameSeconds);
            FramesRun++;
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a registered scene now.</summary>
    public void LoadScene(string name) => SceneManager.LoadScene(name);

    /// <summary>
    /// Ends the run as a quit would (quit callbacks, preferences written, every object destroyed with its
    /// OnDestroy, so what an object set up outside the engine is taken down), then forgets the engine's state.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineLoop.Shutdown();
        EngineLoop.DestroyAllObjects();
        EngineLoop.Reset();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolderPath, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere keeps the folder; the system's temp cleaning takes it later.
            }
        }
    }
}
