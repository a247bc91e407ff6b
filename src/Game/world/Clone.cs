// [Serializable] and [NonSerialized] only say what is copied; no formatter is involved.
#pragma warning disable SYSLIB0050

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Game.World;

/// <summary>
/// Deep copies of serialisable objects: every field of [Serializable] types is copied, except [NonSerialized] ones,
/// and shared or cyclic references stay shared within the copy, as a serialise-and-read-back round trip gives.
/// </summary>
public static class Clone
{
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A deep copy of <paramref name="source"/>; null for null.</summary>
    /// <exception cref="ArgumentException">The type is not marked [Serializable].</exception>
    /// <exception cref="SerializationException">Something it holds is not serialisable.</exception>
    public static T? GetClone<T>(T? source)
    {
        if (!IsSerializable(typeof(T))) throw new ArgumentException("The type must be serializable.", nameof(source));
        if (source is null) return default;
        return (T)Copy(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;
    }

    static bool IsSerializable(Type type)
        => type.IsPrimitive || type.IsEnum || type.IsArray || type == typeof(string) || type == typeof(decimal)
           || (type.Attributes & TypeAttributes.Serializable) != 0;

    static object? Copy(object? value, Dictionary<object, object> done)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal) return value;
        if (!type.IsValueType && done.TryGetValue(value, out var seen)) return seen;
        if (value is Delegate || !IsSerializable(type))
            throw new SerializationException($"Type '{type.FullName}' is not marked as serializable.");
        if (value is Array array)
        {
            var copyArray = (Array)array.Clone();
            done[value] = copyArray;
            var elementType = type.GetElementType()!;
            if (!elementType.IsPrimitive && !elementType.IsEnum)
            {
                // Multi-dimensional arrays are walked by flat index.
                var indices = new int[array.Rank];
                for (var i = 0; i < array.Length; i++)
                {
                    var rest = i;
                    for (var d = array.Rank - 1; d >= 0; d--)
                    {
                        var len = array.GetLength(d);
                        indices[d] = rest % len + array.GetLowerBound(d);
                        rest /= len;
                    }
                    copyArray.SetValue(Copy(array.GetValue(indices), done), indices);
                }
            }
            return copyArray;
        }
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) done[value] = copy;
        foreach (var field in FieldsOf(type)) field.SetValue(copy, Copy(field.GetValue(value), done));
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if ((f.Attributes & FieldAttributes.NotSerialized) == 0) fields.Add(f);
            return FieldCache[type] = fields.ToArray();
        }
    }
}
