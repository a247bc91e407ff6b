using Engine;
using Engine.Testing;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Effects;

/// <summary>
/// A game host with a fight scene loaded (a game driver and its buffer) and a sound device that records what is
/// heard; 50 frames a second, so every frame is one physics step.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public abstract class EffectsWorld : IDisposable
{
    public const float Frame = 0.02f;
    static int sceneNumber;

    protected readonly GameHost host = new(new GameHostOptions { FrameSeconds = Frame });
    protected readonly RecordingAudio audio = new();

    protected static GameContext game => Contexts.sharedInstance.game;

    protected EffectsWorld()
    {
        Audio.Device = audio;
        var name = "EffectsWorld" + Interlocked.Increment(ref sceneNumber);
        SceneManager.Register(name, () =>
        {
            var root = new GameObject("GameController");
            root.AddComponent<GameController>().behaviorManager = root.AddComponent<BehaviourTrees.BehaviourTreeManager>();
        });
        host.LoadScene(name);
    }

    public virtual void Dispose() => host.Dispose();

    protected static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    protected static AudioSource Source(GameObject on) => on.AddComponent<AudioSource>();

    /// <summary>A template whose copies the pool hands out.</summary>
    protected static GameObject Template(string name) => GameObject.BuildTemplate(() => new GameObject(name));

    protected void Step(int frames = 1) => host.Step(frames);
}
