/*
 * Pins the behaviour of the event hub, which objects reach through registerListener, postEvent and
 * removeListener. The hub is a component on a scene object, made on first use, and it keeps a list
 * of callbacks per event id that a scene change empties. The tests register listeners, post, and
 * compare the recorded call order, with emphasis on lists that change during a post and on
 * callbacks that throw or are null.
 */
using Engine;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class EventDispatcherTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    readonly List<string> calls = new();

    /// <summary>
    /// A named object with an instance method lets a test build an equal delegate again later,
    /// which removal depends on; two separate lambdas would not be equal.
    /// </summary>
    sealed class Listener
    {
        readonly List<string> calls;
        readonly string name;

        public Listener(List<string> calls, string name)
        {
            this.calls = calls;
            this.name = name;
        }

        public bool Throws { get; set; }

        public void OnEvent(object? sender, object? param)
        {
            // The call is recorded before the throw, so a failing listener still shows up in the
            // order.
            calls.Add(name);
            if (Throws) throw new InvalidOperationException(name + " broke");
        }
    }

    [Fact]
    public void IdsKeepTheirFixedNumbers()
    {
        // Numbers 0 to 79 would make 80 ids; with 57 left undefined, 79 remain. Closing that gap
        // would shift the ids above it.
        Assert.Equal(79, Enum.GetValues<EventID>().Length);
        Assert.Equal(0, (int)EventID.GAME_EVENT);
        Assert.Equal(15, (int)EventID.UPDATE_CURRENCY);
        Assert.Equal(46, (int)EventID.CHANGE_LOCALIZE_TEXT);
        Assert.Equal(56, (int)EventID.ON_RANDOM_ITEM_SHOP_LABYRIN);
        Assert.Equal(58, (int)EventID.ON_BACK_ANDROID_BTN);
        Assert.Equal(79, (int)EventID.REFRESH_COUNT_ADS_SYSTEM);
        Assert.False(Enum.IsDefined(typeof(EventID), 57));
    }

    [Fact]
    public void ListenerGetsTheSenderAndParameterThePosterPassed()
    {
        object? seenSender = null, seenParam = null;
        var poster = new object();
        poster.registerListener(EventID.UPDATE_KEY, (s, p) => { seenSender = s; seenParam = p; });
        // The sender a listener sees is the object postEvent is called on.
        poster.postEvent(EventID.UPDATE_KEY, 42);
        Assert.Same(poster, seenSender);
        Assert.Equal(42, seenParam);
        poster.postEvent(EventID.UPDATE_KEY);
        // The value was 42 after the first post, so null shows that the listener ran again and got
        // null for the omitted parameter.
        Assert.Null(seenParam);
    }

    [Fact]
    public void PostingAnIdNobodyHeardMakesTheHubAndDoesNothing()
    {
        // HasInstance only asks, whereas posting or reading Instance makes the hub, so this check
        // has to come first and use this property.
        Assert.False(EventDispatcher.HasInstance);
        this.postEvent(EventID.ON_PAUSE);
        Assert.True(EventDispatcher.HasInstance);
        Assert.NotNull(GameObject.Find(EventDispatcher.ObjectName));
    }

    [Fact]
    public void ThrowingListenerIsLoggedWithItsIdAndDropped_OthersStillHear()
    {
        var a = new Listener(calls, "A");
        // The failing listener sits in the middle, so a call to C proves that the post went on
        // after the exception.
        var b = new Listener(calls, "B") { Throws = true };
        var c = new Listener(calls, "C");
        this.registerListener(EventID.GAME_EVENT, a.OnEvent);
        this.registerListener(EventID.GAME_EVENT, b.OnEvent);
        this.registerListener(EventID.GAME_EVENT, c.OnEvent);
        using var log = new LogRecorder(LogLevel.Error);

        this.postEvent(EventID.GAME_EVENT);
        Assert.Equal(new[] { "A", "B", "C" }, calls);
        Assert.True(log.Contains(LogLevel.Error, "GAME_EVENT"), "the failure names the event id");

        calls.Clear();
        this.postEvent(EventID.GAME_EVENT);
        Assert.Equal(new[] { "A", "C" }, calls);
    }

    [Fact]
    public void CallbackRegisteredTwiceRunsTwice_OneRemovalRemovesOne()
    {
        var a = new Listener(calls, "A");
        this.registerListener(EventID.ON_NEW_WAVE, a.OnEvent);
        this.registerListener(EventID.ON_NEW_WAVE, a.OnEvent);
        this.postEvent(EventID.ON_NEW_WAVE);
        // Registrations are not merged: two entries give two calls, and removing one below leaves
        // one.
        Assert.Equal(2, calls.Count);

        calls.Clear();
        // A fresh delegate of the same object and method is the same callback.
        this.removeListener(EventID.ON_NEW_WAVE, new Action<object?, object?>(a.OnEvent));
        this.postEvent(EventID.ON_NEW_WAVE);
        Assert.Single(calls);
    }

    [Fact]
    public void ListenerAddedDuringAPostIsFirstCalledByTheNextPost()
    {
        var late = new Listener(calls, "late");
        // The callback appends to the list that is being posted, so a post must stop at the
        // entries that existed when it began.
        this.registerListener(EventID.ON_END_WAVE, (_, _) =>
        {
            calls.Add("first");
            this.registerListener(EventID.ON_END_WAVE, late.OnEvent);
        });
        this.postEvent(EventID.ON_END_WAVE);
        Assert.Equal(new[] { "first" }, calls);

        calls.Clear();
        this.postEvent(EventID.ON_END_WAVE);
        // The first callback registers late once more during this post, so the list now holds it
        // twice; only the earlier entry is called.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void ListenerRemovingOthersDuringAPostDoesNotBreakThePost()
    {
        var b = new Listener(calls, "B");
        var c = new Listener(calls, "C");
        this.registerListener(EventID.ON_DIE, (_, _) =>
        {
            calls.Add("A");
            this.removeListener(EventID.ON_DIE, b.OnEvent);
            this.removeListener(EventID.ON_DIE, c.OnEvent);
        });
        this.registerListener(EventID.ON_DIE, b.OnEvent);
        this.registerListener(EventID.ON_DIE, c.OnEvent);
        this.postEvent(EventID.ON_DIE);
        // Only the first call is checked: whether B and C still hear the post that removes them is
        // left open, while the next post must reach A alone.
        Assert.Equal("A", calls[0]);
        calls.Clear();
        this.postEvent(EventID.ON_DIE);
        Assert.Equal(new[] { "A" }, calls);
    }

    [Fact]
    public void SceneChangeClearsRegistrations()
    {
        SceneManager.Register("One", () => { });
        SceneManager.Register("Two", () => { });
        // The first scene is loaded before registering, so that the registration belongs to a
        // scene that is then replaced.
        host.LoadScene("One");
        var a = new Listener(calls, "A");
        this.registerListener(EventID.UPDATE_CURRENCY, a.OnEvent);
        this.postEvent(EventID.UPDATE_CURRENCY);
        Assert.Single(calls);

        host.LoadScene("Two");
        host.Step();
        calls.Clear();
        this.postEvent(EventID.UPDATE_CURRENCY);
        Assert.Empty(calls);
        Assert.Equal(0, EventDispatcher.Instance.CountListeners(EventID.UPDATE_CURRENCY));
    }

    [Fact]
    public void SecondHubDestroysItselfAndNeverBecomesCurrent()
    {
        // Reading Instance first makes the current hub, so the component added next is surely the
        // second one.
        var current = EventDispatcher.Instance;
        var other = new GameObject("another hub").AddComponent<EventDispatcher>();
        host.Step();
        Assert.True(other.destroyed);
        Assert.Same(current, EventDispatcher.Instance);
    }

    /// <summary>
    /// With another listener registered, the id has a list that is searched in vain, which warns.
    /// With no list for the id, removal returns silently, and no line at all may be logged.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RemovingAnAbsentCallbackWarnsOnlyWhenTheIdHasAList(bool idHasList, bool warns)
    {
        var a = new Listener(calls, "A");
        var other = new Listener(calls, "other");
        if (idHasList) this.registerListener(EventID.UPDATE_CURRENCY, other.OnEvent);
        using var log = new LogRecorder(LogLevel.Warning);
        this.removeListener(EventID.UPDATE_CURRENCY, a.OnEvent);
        Assert.Equal(warns, log.Contains(LogLevel.Warning, "RemoveListener, event :UPDATE_CURRENCY no listener found"));
        if (!warns) Assert.Empty(log.Lines);
    }

    [Fact]
    public void EmptyCallbackIsDroppedAtItsFirstPost()
    {
        var a = new Listener(calls, "A");
        // A null callback is accepted at registration and counts as an entry until a post meets
        // it; the count then drops from 2 to 1 and the listener behind it is still called.
        this.registerListener(EventID.ON_PAUSE, null);
        this.registerListener(EventID.ON_PAUSE, a.OnEvent);
        this.postEvent(EventID.ON_PAUSE);
        Assert.Equal(new[] { "A" }, calls);
        Assert.Equal(1, EventDispatcher.Instance.CountListeners(EventID.ON_PAUSE));
    }
}
