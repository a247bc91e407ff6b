/*
 * Checks small helpers that need no scene (JsonHelper's array wrapper, Clone's deep copy and
 * TimeCounter), then layer changes and the Create spawner, which work on GameObjects. The last
 * class therefore inherits its host from ServicesTestBase and joins the headless collection. The
 * nested types are only data for the helpers, shaped so that one rule at a time decides the
 * result.
 */
using System.Runtime.Serialization;
using Engine;
using Game.World;

namespace Game.Tests.World;

public sealed class JsonHelperTests
{
    [Serializable]
    public sealed class Brick
    {
        public int x;
        public string kind = "";
    }

    [Fact]
    public void EmptyArrayWithFloorThreeRoundTrips()
    {
        // The array is wrapped in an object so that the floor can travel beside it. Comparing the
        // whole text also fixes the field order.
        var json = JsonHelper.ToJson(Array.Empty<Brick>(), 3);
        Assert.Equal("""{"Items":[],"indexFloor":3}""", json);
        Assert.Equal(3, JsonHelper.FromJson_IndexFloor(json));
        Assert.Empty(JsonHelper.FromJson<Brick>(json));
    }

    [Fact]
    public void ElementsAreWrittenFieldByFieldAndReadBack()
    {
        var json = JsonHelper.ToJson(new[] { new Brick { x = 2, kind = "gate" } }, 7);
        Assert.Equal("""{"Items":[{"x":2,"kind":"gate"}],"indexFloor":7}""", json);
        var back = JsonHelper.FromJson<Brick>(json);
        Assert.Equal(2, back[0].x);
        Assert.Equal("gate", back[0].kind);
    }

    /// <summary>
    /// The floor may stand before or after Items, and a text without it reads as 0 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[1,2]}""", 0)]
    [InlineData("""{"indexFloor":5,"Items":[]}""", 5)]
    public void IndexFloorIsReadByNameAndMissingReadsZero(string json, int floor)
        => Assert.Equal(floor, JsonHelper.FromJson_IndexFloor(json));

    [Fact]
    public void WriterWithoutFloorWritesZeroAndPrettyPrintIndents()
    {
        Assert.Equal("""{"Items":[1],"indexFloor":0}""", JsonHelper.ToJson(new[] { 1 }));
        Assert.Contains("\n", JsonHelper.ToJson(new[] { 1 }, true));
        // This wrapper holds Items alone, so its text has no indexFloor.
        Assert.Equal("""{"Items":[1,2]}""", JsonHelper_FireBase.ToJson(new[] { 1, 2 }));
        Assert.Equal(new[] { 1, 2 }, JsonHelper_FireBase.FromJson<int>("""{"Items":[1,2]}"""));
    }
}

public sealed class CloneTests
{
    [Serializable]
    public sealed class Node
    {
        public string name = "";
        public List<int> values = new();
        public Node? next;
        /// <summary>
        /// The 9 comes from the initialiser, which deserialising does not run, so a copy holds 0
        /// here.
        /// </summary>
        [NonSerialized] public int cache = 9;
    }

    public sealed class Plain
    {
        public int value;
    }

    [Serializable]
    public sealed class HoldsPlain
    {
        /// <summary>
        /// The outer type carries the attribute but this field's type does not, so the fault lies
        /// one level down.
        /// </summary>
        public Plain inner = new();
    }

    [Fact]
    public void CopyIsDeepAndKeepsCycles()
    {
        var a = new Node { name = "a", values = { 1, 2 } };
        // The node points to itself. The copy has to point to itself too, not back to a, and
        // copying must come to an end.
        a.next = a;
        var copy = Clone.GetClone(a)!;
        Assert.NotSame(a, copy);
        Assert.Same(copy, copy.next);
        Assert.NotSame(a.values, copy.values);
        Assert.Equal(new[] { 1, 2 }, copy.values);
        Assert.Equal(0, copy.cache);
    }

    [Fact]
    public void UnserialisableTypeFailsNamingSource()
    {
        var e = Assert.Throws<ArgumentException>(() => Clone.GetClone(new Plain()));
        Assert.Equal("source", e.ParamName);
        Assert.StartsWith("The type must be serializable.", e.Message);
        // Only the outer type is checked up front; the inner Plain fails later, in the serialiser,
        // with a different exception.
        Assert.Throws<SerializationException>(() => Clone.GetClone(new HoldsPlain()));
        Assert.Null(Clone.GetClone<Node>(null));
    }
}

public sealed class TimeCounterTests
{
    [Fact]
    public void CountsOnlyWhileRunning()
    {
        var counter = new TimeCounter();
        // The counter has not been started, so this second is dropped.
        counter.UpdateTimeCount(1f);
        Assert.Equal(0f, counter.elapseTime);
        counter.StartCount();
        // 0.5 and 0.25 are exact in binary, so the sum can be compared with 0.75 without a
        // tolerance.
        counter.UpdateTimeCount(0.5f);
        counter.UpdateTimeCount(0.25f);
        Assert.Equal(0.75f, counter.elapseTime);
        counter.stop = true;
        counter.UpdateTimeCount(1f);
        Assert.Equal(0.75f, counter.elapseTime);
        counter.ResetCounter();
        Assert.True(counter.stop);
        Assert.Equal(0f, counter.elapseTime);
    }
}

[Collection(HeadlessEngineCollection.Name)]
public sealed class ChangeLayerMaskTests : ServicesTestBase
{
    /// <summary>
    /// The highest set bit wins: (1 &lt;&lt; 3) | (1 &lt;&lt; 9) is 520 and gives 9. int.MinValue
    /// has only bit 31 set, so a negative mask must work too.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0x100, 8)]
    [InlineData((1 << 3) | (1 << 9), 9)]
    [InlineData(int.MinValue, 31)]
    public void ObjectMovesToTheHighestSetLayer(int mask, int layer)
    {
        var go = new GameObject("body");
        go.ChangeLayerMask(mask);
        Assert.Equal(layer, go.layer);
    }

    // A mask with no bit set used to give layer -1, which the engine refuses.
    [Fact]
    public void EmptyMaskIsRefusedAndTheLayerKept()
    {
        // Layer 4 instead of the default 0, so a layer that was reset would be noticed.
        var go = new GameObject("body") { layer = 4 };
        var e = Assert.Throws<ArgumentException>(() => go.ChangeLayerMask(0));
        Assert.Contains("no layer set", e.Message);
        Assert.Equal(4, go.layer);
    }

    [Fact]
    public void CreateMakesOneCopyOfItsTemplateWhenItFirstRuns()
    {
        // The template itself must not turn up in the search below, or Single would find two.
        var template = GameObject.BuildTemplate(() => new GameObject("Boss"));
        new GameObject("spawner").AddComponent<Create>().prefab = template;
        // Three frames would expose a spawner that makes a copy on every frame.
        host.Step(3);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Boss", StringComparison.Ordinal));
    }
}
