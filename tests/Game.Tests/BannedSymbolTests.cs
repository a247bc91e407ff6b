/*
 * Enforces that certain members are used just by their owning types, by reading the IL of four
 * assemblies through reflection. References walks the types and method bodies, and Named decodes a
 * body instruction by instruction and resolves the method and field tokens. The resulting caller
 * and callee pairs are kept in a static list that both tests filter. The theory looks for users
 * outside a row's owners, and the fact proves that the scan does find known uses.
 */
using System.Reflection;
using System.Reflection.Emit;
using Content;
using Engine;
using Game.Effects;
using Game.World;

namespace Game.Tests;

/// <summary>
/// Calls the game's rules keep to one owner, found in the compiled code of the engine, the tree runtime, the game
/// and its content: each row names a member, the types allowed to use it (with their lambdas and routines) and
/// what to use instead.
/// </summary>
public sealed class BannedSymbolTests
{
    static readonly Assembly[] Code =
    [
        typeof(EngineLoop).Assembly, typeof(BehaviourTrees.BehaviourTreeManager).Assembly, typeof(GameController).Assembly,
        typeof(ContentRegistry).Assembly,
    ];

    /// <summary>
    /// Members go by their metadata names: a property setter is set_X, a constructor is .ctor, and
    /// * stands for the whole type. Owners are full names of outermost types, and an empty list
    /// bans the member throughout the scanned code. The last column ends the failure message.
    /// </summary>
    public static TheoryData<string, string, string[], string> Banned => new()
    {
        { "Engine.Time", "set_timeScale", [typeof(GameTimeScale).FullName!], "hold a scale under your own key with GameTimeScale.Hold/HoldFor and Release it" },
        { "System.DateTime", "get_Now", [typeof(GameServices).FullName!], "read the calendar clock GameServices.Current.Now, which tests set" },
        { "System.DateTime", "get_UtcNow", [typeof(GameServices).FullName!], "read the calendar clock GameServices.Current.Now, which tests set" },
        { "System.DateTimeOffset", "get_Now", [], "read the calendar clock GameServices.Current.Now, which tests set" },
        { "System.DateTimeOffset", "get_UtcNow", [], "read the calendar clock GameServices.Current.Now, which tests set" },
        { "System.Random", ".ctor", [], "draw from the seedable GameRandom, or a RandomStream of its own for cosmetic effects" },
        { "System.Random", "get_Shared", [], "draw from the seedable GameRandom, or a RandomStream of its own for cosmetic effects" },
        { "System.Environment", "get_TickCount", [typeof(GameRandom).FullName!], "take time from the engine's Time" },
        { "System.Environment", "get_TickCount64", [], "take time from the engine's Time" },
        { "System.Diagnostics.Stopwatch", "*", [], "take time from the engine's Time; measure speed in bench/" },
        { "System.Environment", "GetFolderPath", [typeof(DataFolder).FullName!], "save through the data folder (DataFolder.Path)" },
        { "Game.Debug.DevKeys", "Down", ["Game.Debug.DevKeys", "Game.Debug.PanelTest", "Game.Debug.UiSkeletonTest"],
            "register a developer key with DevKeys.On, which polls it; only the debug folder's tools read keys themselves" },
    };

    [Theory]
    [MemberData(nameof(Banned))]
    public void AMemberWithOneOwnerIsUsedByNoOtherType(string type, string member, string[] owners, string instead)
    {
        // Callers are folded into their outermost type before the owner check, so a lambda
        // compiled into a nested closure class of GameTimeScale counts as GameTimeScale. Distinct
        // and the ordinal sort give a short, stable failure message.
        var users = References()
            .Where(r => r.callee.DeclaringType?.FullName == type && (member == "*" || r.callee.Name == member))
            .Select(r => Outermost(r.caller.DeclaringType!).FullName!)
            .Where(owner => Array.IndexOf(owners, owner) < 0)
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(users.Count == 0, $"{type}.{member} is used by {string.Join(", ", users)}; {instead}");
    }

    [Fact]
    public void TheScanSeesTheAllowedUses()
    {
        // Without this the rows above would pass on a scan that found nothing.
        var callers = References().Where(r => r.callee.DeclaringType == typeof(Time) && r.callee.Name == "set_timeScale")
            .Select(r => Outermost(r.caller.DeclaringType!)).ToList();
        Assert.Contains(typeof(GameTimeScale), callers);
        Assert.Contains(References(), r => r.callee.DeclaringType == typeof(DateTime) && Outermost(r.caller.DeclaringType!) == typeof(GameServices));
    }

    static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// Filled by the first call to References and shared by the later rows, as the scan is costly.
    /// There is no lock, which relies on this assembly's test classes running one at a time.
    /// </summary>
    static List<(MethodBase caller, MemberInfo callee)>? found;

    /// <summary>Every method, constructor and field each method body of the code names (calls, new objects, delegates, loads).</summary>
    static List<(MethodBase caller, MemberInfo callee)> References()
    {
        if (found != null) return found;
        // DeclaredOnly reads an inherited method once, at the type that declares it. GetMethods
        // leaves out constructors, so they are joined on; with the Static flag that includes type
        // initialisers, where static field initialisers compile to.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var list = new List<(MethodBase, MemberInfo)>();
        foreach (var assembly in Code)
            foreach (var type in assembly.GetTypes())
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                    foreach (var callee in Named(method))
                        list.Add((method, callee));
        return found = list;
    }

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: ceq,
    /// 0xFE01, is -511. Named casts to short to arrive at the same key.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    static IEnumerable<MemberInfo> Named(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body and so name nothing.
        if (il == null) yield break;
        // Tokens inside generic code can refer to type parameters, which ResolveMember can resolve
        // just with the arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE is the prefix of the two-byte opcodes; the second byte completes the value.
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            var op = OpCodesByValue[value];
            // IL has no separators between instructions, so a wrong operand size would make the
            // loop read operand bytes as opcodes. A switch holds a 4-byte count and then 4 bytes
            // per target: 3 targets take 16 bytes. The default of 4 covers tokens, 32-bit numbers
            // and long branches.
            var size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                    // A token of a type, not a member (typeof, ldtoken of a type): nothing to check.
                }
                // The yield stands after the try because C# does not allow one inside a try that
                // has a catch. The pattern drops null and also a Type, which is a MemberInfo too.
                if (member is MethodBase or FieldInfo) yield return member;
            }
            i += size;
        }
    }
}
