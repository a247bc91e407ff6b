/*
 * Serializes a root record and what it reaches by draining a queue, so a deep graph does not
 * deepen the call stack. Write finds the root's SaveShape and WriteGraph writes header, library
 * and root, then takes pending parts until none is left. WriteValue decides what goes inline:
 * primitives, enums, nulls and strings enter the stream at once, while other objects get an id, a
 * reference and a place in the queue. The ids, layouts and nextId are shared by the records of one
 * graph, so an instance serves one Write call. Values must follow a BeginClass call in the order
 * of its member names.
 */
using System.Collections;
using System.Text;

namespace Game.Data;

/// <summary>
/// Writes one object graph in the binary graph format (MS-NRBF), the form every save file holds. Only the record
/// kinds that carry member types are written, because those are the ones the decoder accepts: class records
/// with members and types, repeats of a class as class-with-id, inline strings, member references, primitive
/// and object arrays (a rectangular grid as one BinaryArray), and the class library's own serialized forms of List
/// (_items, _size, _version) and Dictionary; enums are records holding <c>value__</c>. An object reached twice is
/// written once and referenced after that. Our classes go under the library "Wavebreaker", whose name the saves
/// already on devices carry.
/// </summary>
internal sealed class NrbfGraphWriter
{
    /// <summary>
    /// The byte that opens a record and tells a reader how to parse what follows, so these numbers
    /// are part of the file format and cannot be renumbered.
    /// </summary>
    enum Rec : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }

    /// <summary>
    /// How a member or array element is declared. The value also decides which extra information
    /// WriteMemberTypeInfo must add, so a new entry here needs a matching case there if it carries
    /// any.
    /// </summary>
    enum BinType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    /// <summary>
    /// Ids 1 and 2 are fixed, and nextId starts at 3 so that no object can collide with the root or
    /// the library.
    /// </summary>
    const int RootId = 1;
    const int LibraryId = 2;

    readonly BinaryWriter w;
    /// <summary>
    /// Keyed by identity, not equality: two records that compare equal stay two objects in the
    /// file, and two equal strings share an id only when they are the same instance.
    /// </summary>
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a layout key to the id of the first object written with that layout, which later
    /// objects name instead of repeating the member list.
    /// </summary>
    readonly Dictionary<string, int> layouts = new(StringComparer.Ordinal);
    /// <summary>
    /// First in, first out. Queued objects are written after the current record is finished,
    /// because a full record cannot be placed among another record's member values here; only a
    /// reference stands there.
    /// </summary>
    readonly Queue<Pending> pending = new();
    int nextId = 3;

    /// <summary>An object waiting for its own record: a record, array, list or dictionary, or a dictionary's parts.</summary>
    readonly record struct Pending(int Id, object Value, SaveShape Shape, PendingPart Part);

    /// <summary>
    /// Lists and dictionaries need extra records for which no separate object is at hand, so the
    /// same list or dictionary is queued again with the part to write.
    /// </summary>
    enum PendingPart { Whole, Comparer, Pairs, ListItems }

    /// <summary>
    /// The caller keeps ownership of the stream: it is left open, and WriteGraph flushes instead of
    /// disposing.
    /// </summary>
    NrbfGraphWriter(Stream stream) => w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Writes <paramref name="root"/>, a record of the game's library, and everything it reaches.</summary>
    public static void Write(Stream stream, object root)
    {
        // The shape is checked before anything is written, so a wrong root leaves the stream
        // untouched.
        var shape = SaveShape.Of(root.GetType());
        if (shape.Kind != SaveKind.Record)
            throw new ArgumentException($"The root of a save file must be a record class, not {root.GetType()}.", nameof(root));
        var writer = new NrbfGraphWriter(stream);
        writer.WriteGraph(root, shape);
    }

    void WriteGraph(object root, SaveShape shape)
    {
        w.Write((byte)Rec.SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        // The library must come before the root, since game class records refer to it by
        // LibraryId.
        w.Write((byte)Rec.BinaryLibrary);
        w.Write(LibraryId);
        w.Write(NrbfNames.GameLibrary);

        // Registered before its members are written, so a member that points back to the root
        // becomes a reference to id 1 instead of a second copy.
        ids[root] = RootId;
        WriteRecordObject(RootId, root, shape);
        // Writing one part may queue more, so the count is read afresh on each turn. Cycles still
        // end, because WriteValue queues an object only the first time it meets it.
        while (pending.Count > 0)
        {
            var p = pending.Dequeue();
            switch (p.Part)
            {
                case PendingPart.Whole: WriteWhole(p.Id, p.Value, p.Shape); break;
                case PendingPart.Comparer: WriteComparer(p.Id, p.Shape); break;
                case PendingPart.Pairs: WritePairs(p.Id, (IDictionary)p.Value, p.Shape); break;
                case PendingPart.ListItems: WriteListItems(p.Id, (IList)p.Value, p.Shape); break;
            }
        }
        // Goes last, once the queue is empty, so that the references written ahead of their
        // objects have their records in the file.
        w.Write((byte)Rec.MessageEnd);
        w.Flush();
    }

    /// <summary>
    /// Handles only the kinds that WriteValue defers. Primitives, strings and enums are written in
    /// place, so one arriving here means a queueing mistake and throws.
    /// </summary>
    void WriteWhole(int id, object value, SaveShape shape)
    {
        switch (shape.Kind)
        {
            case SaveKind.Record: WriteRecordObject(id, value, shape); break;
            case SaveKind.List: WriteList(id, (IList)value, shape); break;
            case SaveKind.Dictionary: WriteDictionary(id, (IDictionary)value, shape); break;
            case SaveKind.PrimitiveArray: WritePrimitiveArray(id, (Array)value, shape.Primitive); break;
            case SaveKind.StringArray: WriteStringArray(id, (IList)value); break;
            case SaveKind.RecordArray: WriteRecordArray(id, (IList)value, shape.Element!); break;
            case SaveKind.Grid: WriteGrid(id, (Array)value, shape.Primitive); break;
            default: throw new InvalidOperationException($"{shape.Kind} has no record of its own.");
        }
    }

    // ---- class records ----

    /// <summary>Writes the class header, or a class-with-id when this layout was written before.</summary>
    void BeginClass(int id, string layoutKey, string name, bool system, ReadOnlySpan<string> names, ReadOnlySpan<MemberDesc> types)
    {
        // A known layout costs nine bytes: if the first object of a class had id 4, a later one
        // with id 9 writes the kind byte, 9 and 4. Its values must then match the member order and
        // types of object 4.
        if (layouts.TryGetValue(layoutKey, out var metadataId))
        {
            w.Write((byte)Rec.ClassWithId);
            w.Write(id);
            w.Write(metadataId);
            return;
        }
        // This object's own id becomes the layout's id, so it must be the id written in the header
        // below.
        layouts[layoutKey] = id;
        w.Write((byte)(system ? Rec.SystemClassWithMembersAndTypes : Rec.ClassWithMembersAndTypes));
        w.Write(id);
        w.Write(name);
        w.Write(names.Length);
        foreach (var n in names) w.Write(n);
        // The type bytes of the whole member list come before any extra type information, so these
        // two loops cannot be merged.
        foreach (var t in types) w.Write((byte)t.Type);
        foreach (var t in types) WriteMemberTypeInfo(t);
        if (!system) w.Write(LibraryId);
    }

    /// <summary>
    /// Names, types and values are built from the same index over shape.Fields and
    /// shape.FieldShapes, which keeps the values in step with the declared members.
    /// </summary>
    void WriteRecordObject(int id, object value, SaveShape shape)
    {
        var fields = shape.Fields;
        var names = new string[fields.Count];
        var types = new MemberDesc[fields.Count];
        for (int i = 0; i < fields.Count; i++)
        {
            names[i] = fields[i].Name;
            types[i] = MemberDesc.Of(shape.FieldShapes[i]);
        }
        // The "R:" prefix keeps keys made from our type names apart from the library class names
        // that lists, dictionaries, comparers and pairs use as keys.
        BeginClass(id, "R:" + shape.Type.FullName, shape.ClassName, false, names, types);
        for (int i = 0; i < fields.Count; i++)
            WriteValue(shape.FieldShapes[i], fields[i].GetValue(value));
    }

    /// <summary>
    /// Takes a fresh id without entering it in ids, as a boxed enum has no identity worth sharing;
    /// a value used twice is written twice. The number is stored as an Int32 whatever the
    /// underlying type, and one outside that range throws OverflowException.
    /// </summary>
    void WriteEnum(object value, SaveShape shape)
    {
        int id = nextId++;
        BeginClass(id, "R:" + shape.Type.FullName, shape.ClassName, false, ["value__"], [MemberDesc.Int32]);
        w.Write(Convert.ToInt32(value));
    }

    void WriteList(int id, IList list, SaveShape shape)
    {
        var elem = shape.Element!;
        // Lists of lists, arrays or dictionaries stop here. The check runs while the graph is
        // being written, so earlier records are already in the stream when it throws.
        if (elem.Kind is not (SaveKind.Primitive or SaveKind.String or SaveKind.Enum or SaveKind.Record))
            throw new NotSupportedException($"A saved list of {elem.Type} is not supported.");
        // The declared type of _items must agree with the array record WriteListItems later
        // produces for the same element kind.
        var items = elem.Kind switch
        {
            SaveKind.Primitive => new MemberDesc(BinType.PrimitiveArray, null, elem.Primitive),
            SaveKind.String => new MemberDesc(BinType.StringArray, null, NrbfPrimitive.None),
            _ => new MemberDesc(BinType.Class, elem.ClassName + "[]", NrbfPrimitive.None),
        };
        var name = NrbfNames.TypeName(shape);
        BeginClass(id, name, name, true, ["_items", "_size", "_version"], [items, MemberDesc.Int32, MemberDesc.Int32]);
        // _items: the backing array, written as its own record.
        int itemsId = nextId++;
        pending.Enqueue(new Pending(itemsId, list, shape, PendingPart.ListItems));
        Ref(itemsId);
        // _size and then _version, both set to the count. The items array has exactly that length,
        // with no spare capacity: a list of 3 writes a reference, 3 and 3.
        w.Write(list.Count);
        w.Write(list.Count);
    }

    void WriteListItems(int id, IList list, SaveShape shape)
    {
        var elem = shape.Element!;
        switch (elem.Kind)
        {
            case SaveKind.Primitive:
                // Copying into a typed array lets WritePrimitiveArray take its unboxed path for
                // int, bool and float.
                var arr = Array.CreateInstance(elem.Type, list.Count);
                list.CopyTo(arr, 0);
                WritePrimitiveArray(id, arr, elem.Primitive);
                break;
            case SaveKind.String: WriteStringArray(id, list); break;
            // Only enums and records are left, since WriteList has refused the other kinds.
            default: WriteRecordArray(id, list, elem); break;
        }
    }

    /// <summary>
    /// In a dictionary's shape Element is the key and Value the value. The four writes after the
    /// header follow Version, Comparer, HashSize, KeyValuePairs; an empty dictionary still gets its
    /// comparer and a pair array of length 0.
    /// </summary>
    void WriteDictionary(int id, IDictionary dict, SaveShape shape)
    {
        var name = NrbfNames.TypeName(shape);
        var comparer = new MemberDesc(BinType.SystemClass, NrbfNames.ComparerName(shape), NrbfPrimitive.None);
        var pairs = new MemberDesc(BinType.SystemClass, NrbfNames.KeyValuePairName(shape) + "[]", NrbfPrimitive.None);
        BeginClass(id, name, name, true, ["Version", "Comparer", "HashSize", "KeyValuePairs"], [MemberDesc.Int32, comparer, MemberDesc.Int32, pairs]);
        w.Write(dict.Count);
        int comparerId = nextId++;
        pending.Enqueue(new Pending(comparerId, dict, shape, PendingPart.Comparer));
        Ref(comparerId);
        w.Write(HashSize(dict.Count));
        int pairsId = nextId++;
        pending.Enqueue(new Pending(pairsId, dict, shape, PendingPart.Pairs));
        Ref(pairsId);
    }

    /// <summary>
    /// The comparer has no members, so the class header is the whole record. Its name follows the
    /// key's shape.
    /// </summary>
    void WriteComparer(int id, SaveShape dictShape)
    {
        var name = NrbfNames.ComparerName(dictShape);
        BeginClass(id, name, name, true, [], []);
    }

    void WritePairs(int id, IDictionary dict, SaveShape shape)
    {
        var pairName = NrbfNames.KeyValuePairName(shape);
        w.Write((byte)Rec.BinaryArray);
        w.Write(id);
        w.Write((byte)0); // single
        w.Write(1);
        w.Write(dict.Count);
        w.Write((byte)BinType.SystemClass);
        w.Write(pairName);
        MemberDesc[] types = [MemberDesc.Of(shape.Element!), MemberDesc.Of(shape.Value!)];
        // Pairs are value types: each is written inline in the array, as the class library does.
        foreach (DictionaryEntry e in dict)
        {
            // Each pair uses up an id though nothing refers to it. With three pairs of a new
            // layout, the first writes the full member list and the other two name the first one's
            // id.
            BeginClass(nextId++, pairName, pairName, true, ["key", "value"], types);
            WriteValue(shape.Element!, e.Key);
            WriteValue(shape.Value!, e.Value);
        }
    }

    // ---- arrays ----

    void WritePrimitiveArray(int id, Array arr, NrbfPrimitive code)
    {
        // Elements follow as bare values with no record byte, so the type code in the header is
        // what tells a reader their width.
        w.Write((byte)Rec.ArraySinglePrimitive);
        w.Write(id);
        w.Write(arr.Length);
        w.Write((byte)code);
        // PERF: the common element types are written without boxing each element.
        switch (arr)
        {
            case int[] ints: foreach (var v in ints) w.Write(v); break;
            case bool[] bools: foreach (var v in bools) w.Write(v); break;
            case float[] floats: foreach (var v in floats) w.Write(v); break;
            default: foreach (var v in arr) WritePrimitive(code, v); break;
        }
    }

    /// <summary>
    /// Elements go through WriteValue, so an array holding the same string instance, null, and that
    /// instance again becomes a string record, a null record and a reference.
    /// </summary>
    void WriteStringArray(int id, IList items)
    {
        w.Write((byte)Rec.ArraySingleString);
        w.Write(id);
        w.Write(items.Count);
        var s = SaveShape.Of(typeof(string));
        foreach (var v in items) WriteValue(s, v);
    }

    /// <summary>
    /// Serves arrays and lists of records or enums: records become references and are queued, while
    /// enums are written inline as class records.
    /// </summary>
    void WriteRecordArray(int id, IList items, SaveShape elem)
    {
        w.Write((byte)Rec.BinaryArray);
        w.Write(id);
        w.Write((byte)0); // single
        w.Write(1);
        w.Write(items.Count);
        w.Write((byte)BinType.Class);
        w.Write(elem.ClassName);
        w.Write(LibraryId);
        foreach (var v in items) WriteValue(elem, v);
    }

    void WriteGrid(int id, Array grid, NrbfPrimitive code)
    {
        w.Write((byte)Rec.BinaryArray);
        w.Write(id);
        w.Write((byte)2); // rectangular
        w.Write(2);
        w.Write(grid.GetLength(0));
        w.Write(grid.GetLength(1));
        w.Write((byte)BinType.Primitive);
        w.Write((byte)code);
        // Row-major, as the format wants. PERF: an int grid (the 60x60 try counts) is written without boxing.
        if (grid is int[,] ints)
        {
            // The column index runs fastest: a 2x3 grid gives [0,0], [0,1], [0,2], [1,0] and so
            // on. The foreach in the other branch walks the array in the same order.
            for (int r = 0; r < ints.GetLength(0); r++)
                for (int c = 0; c < ints.GetLength(1); c++)
                    w.Write(ints[r, c]);
        }
        else
        {
            foreach (var v in grid) WritePrimitive(code, v);
        }
    }

    // ---- values ----

    /// <summary>Writes one member or element value: primitives inline, enums as inline records, the rest by reference.</summary>
    void WriteValue(SaveShape shape, object? value)
    {
        // Tested first because primitives have no id and no record byte; a boxed one must never
        // reach the identity lookup.
        if (shape.Kind == SaveKind.Primitive)
        {
            WritePrimitive(shape.Primitive, value!);
            return;
        }
        if (value == null)
        {
            if (shape.Kind == SaveKind.Enum) throw new InvalidOperationException("An enum value cannot be null.");
            w.Write((byte)Rec.ObjectNull);
            return;
        }
        if (shape.Kind == SaveKind.Enum)
        {
            WriteEnum(value, shape);
            return;
        }
        if (ids.TryGetValue(value, out var existing))
        {
            Ref(existing);
            return;
        }
        int id = nextId++;
        // The id is recorded before the content is written, so a cycle or a second field finds it.
        // If two fields hold one object given id 7, the first queues it and writes a reference to
        // 7, and the second writes only the reference.
        ids[value] = id;
        if (shape.Kind == SaveKind.String)
        {
            // Strings are written where first met, and their id lets later uses of the same
            // instance refer back.
            w.Write((byte)Rec.BinaryObjectString);
            w.Write(id);
            w.Write((string)value);
            return;
        }
        pending.Enqueue(new Pending(id, value, shape, PendingPart.Whole));
        Ref(id);
    }

    /// <summary>
    /// The target may come later in the stream, so an id handed to this method must belong to
    /// something already written or queued.
    /// </summary>
    void Ref(int id)
    {
        w.Write((byte)Rec.MemberReference);
        w.Write(id);
    }

    /// <summary>
    /// The casts unbox, so the value's type must match the code exactly: a boxed short under Int32
    /// throws InvalidCastException.
    /// </summary>
    void WritePrimitive(NrbfPrimitive code, object v)
    {
        switch (code)
        {
            case NrbfPrimitive.Int32: w.Write((int)v); break;
            case NrbfPrimitive.Boolean: w.Write((bool)v); break;
            case NrbfPrimitive.Single: w.Write((float)v); break;
            case NrbfPrimitive.Int64: w.Write((long)v); break;
            case NrbfPrimitive.Double: w.Write((double)v); break;
            case NrbfPrimitive.Byte: w.Write((byte)v); break;
            case NrbfPrimitive.SByte: w.Write((sbyte)v); break;
            case NrbfPrimitive.Int16: w.Write((short)v); break;
            case NrbfPrimitive.UInt16: w.Write((ushort)v); break;
            case NrbfPrimitive.UInt32: w.Write((uint)v); break;
            case NrbfPrimitive.UInt64: w.Write((ulong)v); break;
            // Written in the writer's UTF-8 encoding, so a char takes one to three bytes, and a
            // lone surrogate throws.
            case NrbfPrimitive.Char: w.Write((char)v); break;
            default: throw new ArgumentOutOfRangeException(nameof(code));
        }
    }

    // ---- member type information ----

    /// <summary>The declared type of one member, as the class record's member type information spells it.</summary>
    readonly record struct MemberDesc(BinType Type, string? Name, NrbfPrimitive Code)
    {
        public static readonly MemberDesc Int32 = new(BinType.Primitive, null, NrbfPrimitive.Int32);

        /// <summary>
        /// Enums are declared as classes because WriteEnum writes them as class records. Grids,
        /// lists and dictionaries take the last case, as class library types known by name alone.
        /// </summary>
        public static MemberDesc Of(SaveShape shape) => shape.Kind switch
        {
            SaveKind.Primitive => new(BinType.Primitive, null, shape.Primitive),
            SaveKind.String => new(BinType.String, null, NrbfPrimitive.None),
            SaveKind.PrimitiveArray => new(BinType.PrimitiveArray, null, shape.Primitive),
            SaveKind.StringArray => new(BinType.StringArray, null, NrbfPrimitive.None),
            SaveKind.Enum or SaveKind.Record or SaveKind.RecordArray => new(BinType.Class, NrbfNames.TypeName(shape), NrbfPrimitive.None),
            _ => new(BinType.SystemClass, NrbfNames.TypeName(shape), NrbfPrimitive.None),
        };
    }

    /// <summary>
    /// Must add exactly what the type byte promises, or a reader loses its place. String and
    /// StringArray need nothing more, so they fall through without a write.
    /// </summary>
    void WriteMemberTypeInfo(MemberDesc t)
    {
        switch (t.Type)
        {
            case BinType.Primitive:
            case BinType.PrimitiveArray:
                w.Write((byte)t.Code);
                break;
            case BinType.SystemClass:
                w.Write(t.Name!);
                break;
            case BinType.Class:
                w.Write(t.Name!);
                w.Write(LibraryId);
                break;
        }
    }

    /// <summary>
    /// Counts below 3 give 3. A count of 8 passes over 8, 9 and 10 and gives 11.
    /// </summary>
    static int HashSize(int count)
    {
        // The class library sizes its buckets to a prime at least the count; readers ignore the value.
        int n = Math.Max(3, count);
        while (!IsPrime(n)) n++;
        return n;
    }

    /// <summary>
    /// Trial division up to the square root: for 29 it tries 2 to 5. It expects n of at least 2,
    /// which the floor of 3 in HashSize ensures.
    /// </summary>
    static bool IsPrime(int n)
    {
        for (int d = 2; d * d <= n; d++)
            if (n % d == 0) return false;
        return true;
    }
}
