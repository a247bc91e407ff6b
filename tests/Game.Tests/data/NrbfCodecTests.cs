/*
 * Checks that object graphs written by NrbfGraphWriter come back through NrbfGraphReader with the
 * same values, shape and shared references. Several tests send AllKinds.Sample() through Encode
 * and Decode in memory and compare the two graphs. One test decodes with the platform's
 * NrbfDecoder instead, so a mistake that writer and reader share cannot hide. The tests for older
 * or foreign files encode a Leaf and patch one string in the bytes with ReplaceAscii before
 * decoding.
 */
using System.Formats.Nrbf;
using Game.Data;

namespace Game.Tests.Data;

public class NrbfCodecTests
{
    static byte[] Encode(object root)
    {
        var ms = new MemoryStream();
        NrbfGraphWriter.Write(ms, root);
        return ms.ToArray();
    }

    /// <summary>
    /// Null means the stream was readable but its root is of another class; bytes that form no
    /// graph throw SaveFileUnreadableException instead.
    /// </summary>
    static T? Decode<T>(byte[] bytes) where T : class => NrbfGraphReader.Read<T>(new MemoryStream(bytes));

    [Fact]
    public void EveryKindOfMemberRoundTrips()
    {
        var a = AllKinds.Sample();
        var b = Decode<AllKinds>(Encode(a))!;

        Assert.Equal(a.i, b.i);
        Assert.Equal(a.b, b.b);
        Assert.Equal(a.f, b.f);
        Assert.Equal(a.l, b.l);
        Assert.Equal(a.d, b.d);
        Assert.Equal(a.text, b.text);
        Assert.Null(b.none);
        Assert.Equal(Tint.Green, b.tint);
        Assert.Equal(a.ints, b.ints);
        Assert.Equal(a.bools, b.bools);
        Assert.Equal(a.grid, b.grid);
        Assert.Equal(a.list, b.list);
        // Leaf defines no equality of its own, so comparing the lists directly would compare
        // references and fail; the tuples compare member values.
        Assert.Equal(a.leaves!.Select(x => (x.a, x.s, x.tint)), b.leaves!.Select(x => (x.a, x.s, x.tint)));
        Assert.Equal(a.tints, b.tints);
        Assert.Equal(a.strings, b.strings);
        Assert.Equal(a.d1!.ToList(), b.d1!.ToList()); // entry order, not key order
        // Sample adds key 3 before key 1, so sorting the keys on the way would fail here.
        Assert.Equal([3, 1], b.d2!.Keys);
        Assert.Equal(30, b.d2[3][0].a);
        Assert.Empty(b.d2[1]);
        Assert.Empty(b.d3!);
        Assert.Equal(a.texts, b.texts);
        Assert.Equal(2, b.leafArray!.Length);
        Assert.Null(b.leafArray[1]);
    }

    [Fact]
    public void ObjectsReachedTwiceStayOneObject()
    {
        var b = Decode<AllKinds>(Encode(AllKinds.Sample()))!;

        // Equal values are not enough: after a load, a change made through one member must show
        // through the others, so the references themselves are compared.
        Assert.Same(b.leaf, b.sameLeaf);
        Assert.Same(b.leaf, b.leaves![1]);
        Assert.Same(b.leaf, b.d2![3][1]);
        Assert.Same(b.leaf, b.d4!["k"]);
        Assert.Same(b.leaf, b.leafArray![0]);
        Assert.Same(b.list, b.sameList);
    }

    [Fact]
    public void FileCarriesTheClassLibraryFormsOfListDictionaryAndGrid()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Encode(AllKinds.Sample())));

        Assert.Equal("AllKinds", root.TypeName.FullName);
        Assert.Equal(typeof(AllKinds).GetFields().Select(f => f.Name), root.MemberNames);

        var list = root.GetClassRecord("list")!;
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal("System.Collections.Generic.List`1", list.TypeName.GetGenericTypeDefinition().FullName);
        // Three Add calls leave a List with a backing array of four slots, so this equality also
        // demands that the spare slot stays out of the file.
        Assert.Equal([3, 1, 2], ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray());

        var dict = root.GetClassRecord("d1")!;
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], dict.MemberNames);
        var pairs = ((SZArrayRecord<SerializationRecord>)dict.GetArrayRecord("KeyValuePairs")!).GetArray();
        var first = (ClassRecord)pairs[0]!;
        Assert.Equal(["key", "value"], first.MemberNames);
        // Sample adds key 9 first, so the first pair also proves that entry order is kept in the
        // file itself.
        Assert.Equal(9, first.GetInt32("key"));

        var tint = root.GetClassRecord("tint")!;
        Assert.Equal("Tint", tint.TypeName.FullName);
        // An enum is stored as a record with one field, value__, holding its number: Tint.Green is
        // 1.
        Assert.Equal(1, tint.GetInt32("value__"));

        var grid = root.GetArrayRecord("grid")!;
        Assert.Equal(2, grid.Rank);
        Assert.Equal([60, 60], grid.Lengths.ToArray());
    }

    [Fact]
    public void RepeatedClassesReferBackToTheFirstLayout()
    {
        var holder = new AllKinds { leaves = [new Leaf(), new Leaf(), new Leaf()] };
        var bytes = Encode(holder);
        // The name "Leaf" with its member list is written once; the other two refer back to it.
        int count = CountOccurrences(bytes, "\u0001a\u0001s\u0004tint"u8.ToArray());
        // The needle is the three member names of Leaf, each behind its length byte: 1 and a, 1
        // and s, 4 and tint. Adding, renaming or reordering fields of Leaf means changing it too.
        Assert.Equal(1, count);
        Assert.Equal(3, Decode<AllKinds>(bytes)!.leaves!.Count);
    }

    [Fact]
    public void ReadingStopsAtTheMessageEnd()
    {
        // The appended bytes must be left unread; taking them for further records would make the
        // load fail.
        var bytes = Encode(AllKinds.Sample()).Concat(new byte[] { 0xDE, 0xAD, 0x00, 0xFF, 11 }).ToArray();
        Assert.Equal(-42, Decode<AllKinds>(bytes)!.i);
    }

    [Fact]
    public void RootOfAnotherClassReadsAsNothing()
    {
        Assert.Null(Decode<AllKinds>(Encode(new Leaf())));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0 })]
    public void BytesThatAreNoGraphAreUnreadable(byte[] bytes)
    {
        Assert.Throws<SaveFileUnreadableException>(() => Decode<AllKinds>(bytes));
    }

    [Fact]
    public void MembersMissingFromAnOlderFileKeepTheirConstructorValues()
    {
        var bytes = Encode(new Leaf { a = 7 });
        // The patched bytes claim to be a LeafWithMore but hold only the members of Leaf, which is
        // how a file saved before extra existed would look.
        var b = Decode<LeafWithMore>(RenameRoot(bytes, "Leaf", "LeafWithMore"))!;
        Assert.Equal(7, b.a);
        Assert.Equal(99, b.extra);
    }

    [Fact]
    public void ReaderAcceptsAnyLibraryAndNamespace()
    {
        var bytes = Encode(new Leaf { a = 3 });
        var renamed = ReplaceAscii(bytes, "Wavebreaker, Version=1.0.0.0", "Assembly-Other, Version=0.0.0.0");
        Assert.Equal(3, Decode<Leaf>(renamed)!.a);
    }

    static int CountOccurrences(byte[] hay, byte[] needle)
    {
        int n = 0;
        // Moves one byte at a time, so overlapping matches count separately; a needle longer than
        // the data gives 0.
        for (int i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) n++;
        return n;
    }

    static byte[] RenameRoot(byte[] bytes, string from, string to) => ReplaceAscii(bytes, from, to);

    /// <summary>Rewrites the first length-prefixed string that starts with <paramref name="from"/> (strings under 128 bytes).</summary>
    static byte[] ReplaceAscii(byte[] bytes, string from, string to)
    {
        var f = System.Text.Encoding.UTF8.GetBytes(from);
        var t = System.Text.Encoding.UTF8.GetBytes(to);
        // Starts at 1 because the byte before a match is read as its length.
        for (int i = 1; i + f.Length <= bytes.Length; i++)
        {
            int len = bytes[i - 1];
            // Text that merely contains the same letters is skipped unless the byte before it is a
            // one-byte length that covers them. From 128 up, a length takes more than one byte.
            if (len < f.Length || len >= 128 || !bytes.AsSpan(i, f.Length).SequenceEqual(f)) continue;
            var rest = bytes.AsSpan(i + f.Length, len - f.Length).ToArray();
            // The tail after the match is kept and the length rewritten: 4 and "Leaf" become 12
            // and "LeafWithMore". The new length must stay under 128 too, as only one byte is
            // written for it.
            return [.. bytes.AsSpan(0, i - 1), (byte)(t.Length + rest.Length), .. t, .. rest, .. bytes.AsSpan(i + len)];
        }
        // Failing here keeps a test from passing on bytes that were never changed.
        throw new InvalidOperationException($"{from} not found");
    }
}

public sealed class LeafWithMore
{
    public int a;
    public string? s;
    public Tint tint;
    /// <summary>
    /// Must differ from 0, the default of int, or the test could not tell a kept initializer from a
    /// field that was never set.
    /// </summary>
    public int extra = 99;
}
