/*
 * Checks that SceneSingletons empties a static slot when its holder is destroyed, when the
 * holder's scene unloads, or when the engine resets. The nested classes fill their slots in
 * different ways: first one wins, last one wins, and a plain object with no component. Each hands
 * over a callback that sets the slot to null, and the tests then cause one of those endings and
 * read the slot.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class SceneSingletonsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A manager of the "first one wins" kind, as game scripts write it.</summary>
    sealed class FirstManager : Behaviour
    {
        public static FirstManager? instance;
        public bool sawItselfInOnDestroy;

        public override void Awake()
        {
            // Hold gives back the object it was passed, so registering and filling the slot are
            // one expression. A second manager that finds the slot taken registers nothing.
            if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>
        /// Noted during OnDestroy itself, since the slot is already empty by the time the test can
        /// look.
        /// </summary>
        public override void OnDestroy() => sawItselfInOnDestroy = ReferenceEquals(instance, this);
    }

    /// <summary>A manager of the "last one wins" kind.</summary>
    sealed class LastManager : Behaviour
    {
        public static LastManager? instance;

        /// <summary>
        /// The callback clears the slot without looking at who is in it, so it must not run for an
        /// older holder that has been replaced.
        /// </summary>
        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    sealed class PlainService
    {
        public static PlainService? instance;

        /// <summary>
        /// Runs before the type is first used, so even a slot assigned by hand, without a Hold
        /// call, has a reset action registered.
        /// </summary>
        static PlainService() => SceneSingletons.ReleaseOnReset(static () => instance = null);
    }

    /// <summary>
    /// The object is marked as kept before the component is added, because Awake runs within
    /// AddComponent and registers the holder there.
    /// </summary>
    static T Make<T>(string name, bool keepAlive = false) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        if (keepAlive) GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The scene's build action does nothing; the load serves only to unload the scene before it.
    /// </summary>
    void LoadEmptyScene(string name)
    {
        SceneManager.Register(name, () => { });
        host.LoadScene(name);
    }

    [Fact]
    public void ASlotIsEmptiedAfterItsHoldersOnDestroyWhenItsSceneUnloads()
    {
        var first = Make<FirstManager>("first");
        Assert.Same(first, FirstManager.instance);

        LoadEmptyScene("next");

        Assert.Null(FirstManager.instance);
        Assert.True(first.sawItselfInOnDestroy, "OnDestroy must still see the slot it held");
        // The registration must go as well as the slot, or records of dead holders would pile up.
        Assert.Equal(0, SceneSingletons.HeldCount);
    }

    [Fact]
    public void AKeptAliveHolderKeepsItsSlotAcrossLoadsUntilItIsDestroyed()
    {
        var kept = Make<FirstManager>("kept", keepAlive: true);
        LoadEmptyScene("a");
        LoadEmptyScene("b");
        Assert.Same(kept, FirstManager.instance);

        GameObject.DestroyImmediate(kept.gameObject);
        Assert.Null(FirstManager.instance);
    }

    [Fact]
    public void ALaterHolderTakesTheSlotAndTheEarliersDestructionLeavesItAlone()
    {
        var older = Make<LastManager>("older");
        var newer = Make<LastManager>("newer");
        Assert.Same(newer, LastManager.instance);

        GameObject.DestroyImmediate(older.gameObject);
        Assert.Same(newer, LastManager.instance);

        // Destroys only the component, not its object; that too must release the slot.
        GameObject.DestroyImmediate(newer);
        Assert.Null(LastManager.instance);
    }

    [Fact]
    public void APlainObjectHeldForTheSceneIsLetGoWhenTheSceneUnloads()
    {
        // The service is created inside the build action, so it belongs to the scene being loaded
        // and not to the one being left.
        SceneManager.Register("with service", () =>
            PlainService.instance = SceneSingletons.HoldForScene(new PlainService(), static () => PlainService.instance = null));
        host.LoadScene("with service");
        Assert.NotNull(PlainService.instance);

        LoadEmptyScene("after");
        Assert.Null(PlainService.instance);
    }

    [Fact]
    public void AnEngineResetEmptiesEverySlotEvenThoseSetByHand()
    {
        Make<FirstManager>("first", keepAlive: true);
        Make<LastManager>("last");
        PlainService.instance = new PlainService();
        // This second service never enters the slot, which still has the one assigned by hand
        // above. The reset has to clear the slot and drop this registration too.
        var kept = SceneSingletons.HoldUntilReset(new PlainService(), static () => PlainService.instance = null);
        Assert.NotNull(kept);

        EngineLoop.Reset();

        Assert.Null(FirstManager.instance);
        Assert.Null(LastManager.instance);
        Assert.Null(PlainService.instance);
        Assert.Equal(0, SceneSingletons.HeldCount);
    }
}
