/*
 * Checks ObjectPool through its static calls: Spawn hands out copies of a template, and Recycle
 * takes them back, at once or after a delay. The pool lives on a scene object reached through
 * ObjectPool.instance, so a scene change takes it away, and each test runs in a host of its own.
 * Tests build templates with MakeTemplate, then follow instances by identity and by the pooled and
 * spawned counts.
 */
using Engine;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class ObjectPoolTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scale of 2 differs from the usual 1, so a spawn that lost the template's scale would be
    /// noticed.
    /// </summary>
    static GameObject MakeTemplate(string name = "Bullet", float scale = 2f)
        => GameObject.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            go.transform.localScale = new Vector3(scale, scale, 1f);
            return go;
        });

    [Fact]
    public void FirstSpawnMakesAPoolOfOneAndHandsThatInstanceOut()
    {
        var template = MakeTemplate();
        var obj = ObjectPool.Spawn(template);
        Assert.NotNull(obj);
        Assert.True(obj!.activeInHierarchy);
        Assert.True(ObjectPool.IsSpawned(obj));
        // The one instance made is already out, and an instance counts as either pooled or
        // spawned, so the pooled count is 0.
        Assert.Equal(0, ObjectPool.CountPooled(template));
        Assert.Equal(1, ObjectPool.CountSpawned(template));
    }

    [Fact]
    public void SpawnUnderAParentUsesLocalPositionAndTheTemplatesScale()
    {
        var template = MakeTemplate();
        var parent = new GameObject("parent");
        // Moves the parent off the origin so that local and world positions differ: local x 1
        // becomes world x 11.
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var obj = ObjectPool.Spawn(template, parent.transform, new Vector3(1f, 2f, 0f))!;
        Assert.Same(parent.transform, obj.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.transform.localPosition);
        Assert.Equal(new Vector3(11f, 2f, 0f), obj.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.transform.localScale);
    }

    [Fact]
    public void TheInstanceWaitingLongestGoesOutFirstAndADestroyedFirstOneIsReplaced()
    {
        var template = MakeTemplate();
        var a = ObjectPool.Spawn(template)!;
        var b = ObjectPool.Spawn(template)!;
        var c = ObjectPool.Spawn(template)!;
        // The order of recycling sets the order of reuse: a, then b, then c.
        ObjectPool.Recycle(a);
        ObjectPool.Recycle(b);
        ObjectPool.Recycle(c);
        // The instance made ready ahead of a spawn is the one that spawn hands out.
        Assert.Same(a, ObjectPool.NextPooled(template));
        Assert.Same(a, ObjectPool.Spawn(template));
        EngineObject.DestroyImmediate(b);
        // The destroyed b is now at the front, so there is no ready instance to report, although c
        // still waits behind it.
        Assert.Null(ObjectPool.NextPooled(template));
        // This spawn uses up b's place and makes a fresh copy instead of moving on to c. That is
        // why c is next afterwards.
        var made = ObjectPool.Spawn(template)!;
        Assert.NotSame(c, made);
        Assert.Same(c, ObjectPool.NextPooled(template));
        Assert.Same(c, ObjectPool.Spawn(template));
    }

    [Fact]
    public void RecycleThenSpawnReturnsTheSameInstanceActiveAgain()
    {
        var template = MakeTemplate();
        var first = ObjectPool.Spawn(template)!;
        ObjectPool.Recycle(first);
        Assert.False(first.activeSelf);
        // A recycled instance is parked under the pool object. Spawning it without a parent must
        // detach it again, as the null parent check below shows.
        Assert.Same(ObjectPool.instance.transform, first.transform.parent);
        Assert.Equal(1, ObjectPool.CountPooled(template));

        var second = ObjectPool.Spawn(template, new Vector3(3f, 0f, 0f))!;
        Assert.Same(first, second);
        Assert.True(second.activeInHierarchy);
        Assert.Null(second.transform.parent);
        Assert.Equal(new Vector3(3f, 0f, 0f), second.transform.localPosition);
    }

    [Fact]
    public void RecycleOfAnObjectThePoolDidNotMakeDestroysIt()
    {
        var foreign = new GameObject("foreign");
        ObjectPool.Recycle(foreign);
        // The check comes a frame later, which leaves room for a destruction that waits for the
        // end of the frame.
        host.Step();
        Assert.True(foreign.destroyed);
    }

    [Fact]
    public void PooledInstanceDestroyedElsewhereIsReplacedByAFreshCopy()
    {
        var template = MakeTemplate();
        ObjectPool.CreatePool(template, 1);
        // Passing null for the list makes GetPooled supply one; the pool of one gives its single
        // waiting copy.
        var pooled = ObjectPool.GetPooled(template, null, false)[0];
        EngineObject.DestroyImmediate(pooled);
        var obj = ObjectPool.Spawn(template);
        Assert.NotNull(obj);
        Assert.NotSame(pooled, obj);
        Assert.True(obj!.activeInHierarchy);
    }

    [Fact]
    public void CreatePoolMakesInactiveCopiesThatHaveNotWoken()
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("Counter");
            go.AddComponent<WakeCounter>();
            return go;
        });
        // The counter is static and may hold wakes from earlier use, so it is cleared just before
        // the copies are made.
        WakeCounter.Woken = 0;
        ObjectPool.CreatePool(template, 3);
        Assert.Equal(3, ObjectPool.CountPooled(template));
        Assert.Equal(0, WakeCounter.Woken);
        Assert.True(template.activeSelf, "the template's own state is restored");
        ObjectPool.Spawn(template);
        // Waking is put off until an instance is spawned: of the three copies, one has woken.
        Assert.Equal(1, WakeCounter.Woken);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void GetPooledRefillsOrAppendsToTheGivenList(bool append, int expected)
    {
        var template = MakeTemplate();
        ObjectPool.CreatePool(template, 1);
        // Two objects unrelated to the pool are in the list beforehand. Without append they are
        // cleared and the one pooled copy remains; with append the count is 2 + 1 = 3.
        var list = new List<GameObject> { new("a"), new("b") };
        var result = ObjectPool.GetPooled(template, list, append);
        Assert.Same(list, result);
        Assert.Equal(expected, list.Count);
    }

    [Fact]
    public void DelayedRecycleHappensAfterTheDelay()
    {
        var template = MakeTemplate();
        var obj = ObjectPool.Spawn(template)!;
        ObjectPool.Recycle(obj, 0.5f);
        host.RunSeconds(0.4f);
        Assert.True(obj.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(obj.activeSelf);
        Assert.False(ObjectPool.IsSpawned(obj));
    }

    // A pending delayed recycle used to act on whatever the instance was doing when it fired: it cut the next
    // spawn short, or destroyed the instance while it lay in the pool.
    [Fact]
    public void DelayedRecycleLapsesWhenItsObjectIsRecycledAndSpawnedAgain()
    {
        var template = MakeTemplate();
        var obj = ObjectPool.Spawn(template)!;
        ObjectPool.Recycle(obj, 0.5f);
        // Returns the object at once while the delayed request is pending. That request was due at
        // 0.5 s; the object goes out again at 0.2 s and is checked at 0.7 s, so a request that
        // still applied would have shown.
        ObjectPool.Recycle(obj);
        host.RunSeconds(0.2f);
        var again = ObjectPool.Spawn(template)!;
        Assert.Same(obj, again);
        host.RunSeconds(0.5f);
        Assert.True(again.activeSelf, "the old request must not recycle the new spawn");
        Assert.True(ObjectPool.IsSpawned(again));
    }

    [Fact]
    public void DelayedRecycleFiringWhileTheObjectIsPooledLeavesItInThePool()
    {
        var template = MakeTemplate();
        var obj = ObjectPool.Spawn(template)!;
        ObjectPool.Recycle(obj, 0.3f);
        ObjectPool.Recycle(obj);
        host.RunSeconds(0.5f);
        Assert.False(obj.destroyed);
        // A count of 1 also shows that the late request did not put the same instance into the
        // pool twice.
        Assert.Equal(1, ObjectPool.CountPooled(template));
    }

    [Fact]
    public void DelayedRecycleOfAForeignObjectDestroysItWhenItFires()
    {
        var foreign = new GameObject("foreign");
        // A foreign object is left alone until the delay ends: present at 0.1 s, destroyed by 0.3
        // s.
        ObjectPool.Recycle(foreign, 0.2f);
        host.RunSeconds(0.1f);
        Assert.False(foreign.destroyed);
        host.RunSeconds(0.2f);
        Assert.True(foreign.destroyed);
    }

    [Fact]
    public void SpawnByPathLoadsOnceAndMissingPathsGiveNull()
    {
        var loads = 0;
        Resources.Register("Effects/Spark", () =>
        {
            loads++;
            return new GameObject("Spark");
        });
        var a = ObjectPool.Spawn("Effects/Spark");
        // Returned first so that the second spawn can reuse it. The second call has the same path,
        // so the template is found without running the factory again, and loads stays at 1.
        ObjectPool.Recycle(a);
        var b = ObjectPool.Spawn("Effects/Spark", new Vector3(1f, 0f, 0f));
        Assert.Same(a, b);
        Assert.Equal(1, loads);
        Assert.Null(ObjectPool.Spawn("Effects/Nothing"));
        // The cast picks the GameObject overload; a bare null would also fit the one that takes a
        // path.
        Assert.Null(ObjectPool.Spawn((GameObject?)null));
    }

    [Fact]
    public void StartupPoolsAreMadeWhenThePoolWakes()
    {
        var template = MakeTemplate();
        var go = new GameObject("pool");
        // Kept inactive so that startupPools is filled before the component wakes, since waking is
        // what creates the pools.
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.startupPools = new[] { new StartupPool { size = 4, prefab = template } };
        go.SetActive(true);
        Assert.Same(pool, ObjectPool.instance);
        Assert.Equal(4, ObjectPool.CountPooled(template));
        // Asking again must not add copies: the count stays 4 rather than becoming 8.
        ObjectPool.CreateStartupPools();
        Assert.Equal(4, ObjectPool.CountPooled(template));
    }

    [Fact]
    public void SceneChangeTakesThePoolAndItsInstancesAway()
    {
        SceneManager.Register("One", () => { });
        SceneManager.Register("Two", () => { });
        host.LoadScene("One");
        var template = MakeTemplate();
        var obj = ObjectPool.Spawn(template)!;
        ObjectPool.Recycle(obj);
        host.LoadScene("Two");
        Assert.True(obj.destroyed);
        // The template is no longer known to the pool after the change, so the count is 0. Reading
        // ObjectPool.instance next gives a pool object under the usual name, without the test
        // making one.
        Assert.Equal(0, ObjectPool.CountPooled(template));
        Assert.Equal(ObjectPool.ObjectName, ObjectPool.instance.name);
    }

    [Fact]
    public void RecycleAllPutsEveryLiveInstanceBack()
    {
        var a = MakeTemplate("A");
        var b = MakeTemplate("B");
        ObjectPool.Spawn(a);
        ObjectPool.Spawn(a);
        ObjectPool.Spawn(b);
        // Given a template, RecycleAll leaves other templates' instances out, so b still has one
        // spawned. The call without arguments returns that one too, giving 2 + 1 = 3 pooled.
        ObjectPool.RecycleAll(a);
        Assert.Equal(0, ObjectPool.CountSpawned(a));
        Assert.Equal(1, ObjectPool.CountSpawned(b));
        ObjectPool.RecycleAll();
        Assert.Equal(3, ObjectPool.CountAllPooled());
        ObjectPool.DestroyAll(a);
        Assert.Equal(0, ObjectPool.CountPooled(a));
    }

    /// <summary>
    /// Counts wakes in a static field because the pool makes the copies itself and the test holds
    /// no reference to them.
    /// </summary>
    sealed class WakeCounter : Behaviour
    {
        public static int Woken;

        public override void Awake() => Woken++;
    }
}
