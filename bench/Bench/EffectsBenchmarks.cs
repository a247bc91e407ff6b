using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game.Effects;
using Game.World;

namespace Bench;

/// <summary>
/// The effects' per-frame work: the scenery culling's distance test over still and moving renderers as one
/// parallel loop waited in the frame, and a stream of pooled effect requests (shown, counted down, returned). One
/// operation is one frame of the scene; the culling rows vary the scenery's size.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    const int RequestsPerFrame = 100;

    HeadlessHost host = null!;
    OutOfViewCameraManager culling = null!;
    GameObject spark = null!;
    Transform eye = null!;
    int frame;

    [Params(200, 2000)]
    public int Scenery { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 50f);
        Contexts.sharedInstance.Reset();
        SceneManager.Register("EffectsBench", () =>
        {
            var driver = new GameObject("GameController");
            driver.AddComponent<GameController>().behaviorManager = driver.AddComponent<BehaviourTrees.BehaviourTreeManager>();
        });
        host.LoadScene("EffectsBench");
        var still = new Renderer[Scenery];
        var moving = new Renderer[Scenery / 10];
        for (var i = 0; i < still.Length; i++) still[i] = Prop(i * 0.5f);
        for (var i = 0; i < moving.Length; i++) moving[i] = Prop(i * 5f);
        eye = new GameObject("camera").transform;
        culling = new GameObject("culling").AddComponent<OutOfViewCameraManager>();
        (culling.arrRendererObject, culling.arrMeshRenderer, culling.cameraTransform, culling.distanceCheck) = (still, moving, eye, 20f);
        spark = GameObject.BuildTemplate(() => new GameObject("spark"));
        for (var i = 0; i < 60; i++) Frame();
    }

    static Renderer Prop(float x)
    {
        var r = new GameObject("prop").AddComponent<SpriteRenderer>();
        r.transform.position = new Vector3(x, 0f, 0f);
        return r;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "a frame: culling the scenery, 100 effect requests")]
    public void Frame()
    {
        // The camera sweeps back and forth, so renderers keep switching.
        eye.position = new Vector3((frame++ % 200) * Scenery / 400f, 0f, 0f);
        for (var i = 0; i < RequestsPerFrame; i++) EffectRequestManager.RequestEffect(spark, null, i, 0f, 0.1f);
        host.Step();
    }
}
