using System.Text;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// Files as another build's serializer lays them out, built byte by byte: another library name, lists whose
/// backing array is longer than their size, a dictionary that never held an entry (no pairs member), runs of
/// nulls, and references to records written later. Our writer never produces these forms; the reader must
/// still take them.
/// </summary>
public class DeviceFileTests
{
    public sealed class DeviceLike
    {
        public List<int>? ids;
        public List<Leaf>? leaves;
        public Dictionary<int, bool>? empty;
        public string? s;
    }

    const string Lib = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    const string Core = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    static byte[] DeviceFile()
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.UTF8);
        // header, library
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(Lib);
        // root
        w.Write((byte)5); w.Write(1); w.Write("DeviceLike"); w.Write(4);
        w.Write("ids"); w.Write("leaves"); w.Write("empty"); w.Write("s");
        w.Write((byte)3); w.Write((byte)3); w.Write((byte)3); w.Write((byte)1);
        w.Write($"System.Collections.Generic.List`1[[System.Int32, {Core}]]");
        w.Write($"System.Collections.Generic.List`1[[Leaf, {Lib}]]");
        w.Write($"System.Collections.Generic.Dictionary`2[[System.Int32, {Core}],[System.Boolean, {Core}]]");
        w.Write(2);
        w.Write((byte)9); w.Write(3);
        w.Write((byte)9); w.Write(4);
        w.Write((byte)9); w.Write(5);
        w.Write((byte)6); w.Write(6); w.Write("hi");
        // list of int, capacity 4, size 2
        w.Write((byte)4); w.Write(3); w.Write($"System.Collections.Generic.List`1[[System.Int32, {Core}]]"); w.Write(3);
        w.Write("_items"); w.Write("_size"); w.Write("_version");
        w.Write((byte)7); w.Write((byte)0); w.Write((byte)0);
        w.Write((byte)8); w.Write((byte)8); w.Write((byte)8);
        w.Write((byte)9); w.Write(7); w.Write(2); w.Write(5);
        // list of Leaf, capacity 4, size 1
        w.Write((byte)4); w.Write(4); w.Write($"System.Collections.Generic.List`1[[Leaf, {Lib}]]"); w.Write(3);
        w.Write("_items"); w.Write("_size"); w.Write("_version");
        w.Write((byte)4); w.Write((byte)0); w.Write((byte)0);
        w.Write("Leaf[]"); w.Write(2); w.Write((byte)8); w.Write((byte)8);
        w.Write((byte)9); w.Write(8); w.Write(1); w.Write(1);
        // dictionary that never held an entry: no KeyValuePairs member
        w.Write((byte)4); w.Write(5); w.Write($"System.Collections.Generic.Dictionary`2[[System.Int32, {Core}],[System.Boolean, {Core}]]"); w.Write(3);
        w.Write("Version"); w.Write("Comparer"); w.Write("HashSize");
        w.Write((byte)0); w.Write((byte)3); w.Write((byte)0);
        w.Write((byte)8); w.Write($"System.Collections.Generic.GenericEqualityComparer`1[[System.Int32, {Core}]]"); w.Write((byte)8);
        w.Write(0);
        w.Write((byte)9); w.Write(9);
        w.Write(0);
        // backing arrays
        w.Write((byte)15); w.Write(7); w.Write(4); w.Write((byte)8); w.Write(10); w.Write(20); w.Write(0); w.Write(0);
        w.Write((byte)7); w.Write(8); w.Write((byte)0); w.Write(1); w.Write(4); w.Write((byte)4); w.Write("Leaf"); w.Write(2);
        w.Write((byte)9); w.Write(10);
        w.Write((byte)13); w.Write((byte)3); // three nulls in one record
        // comparer
        w.Write((byte)4); w.Write(9); w.Write($"System.Collections.Generic.GenericEqualityComparer`1[[System.Int32, {Core}]]"); w.Write(0);
        // the leaf, its enum inline
        w.Write((byte)5); w.Write(10); w.Write("Leaf"); w.Write(3);
        w.Write("a"); w.Write("s"); w.Write("tint");
        w.Write((byte)0); w.Write((byte)1); w.Write((byte)4);
        w.Write((byte)8); w.Write("Tint"); w.Write(2);
        w.Write(2);
        w.Write(7);
        w.Write((byte)10);
        w.Write((byte)5); w.Write(11); w.Write("Tint"); w.Write(1); w.Write("value__"); w.Write((byte)0); w.Write((byte)8); w.Write(2);
        w.Write(7);
        w.Write((byte)11);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void AFileFromAnotherBuildLoads()
    {
        var d = NrbfGraphReader.Read<DeviceLike>(new MemoryStream(DeviceFile()))!;

        Assert.Equal([10, 20], d.ids);
        var leaf = Assert.Single(d.leaves!);
        Assert.Equal((7, null, Tint.Blue), (leaf.a, leaf.s, leaf.tint));
        Assert.NotNull(d.empty);
        Assert.Empty(d.empty!);
        Assert.Equal("hi", d.s);
    }
}
