using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;


namespace Game.Data;

/// <summary>What a saved value is, as far as the save file layout cares.</summary>
internal enum SaveKind
{
    Primitive,
    String,
    Enum,
    Record,
    PrimitiveArray,
    StringArray,
    RecordArray,
    Grid,
    List,
    Dictionary,
}

/// <summary>
/// The save layout of one .NET type: how it is written and read. Built once per type from the type itself,
/// never from a file, so a file can only fill the types we already have.
/// </summary>
internal sealed class SaveShape
{
    static readonly ConcurrentDictionary<Type, SaveShape> Cache = new();

    public Type Type { get; }
    public SaveKind Kind { get; }
    /// <summary>For primitives and primitive arrays or grids: the element's primitive code.</summary>
    public NrbfPrimitive Primitive { get; }
    /// <summary>Element shape of arrays and lists, key shape of dictionaries.</summary>
    public SaveShape? Element { get; private set; }
    /// <summary>Value shape of dictionaries.</summary>
    public SaveShape? Value { get; private set; }
    /// <summary>Instance fields of a record, in declaration order (the file's member order).</summary>
    public IReadOnlyList<FieldInfo> Fields { get; private set; } = [];
    public IReadOnlyList<SaveShape> FieldShapes { get; private set; } = [];
    /// <summary>
    /// Per field: whether the entries of the list, array or dictionary it holds are declared as possibly empty
    /// (<c>Leaf?[]</c>). Entries declared as values must hold one when read.
    /// </summary>
    public IReadOnlyList<bool> FieldEntriesNullable { get; private set; } = [];

    SaveShape(Type type, SaveKind kind, NrbfPrimitive primitive = NrbfPrimitive.None)
    {
        Type = type;
        Kind = kind;
        Primitive = primitive;
    }

    /// <summary>The class name a file carries for a record or enum: the bare type name, no namespace.</summary>
    public string ClassName => Type.Name;

    public bool IsValueLike => Kind is SaveKind.Primitive or SaveKind.Enum;

    public static SaveShape Of(Type type)
    {
        if (Cache.TryGetValue(type, out var shape)) return shape;
        // Building registers a shape before its members (records may nest), so builds run one at a time.
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out shape)) return shape;
            shape = Build(type);
            return Cache.GetOrAdd(type, shape);
        }
    }

    /// <summary>Whether a collection field's entries may be empty; code without nullable annotations says nothing, so yes.</summary>
    static bool EntriesNullable(NullabilityInfo field)
    {
        var entry = field.ElementType
            ?? (field.GenericTypeArguments.Length == 1 ? field.GenericTypeArguments[0]
                : field.GenericTypeArguments.Length == 2 ? field.GenericTypeArguments[1] : null);
        return entry == null || entry.ReadState != NullabilityState.NotNull;
    }

    static SaveShape Build(Type type)
    {
        var prim = NrbfNames.PrimitiveOf(type);
        if (prim != NrbfPrimitive.None) return new SaveShape(type, SaveKind.Primitive, prim);
        if (type == typeof(string)) return new SaveShape(type, SaveKind.String);
        if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) != typeof(int))
                throw new NotSupportedException($"Saved enum {type.Name} must be int-based.");
            return new SaveShape(type, SaveKind.Enum, NrbfPrimitive.Int32);
        }
        if (type.IsArray)
        {
            var elem = type.GetElementType()!;
            var elemPrim = NrbfNames.PrimitiveOf(elem);
            int rank = type.GetArrayRank();
            if (rank == 2 && elemPrim != NrbfPrimitive.None)
                return new SaveShape(type, SaveKind.Grid, elemPrim);
            if (rank != 1 || !type.IsSZArray)
                throw new NotSupportedException($"Saved array type {type} is not supported.");
            if (elemPrim != NrbfPrimitive.None) return new SaveShape(type, SaveKind.PrimitiveArray, elemPrim);
            if (elem == typeof(string)) return new SaveShape(type, SaveKind.StringArray);
            var s = new SaveShape(type, SaveKind.RecordArray);
            Cache.TryAdd(type, s);
            s.Element = Of(elem);
            if (s.Element.Kind is not (SaveKind.Record or SaveKind.Enum))
                throw new NotSupportedException($"Saved array type {type} is not supported.");
            return s;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var s = new SaveShape(type, SaveKind.List);
            Cache.TryAdd(type, s);
            s.Element = Of(type.GetGenericArguments()[0]);
            return s;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var s = new SaveShape(type, SaveKind.Dictionary);
            Cache.TryAdd(type, s);
            var args = type.GetGenericArguments();
            s.Element = Of(args[0]);
            s.Value = Of(args[1]);
            if (s.Element.Kind is not (SaveKind.Primitive or SaveKind.String or SaveKind.Enum))
                throw new NotSupportedException($"Saved dictionary key type {args[0]} is not supported.");
            return s;
        }
        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
            && !typeof(IEnumerable).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var s = new SaveShape(type, SaveKind.Record);
            Cache.TryAdd(type, s);
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => f.GetCustomAttribute<IgnoreDataMemberAttribute>() == null)
                .OrderBy(f => f.MetadataToken)
                .ToArray();
            if (fields.Any(f => f.DeclaringType != type))
                throw new NotSupportedException($"Saved record {type.Name} must not inherit fields.");
            s.Fields = fields;
            s.FieldShapes = fields.Select(f => Of(f.FieldType)).ToArray();
            var nullability = new NullabilityInfoContext();
            s.FieldEntriesNullable = fields.Select(f => EntriesNullable(nullability.Create(f))).ToArray();
            return s;
        }
        throw new NotSupportedException($"Type {type} cannot be saved: use primitives, text, enums, records, arrays, List or Dictionary.");
    }
}
