using Content;
using Content.Scenes;
using Engine;
using Engine.Testing;
using Game.Data;
using Game.Debug;
using Game.Levels;
using Game.Online;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// One start of the game on a data folder that lives across starts: a fresh engine, fresh data managers and a
/// calendar clock the test sets. Frames are 1/60 s.
/// </summary>
public sealed class BootRun : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly HeadlessHost host;
    readonly List<string> loads = new();

    public BootRun(string dataFolder, DateTime now)
    {
        host = new HeadlessHost(Frame, dataFolder);
        Forget();
        DataManager.Reset();
        GameServices.Reset();
        GameServices.Current.Now = () => now;
        FireBaseSendEventController.sent.Clear();
        ContentRegistry.Reset();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        GameScenes.RegisterAll();
        SceneManager.sceneLoaded += OnLoaded;
    }

    public HeadlessHost Host => host;

    /// <summary>Scene loads of this start, in order.</summary>
    public IReadOnlyList<string> Loads => loads;

    public float SecondsRun => host.FramesRun * Frame;

    void OnLoaded(string name) => loads.Add(name);

    public void Load(string scene) => host.LoadScene(scene);

    /// <summary>Runs until <paramref name="scene"/> has loaded; the seconds it took from this start.</summary>
    public float RunUntilLoaded(string scene, float maxSeconds = 10f)
    {
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == scene, maxSeconds),
            $"'{scene}' did not load within {maxSeconds} s; loads: {string.Join(", ", loads)}");
        return SecondsRun;
    }

    public void RunSeconds(float seconds) => host.RunSeconds(seconds);

    public int Sent(string eventName) => FireBaseSendEventController.sent.Count(e => e == eventName);

    static void Forget()
    {
        TutorialCheck.instance = null;
        TransitionScene.instance = null;
        GameSessionManager.instance = null;
        GameModeManager.instance = null;
        GameSceneConfig.instance = null;
        HeroCreator.instance = null;
        GameController.instance = null;
        LevelMapConfigManager.instance = null;
        DevTools.Enabled = false;
        Contexts.sharedInstance.Reset();
    }

    public void Dispose()
    {
        SceneManager.sceneLoaded -= OnLoaded;
        host.Dispose();
        Forget();
        DataManager.Reset();
        GameServices.Reset();
    }
}

/// <summary>A data folder kept across the starts of one test, deleted at its end.</summary>
public sealed class DataFolderScope : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wavebreaker-scenario-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
