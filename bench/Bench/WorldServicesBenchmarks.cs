/*
 * Times three services against state that Setup prepares once: registered listeners, a pool made
 * from a template, and loaded content with a language dictionary. The host made first stays alive
 * until Cleanup.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Game.World;

namespace Bench;

/// <summary>The scene services every fight leans on: a post to many listeners, a pooled spawn and recycle, a word lookup.</summary>
[MemoryDiagnoser]
public class WorldServicesBenchmarks
{
    HeadlessHost? host;
    GameObject? template;
    int heard;

    [Params(20)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < Listeners; i++) this.registerListener(EventID.GAME_EVENT, OnEvent);
        template = GameObject.BuildTemplate(() => new GameObject("Projectile"));
        // The pool is created with 8 before measurement, and each benchmark call recycles what it
        // spawned, so calls do not pile up live objects.
        ObjectPool.CreatePool(template, 8);
        Content.ContentRegistry.RegisterAll(Content.ContentRegistry.DefaultRoot);
        PlayerPrefs.SetString("language", "ENG");
        LanguageDictionary.Init();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    void OnEvent(object? sender, object? param) => heard++;

    [Benchmark]
    public int PostToListeners()
    {
        this.postEvent(EventID.GAME_EVENT, null);
        // Returning the running count gives BenchmarkDotNet a result to consume, which keeps the
        // work from being optimised away.
        return heard;
    }

    [Benchmark]
    public GameObject? SpawnAndRecycle()
    {
        var obj = ObjectPool.Spawn(template, new Vector3(1f, 2f, 0f));
        ObjectPool.Recycle(obj);
        return obj;
    }

    [Benchmark]
    public string? LookUpAWord() => LanguageDictionary.getWord("not_enough_gold");
}
