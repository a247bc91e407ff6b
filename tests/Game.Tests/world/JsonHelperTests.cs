/*
 * Pins the exact JSON text that JsonHelper writes and reads: the array sits under "Items",
 * followed by an "indexFloor" number. JsonHelper_FireBase uses the same "Items" wrapper but writes
 * no floor.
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
    /// The first case has no floor and must read 0; the second puts the floor ahead of the array,
    /// so a reader that relied on position would fail.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[1,2]}""", 0)]
    [InlineData("""{"indexFloor":5,"Items":[]}""", 5)]
    public void IndexFloorIsReadByNameAndMissingReadsZero(string json, int floor)
        => Assert.Equal(floor, JsonHelper.FromJson_IndexFloor(json));

    [Fact]
    public void WriterWithoutFloorWritesZeroAndPrettyPrintIndents()
    {
        // The overload without a floor still writes the field, as 0, so the text keeps the same
        // shape as with a floor.
        Assert.Equal("""{"Items":[1],"indexFloor":0}""", JsonHelper.ToJson(new[] { 1 }));
        Assert.Contains("\n", JsonHelper.ToJson(new[] { 1 }, true));
        Assert.Equal("""{"Items":[1,2]}""", JsonHelper_FireBase.ToJson(new[] { 1, 2 }));
        Assert.Equal(new[] { 1, 2 }, JsonHelper_FireBase.FromJson<int>("""{"Items":[1,2]}"""));
    }
}
