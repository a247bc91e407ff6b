/*
 * Checks two small scene helpers on a headless engine host: one turns a layer mask into a single
 * layer number on an object, the other is a spawner component that copies its template. A mask
 * resolves to its highest set bit, and a mask without bits resolves to -1, which the engine
 * rejects with an error. Each test has its own host, disposed when the test ends.
 */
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

    /// <summary>
    /// (1 &lt;&lt; 3) | (1 &lt;&lt; 9) is 520, where bit 9 wins over bit 3. int.MinValue has only
    /// the sign bit set, so a negative mask must still give 31.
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

    // Bug: a mask with no bit set threw, so a death step moving a corpse to an unset corpse layer aborted.
    [Fact]
    public void AnEmptyMaskGivesLayerMinusOneWhichTheEngineRefusesAndTheLayerIsKept()
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        Log.Written += Capture;
        try
        {
            var go = new GameObject("corpse") { layer = 4 };
            go.ChangeLayerMask(0);
            Assert.Equal(4, go.layer);
            Assert.Single(errors, t => t.Contains("'corpse'") && t.Contains("-1"));
        }
        finally
        {
            Log.Written -= Capture;
        }
    }

    [Fact]
    public void CreateMakesOneCopyOfItsTemplateWhenItFirstRuns()
    {
        var template = GameObject.BuildTemplate(() => new GameObject("Boss"));
        new GameObject("spawner").AddComponent<Create>().prefab = template;
        // Three steps rather than one: a spawner that copied on each frame would leave three
        // matches. The single match also means that the template itself is not found among the
        // scene's objects.
        host.Step(3);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Boss", StringComparison.Ordinal));
    }
}
