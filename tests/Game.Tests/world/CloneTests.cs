/*
 * Checks a deep copy of a serializable object graph: references inside the graph point into the
 * copy, fields marked as not serialised are left out, and unsuitable types are refused.
 */
using System.Runtime.Serialization;
using Engine;
using Game.World;

namespace Game.Tests.World;

public sealed class CloneTests
{
    [Serializable]
    public sealed class Node
    {
        public string name = "";
        public List<int> values = new();
        public Node? next;
        [NonSerialized] public int cache = 9;
    }

    public sealed class Plain
    {
        public int value;
    }

    [Serializable]
    public sealed class HoldsPlain
    {
        public Plain inner = new();
    }

    [Fact]
    public void CopyIsDeepAndKeepsCycles()
    {
        var a = new Node { name = "a", values = { 1, 2 } };
        a.next = a;
        var copy = Clone.GetClone(a)!;
        Assert.NotSame(a, copy);
        Assert.Same(copy, copy.next);
        Assert.NotSame(a.values, copy.values);
        Assert.Equal(new[] { 1, 2 }, copy.values);
        // Deserialising does not run field initialisers, so the skipped field is 0 and not 9.
        Assert.Equal(0, copy.cache);
    }

    [Fact]
    public void UnserialisableTypeFailsNamingSource()
    {
        var e = Assert.Throws<ArgumentException>(() => Clone.GetClone(new Plain()));
        Assert.Equal("source", e.ParamName);
        Assert.StartsWith("The type must be serializable.", e.Message);
        // HoldsPlain itself is marked serializable and passes the first check; the failure comes
        // from its inner object, hence the other exception type.
        Assert.Throws<SerializationException>(() => Clone.GetClone(new HoldsPlain()));
        Assert.Null(Clone.GetClone<Node>(null));
    }
}
