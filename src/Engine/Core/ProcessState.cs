using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>How a listed static gets its value back on an engine reset.</summary>
public enum ProcessStateReset
{
    /// <summary>The type's default (null, 0, false).</summary>
    Default,
    /// <summary>The constant the mark gives.</summary>
    Value,
    /// <summary>What the mark's method sets.</summary>
    Method,
    /// <summary>Left alone: it lives for the process, for the reason the mark gives.</summary>
    Kept,
}

/// <summary>One static listed by <see cref="ProcessStateAttribute"/> and what a reset gives it back.</summary>
public sealed record ProcessStateEntry(FieldInfo Field, ProcessStateReset How, object? Value, MethodInfo? Method, string? Reason)
{
    /// <summary>"Type.member", as a developer searches for it.</summary>
    public string Name => ProcessState.NameOf(Field);
}

/// <summary>
/// The one list of static state: every static marked with <see cref="ProcessStateAttribute"/> in the engine and in
/// the loaded assemblies built on it. <see cref="ResetAll"/> (run by the engine reset, so by every test host and
/// headless start) gives each its reset value, the engine's first, then the other assemblies by name; in each,
/// constants and defaults first, then the reset methods, each once, in the order of their type names. The marks are
/// read once per assembly; a mark that cannot work (a constant of the wrong type, a method that is not there)
/// throws at that reading, naming the field and the fix.
/// </summary>
public static class ProcessState
{
    sealed class Listing
    {
        public readonly List<ProcessStateEntry> Entries = new();
        public readonly List<MethodInfo> Methods = new();
    }

    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Assembly EngineAssembly = typeof(ProcessState).Assembly;
    // PERF: read once per assembly; null marks an assembly that does not build on the engine.
    static readonly Dictionary<Assembly, Listing?> Read = new();
    static readonly List<Assembly> Walk = new();
    static readonly object Gate = new();

    /// <summary>Gives every listed static of the engine and of each loaded assembly built on it its reset value.</summary>
    public static void ResetAll()
    {
        lock (Gate)
        {
            Walk.Clear();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                if (assembly != EngineAssembly && ListingOf(assembly) != null) Walk.Add(assembly);
            Walk.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            Walk.Insert(0, EngineAssembly);
            foreach (var assembly in Walk) Reset(ListingOf(assembly)!);
            Walk.Clear();
        }
    }

    /// <summary>The statics <paramref name="assembly"/> lists, by type name; empty for one not built on the engine.</summary>
    public static IReadOnlyList<ProcessStateEntry> Listed(Assembly assembly)
    {
        lock (Gate) return ListingOf(assembly)?.Entries ?? (IReadOnlyList<ProcessStateEntry>)Array.Empty<ProcessStateEntry>();
    }

    /// <summary>
    /// The static fields of <paramref name="type"/> that hold state a reset must think about: neither const nor
    /// readonly, the backing fields of static auto-properties and field-like events included, other
    /// compiler-made fields left out.
    /// </summary>
    public static IEnumerable<FieldInfo> MutableStatics(Type type)
    {
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) yield break;
        foreach (var field in type.GetFields(Statics))
        {
            if (field.IsLiteral || field.IsInitOnly) continue;
            if (field.IsDefined(typeof(CompilerGeneratedAttribute), false) && PropertyOf(field) == null && EventOf(field) == null)
                continue;
            yield return field;
        }
    }

    internal static string NameOf(FieldInfo field)
    {
        var member = (MemberInfo?)PropertyOf(field) ?? field;
        return field.DeclaringType!.FullName + "." + member.Name;
    }

    static Listing? ListingOf(Assembly assembly)
    {
        if (Read.TryGetValue(assembly, out var listing)) return listing;
        listing = BuildsOnEngine(assembly) ? Scan(assembly) : null;
        Read[assembly] = listing;
        return listing;
    }

    static bool BuildsOnEngine(Assembly assembly)
    {
        if (assembly == EngineAssembly) return true;
        if (assembly.IsDynamic) return false;
        var engine = EngineAssembly.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engine) return true;
        return false;
    }

    static Listing Scan(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        var sorted = new List<Type>();
        foreach (var type in types)
            if (type != null) sorted.Add(type);
        sorted.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));

        var listing = new Listing();
        var methods = new HashSet<MethodInfo>();
        foreach (var type in sorted)
        {
            var whole = type.GetCustomAttribute<ProcessStateAttribute>(false);
            if (whole != null && whole.ResetBy != null && Method(type, whole.ResetBy, type.FullName!) is { } m && methods.Add(m))
                listing.Methods.Add(m);
            foreach (var field in MarkedFields(type))
            {
                var mark = MarkOf(field) ?? whole;
                if (mark == null) continue;
                if (type.IsGenericTypeDefinition)
                    throw Misuse(field, "is a static of a generic type, which has one value per type argument; keep the state in a non-generic type");
                var entry = Entry(field, mark);
                listing.Entries.Add(entry);
                if (entry.Method != null && methods.Add(entry.Method)) listing.Methods.Add(entry.Method);
            }
        }
        return listing;
    }

    // The mutable statics and the readonly ones that carry a mark of their own (a cache emptied by a method).
    static IEnumerable<FieldInfo> MarkedFields(Type type)
    {
        foreach (var field in MutableStatics(type)) yield return field;
        if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) yield break;
        foreach (var field in type.GetFields(Statics))
            if (field.IsInitOnly && field.IsDefined(typeof(ProcessStateAttribute), false)) yield return field;
    }

    static ProcessStateAttribute? MarkOf(FieldInfo field) =>
        field.GetCustomAttribute<ProcessStateAttribute>(false)
        ?? PropertyOf(field)?.GetCustomAttribute<ProcessStateAttribute>(false)
        ?? EventOf(field)?.GetCustomAttribute<ProcessStateAttribute>(false);

    static ProcessStateEntry Entry(FieldInfo field, ProcessStateAttribute mark)
    {
        var type = field.FieldType;
        if (mark.Kept != null)
        {
            if (mark.Kept.Trim().Length == 0) throw Misuse(field, "is kept without a reason; say in Kept why it outlives every engine start");
            return new ProcessStateEntry(field, ProcessStateReset.Kept, null, null, mark.Kept);
        }
        if (mark.ResetBy != null)
            return new ProcessStateEntry(field, ProcessStateReset.Method, null, Method(field.DeclaringType!, mark.ResetBy, NameOf(field)), null);
        if (field.IsInitOnly)
            throw Misuse(field, "is readonly, so no value can be put back; give a ResetBy method that empties what it holds");
        if (!mark.HasValue)
            return new ProcessStateEntry(field, ProcessStateReset.Default, type.IsValueType ? Activator.CreateInstance(type) : null, null, null);
        if (mark.Value == null ? type.IsValueType && Nullable.GetUnderlyingType(type) == null : !type.IsInstanceOfType(mark.Value))
            throw Misuse(field, $"is a {type.Name} but its reset value {mark.Value ?? "null"} is a {mark.Value?.GetType().Name ?? "null"}; write the value as a {type.Name} constant");
        return new ProcessStateEntry(field, ProcessStateReset.Value, mark.Value, null, null);
    }

    static MethodInfo Method(Type type, string name, string markedOn)
    {
        var method = type.GetMethod(name, Statics, Type.EmptyTypes);
        if (method == null || method.ContainsGenericParameters)
            throw new InvalidOperationException(
                $"[ProcessState] on {markedOn} names ResetBy = \"{name}\", but {type.FullName} has no parameterless static method of that name; add one or use nameof for the name");
        return method;
    }

    static InvalidOperationException Misuse(FieldInfo field, string problem) =>
        new($"[ProcessState] on {NameOf(field)}: it {problem}");

    static PropertyInfo? PropertyOf(FieldInfo field)
    {
        var name = field.Name;
        if (!name.StartsWith('<') || !name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return null;
        return field.DeclaringType!.GetProperty(name[1..name.IndexOf('>')], Statics);
    }

    static EventInfo? EventOf(FieldInfo field) => field.DeclaringType!.GetEvent(field.Name, Statics);

    static void Reset(Listing listing)
    {
        // Constants and defaults first: a reset method may rely on the plain values being back.
        foreach (var entry in listing.Entries)
            if (entry.How is ProcessStateReset.Default or ProcessStateReset.Value) entry.Field.SetValue(null, entry.Value);
        foreach (var method in listing.Methods)
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"resetting {method.DeclaringType!.FullName}.{method.Name} failed", e.InnerException ?? e);
            }
        }
    }
}
