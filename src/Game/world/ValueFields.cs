// [NonSerialized] only marks what a copy leaves out; no formatter is involved.
#pragma warning disable SYSLIB0050

using System.Reflection;
using System.Reflection.Emit;

namespace Game.World;

/// <summary>
/// Copies the plain fields (numbers, flags, enums, structs and strings; public or not, the base classes' too) of one
/// object onto another of the same type, and leaves every reference as it is: how a reused object takes back the
/// settings and counters of a fresh one while keeping what it is wired to. Fields marked [NonSerialized] are the
/// object's own bookkeeping (a copy does not take them either) and stay, as do those of the engine's base types
/// (component, behaviour), unless the copy is of an object a fresh one copies whole (a state, a tree task:
/// <c>runTime</c>). The copier of a type is made once, so a copy allocates nothing.
/// </summary>
internal static class ValueFields
{
    [ProcessState(Kept = "a copier per type, which depends only on the loaded types")]
    static readonly Dictionary<(Type, bool), Action<object, object>> Copiers = new();

    public static void Copy(object from, object to, bool runTime = false)
    {
        var type = from.GetType();
        if (to.GetType() != type) throw new ArgumentException($"cannot copy the fields of a {type.Name} onto a {to.GetType().Name}", nameof(to));
        if (!Copiers.TryGetValue((type, runTime), out var copy))
        {
            copy = Build(type, runTime);
            Copiers[(type, runTime)] = copy;
        }
        copy(from, to);
    }

    /// <summary>The fields <see cref="Copy"/> copies, base classes' last.</summary>
    public static IEnumerable<FieldInfo> Of(Type type, bool runTime = false)
    {
        var engine = typeof(EngineObject).Assembly;
        for (var t = type; t != null && t != typeof(object) && t.Assembly != engine; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((runTime || !f.IsNotSerialized) && !f.IsInitOnly && (f.FieldType.IsValueType || f.FieldType == typeof(string)))
                    yield return f;
    }

    static Action<object, object> Build(Type type, bool runTime)
    {
        var method = new DynamicMethod("CopyValues_" + type.Name, null, [typeof(object), typeof(object)], typeof(ValueFields).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in Of(type, runTime))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
