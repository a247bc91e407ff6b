using System.Collections;
using System.Formats.Nrbf;

namespace Game.Data;

/// <summary>
/// Reads one save file's object graph through the safe decoder and fills our own record classes from it by class
/// and member name. The types to build come from the record class asked for, never from the file; the file's
/// library and class-library type names are not checked, so files of other builds stay readable. Members the
/// file lacks keep the value the record's constructor gave them; members we do not know are skipped.
/// </summary>
internal sealed class NrbfGraphReader
{
    readonly Dictionary<SerializationRecordId, object> made = new();

    /// <summary>The bytes the graph was read from: no array of it can hold more entries than that.</summary>
    readonly long budget;

    NrbfGraphReader(long budget) => this.budget = budget;

    /// <summary>
    /// Reads the graph at the stream's position. Returns null when the root is not a <typeparamref name="T"/>;
    /// throws <see cref="SaveFileUnreadableException"/> when the bytes are not a graph we can map.
    /// Reading stops at the message end; bytes after it are left alone.
    /// </summary>
    public static T? Read<T>(Stream stream) where T : class
    {
        long budget = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        // Out of memory included: a save is a few kilobytes, so a file that exhausts memory while it is decoded is
        // the file's fault, and left in place it would end every start the same way.
        catch (Exception e)
        {
            throw new SaveFileUnreadableException("the bytes are not a binary object graph", e);
        }
        var shape = SaveShape.Of(typeof(T));
        if (root is not ClassRecord record || !NameMatches(record, shape)) return null;
        try
        {
            return (T)new NrbfGraphReader(budget).ReadRecord(record, shape);
        }
        catch (SaveFileUnreadableException) { throw; }
        catch (Exception e)
        {
            throw new SaveFileUnreadableException($"the graph does not fit {typeof(T).Name}", e);
        }
    }

    static bool NameMatches(ClassRecord record, SaveShape shape) =>
        record.TypeName.Name == shape.ClassName;

    static SaveFileUnreadableException Mismatch(string what) => new(what);

    /// <summary>
    /// Refuses an array that claims more entries than the file has bytes: a run of nulls takes five bytes however
    /// long it claims to be, and the decoder makes the whole array when it is asked for it.
    /// </summary>
    T Claimed<T>(T array) where T : ArrayRecord
    {
        long entries = 1;
        bool empty = false;
        foreach (var length in array.Lengths)
        {
            if (length < 0) throw Mismatch($"an array claims a length of {length}");
            if (length == 0) empty = true;
            // Multiplying stops once past the budget, so the product stays far from overflowing.
            else if (entries <= budget) entries *= length;
        }
        if (!empty && entries > budget) throw Mismatch($"an array claims {entries} entries, more than the file's {budget} bytes can hold");
        return array;
    }

    object ReadRecord(ClassRecord record, SaveShape shape)
    {
        if (!NameMatches(record, shape))
            throw Mismatch($"expected a {shape.ClassName}, found {record.TypeName.FullName}");
        if (made.TryGetValue(record.Id, out var done)) return Expect(done, shape);
        var obj = Activator.CreateInstance(shape.Type)!;
        made[record.Id] = obj;
        for (int i = 0; i < shape.Fields.Count; i++)
        {
            var field = shape.Fields[i];
            if (!record.HasMember(field.Name)) continue;
            var value = ReadMember(record, field.Name, shape.FieldShapes[i], shape.FieldEntriesNullable[i]);
            field.SetValue(obj, value);
        }
        return obj;
    }

    object? ReadMember(ClassRecord owner, string name, SaveShape shape, bool entriesNullable = false)
    {
        var raw = owner.GetRawValue(name);
        return raw switch
        {
            null => NullFor(shape, name),
            SerializationRecord rec => MapRecord(rec, shape, entriesNullable),
            _ => MapRaw(raw, shape, name),
        };
    }

    static object? NullFor(SaveShape shape, string name) =>
        shape.IsValueLike ? throw Mismatch($"member {name} is null but must hold a {shape.Type.Name}") : null;

    /// <summary>
    /// An empty entry of a list, an array or a dictionary. Where the record declares its entries as values (text
    /// aside), the managers walk them without testing each, so a missing one makes the file unreadable rather than
    /// a trap for the first operation that meets it.
    /// </summary>
    static object? NullEntry(SaveShape shape, string where, bool allowed) =>
        allowed || shape.Kind == SaveKind.String ? null : throw Mismatch($"{where} holds an empty entry where a {shape.Type.Name} belongs");

    static object MapRaw(object raw, SaveShape shape, string name)
    {
        if (raw.GetType() == shape.Type) return raw;
        if (shape.Kind == SaveKind.Enum && raw is int i) return Enum.ToObject(shape.Type, i);
        throw Mismatch($"member {name} holds a {raw.GetType().Name}, expected {shape.Type.Name}");
    }

    object? MapRecord(SerializationRecord rec, SaveShape shape, bool entriesNullable = false)
    {
        switch (shape.Kind)
        {
            case SaveKind.Primitive:
                if (rec is PrimitiveTypeRecord p && p.Value.GetType() == shape.Type) return p.Value;
                break;
            case SaveKind.String:
                if (rec is PrimitiveTypeRecord<string> s) return s.Value;
                break;
            case SaveKind.Enum:
                if (rec is ClassRecord e && NameMatches(e, shape) && e.HasMember("value__"))
                    return Enum.ToObject(shape.Type, e.GetInt32("value__"));
                if (rec is PrimitiveTypeRecord<int> ei) return Enum.ToObject(shape.Type, ei.Value);
                break;
            case SaveKind.Record:
                if (rec is ClassRecord c) return ReadRecord(c, shape);
                break;
            case SaveKind.PrimitiveArray:
            case SaveKind.StringArray:
            case SaveKind.Grid:
                if (rec is ArrayRecord a) return Remember(a.Id, () => Claimed(a).GetArray(shape.Type, allowNulls: true), shape);
                break;
            case SaveKind.RecordArray:
                if (rec is SZArrayRecord<SerializationRecord> ra) return ReadRecordArray(ra, shape, entriesNullable);
                break;
            case SaveKind.List:
                if (rec is ClassRecord l) return ReadList(l, shape, entriesNullable);
                break;
            case SaveKind.Dictionary:
                if (rec is ClassRecord d) return ReadDictionary(d, shape, entriesNullable);
                break;
        }
        throw Mismatch($"a {rec.RecordType} record cannot fill a {shape.Type.Name}");
    }

    object Remember(SerializationRecordId id, Func<object> build, SaveShape shape)
    {
        if (made.TryGetValue(id, out var done)) return Expect(done, shape);
        var obj = build();
        if (obj.GetType() != shape.Type) throw Mismatch($"expected {shape.Type.Name}, found {obj.GetType().Name}");
        made[id] = obj;
        return obj;
    }

    static object Expect(object done, SaveShape shape) =>
        done.GetType() == shape.Type ? done : throw Mismatch($"one object is read as both {done.GetType().Name} and {shape.Type.Name}");

    object ReadRecordArray(SZArrayRecord<SerializationRecord> rec, SaveShape shape, bool entriesNullable)
    {
        if (made.TryGetValue(rec.Id, out var done)) return Expect(done, shape);
        var items = Claimed(rec).GetArray();
        var arr = Array.CreateInstance(shape.Element!.Type, items.Length);
        made[rec.Id] = arr;
        for (int i = 0; i < items.Length; i++)
            arr.SetValue(items[i] == null ? NullEntry(shape.Element, "an array", entriesNullable) : MapRecord(items[i]!, shape.Element), i);
        return arr;
    }

    object ReadList(ClassRecord rec, SaveShape shape, bool entriesNullable)
    {
        if (made.TryGetValue(rec.Id, out var done)) return Expect(done, shape);
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        made[rec.Id] = list;
        int size = rec.GetInt32("_size");
        var elem = shape.Element!;
        var itemsRec = rec.GetArrayRecord("_items");
        if (itemsRec != null) Claimed(itemsRec);
        if (itemsRec == null)
        {
            if (size != 0) throw Mismatch("a list with items has no backing array");
            return list;
        }
        if (elem.Kind is SaveKind.Primitive or SaveKind.String)
        {
            var arr = itemsRec.GetArray(elem.Type.MakeArrayType(), allowNulls: true);
            if (size < 0 || size > arr.Length) throw Mismatch($"list size {size} does not fit its {arr.Length} items");
            for (int i = 0; i < size; i++) list.Add(arr.GetValue(i));
            return list;
        }
        if (itemsRec is not SZArrayRecord<SerializationRecord> records)
            throw Mismatch($"the items of a list of {elem.Type.Name} are not records");
        var items = records.GetArray();
        if (size < 0 || size > items.Length) throw Mismatch($"list size {size} does not fit its {items.Length} items");
        for (int i = 0; i < size; i++)
            list.Add(items[i] == null ? NullEntry(elem, "a list", entriesNullable) : MapRecord(items[i]!, elem));
        return list;
    }

    object ReadDictionary(ClassRecord rec, SaveShape shape, bool entriesNullable)
    {
        if (made.TryGetValue(rec.Id, out var done)) return Expect(done, shape);
        var dict = (IDictionary)Activator.CreateInstance(shape.Type)!;
        made[rec.Id] = dict;
        // A dictionary that never held an entry is written without its pairs.
        if (!rec.HasMember("KeyValuePairs")) return dict;
        var pairsRec = rec.GetArrayRecord("KeyValuePairs");
        if (pairsRec == null) return dict;
        Claimed(pairsRec);
        if (pairsRec is not SZArrayRecord<SerializationRecord> pairs)
            throw Mismatch("dictionary pairs are not records");
        foreach (var item in pairs.GetArray())
        {
            if (item is not ClassRecord pair) throw Mismatch("a dictionary pair is missing");
            var key = ReadMember(pair, "key", shape.Element!) ?? throw Mismatch("a dictionary key is null");
            var value = ReadMember(pair, "value", shape.Value!) ?? NullEntry(shape.Value!, "a dictionary", entriesNullable);
            if (dict.Contains(key)) throw Mismatch($"dictionary key {key} appears twice");
            dict.Add(key, value);
        }
        return dict;
    }
}
