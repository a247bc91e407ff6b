using System.Runtime.Serialization;
using Engine;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class ChangeLayerMaskTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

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
        var go = new GameObject("body") { layer = 4 };
        var e = Assert.Throws<ArgumentException>(() => go.ChangeLayerMask(0));
        Assert.Contains("no layer set", e.Message);
        Assert.Equal(4, go.layer);
    }

    [Fact]
    public void CreateMakesOneCopyOfItsTemplateWhenItFirstRuns()
    {
        var template = GameObject.BuildTemplate(() => new GameObject("Boss"));
        new GameObject("spawner").AddComponent<Create>().prefab = template;
        host.Step(3);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Boss", StringComparison.Ordinal));
    }
}
