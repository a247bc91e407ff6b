/*
 * Checks three time-driven components by running the headless clock first short of their delay and
 * then past it. LifeTime gives a pooled object back to ObjectPool, DestroyByTime switches off or
 * destroys its own object, and InvokeAfterTime runs callbacks after its object is enabled or
 * disabled.
 */
using Engine;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class LifetimeHelperTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void LifeTimeRecyclesEachSpawnAfterItsTime()
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("Text");
            go.AddComponent<LifeTime>().lifeTime = 0.5f;
            return go;
        });
        var obj = ObjectPool.Spawn(template)!;
        host.RunSeconds(0.6f);
        Assert.False(obj.activeSelf);
        var again = ObjectPool.Spawn(template)!;
        Assert.Same(obj, again);
        // The reused instance must count from its second spawn: still active after 0.3 s, gone
        // after 0.6 s. A timer left over from the first spawn would end it too early.
        host.RunSeconds(0.3f);
        Assert.True(again.activeSelf);
        host.RunSeconds(0.3f);
        Assert.False(again.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyByTimeDeactivatesOrDestroys(bool setActive)
    {
        var go = new GameObject("Fx");
        var d = go.AddComponent<DestroyByTime>();
        d.time = 0.5f;
        d.setActive = setActive;
        host.RunSeconds(0.4f);
        Assert.True(go.activeSelf && !go.destroyed);
        host.RunSeconds(0.2f);
        // With setActive true the object survives but is inactive; with false it is destroyed.
        Assert.Equal(setActive, !go.destroyed);
        Assert.False(go.activeInHierarchy && !go.destroyed);
    }

    [Fact]
    public void InvokeAfterTimeDisabledEarlyNeverFiresThatEntry()
    {
        var calls = new List<string>();
        var go = new GameObject("Invoker");
        // Kept inactive while the lists are filled, so that enabling happens once, with the
        // entries in place.
        go.SetActive(false);
        var inv = go.AddComponent<InvokeAfterTime>();
        inv.onEnableEvents.Add(new InvokeEvent { delayTime = 0.1f, onHitAction = { () => calls.Add("soon") } });
        inv.onEnableEvents.Add(new InvokeEvent { delayTime = 1f, onHitAction = { () => calls.Add("late") } });
        inv.onDisableEvents.Add(new InvokeEvent { delayTime = 5f, onHitAction = { () => calls.Add("off") } });
        go.SetActive(true);
        host.RunSeconds(0.5f);
        go.SetActive(false);
        host.RunSeconds(1f);
        // "soon" fires at 0.1 s; "late" was due at 1 s but the object is disabled at 0.5 s. "off"
        // appears although its delay is 5 s and just 1 s passes, so disable entries do not wait.
        Assert.Equal(new[] { "soon", "off" }, calls);
    }
}
