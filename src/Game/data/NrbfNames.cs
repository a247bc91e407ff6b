namespace Game.Data;

/// <summary>The primitive type codes of the binary graph format.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

/// <summary>
/// Type-name strings the writer puts in a file. The class library's own names follow the form files already on
/// devices carry (generic arguments assembly-qualified, the core library as "mscorlib"); the reader never
/// depends on them.
/// </summary>
internal static class NrbfNames
{
    /// <summary>The library our records are written under.</summary>
    public const string GameLibrary = "Wavebreaker, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static NrbfPrimitive PrimitiveOf(Type t) =>
        t == typeof(int) ? NrbfPrimitive.Int32
        : t == typeof(bool) ? NrbfPrimitive.Boolean
        : t == typeof(float) ? NrbfPrimitive.Single
        : t == typeof(long) ? NrbfPrimitive.Int64
        : t == typeof(double) ? NrbfPrimitive.Double
        : t == typeof(byte) ? NrbfPrimitive.Byte
        : t == typeof(sbyte) ? NrbfPrimitive.SByte
        : t == typeof(short) ? NrbfPrimitive.Int16
        : t == typeof(ushort) ? NrbfPrimitive.UInt16
        : t == typeof(uint) ? NrbfPrimitive.UInt32
        : t == typeof(ulong) ? NrbfPrimitive.UInt64
        : t == typeof(char) ? NrbfPrimitive.Char
        : NrbfPrimitive.None;

    /// <summary>The full type name, without assembly, as a file spells it.</summary>
    public static string TypeName(SaveShape shape) => shape.Kind switch
    {
        SaveKind.Primitive => "System." + shape.Type.Name,
        SaveKind.String => "System.String",
        SaveKind.Enum or SaveKind.Record => shape.ClassName,
        SaveKind.PrimitiveArray => "System." + shape.Type.GetElementType()!.Name + "[]",
        SaveKind.StringArray => "System.String[]",
        SaveKind.RecordArray => shape.Element!.ClassName + "[]",
        SaveKind.Grid => "System." + shape.Type.GetElementType()!.Name + "[,]",
        SaveKind.List => $"System.Collections.Generic.List`1[[{Qualified(shape.Element!)}]]",
        SaveKind.Dictionary => $"System.Collections.Generic.Dictionary`2[[{Qualified(shape.Element!)}],[{Qualified(shape.Value!)}]]",
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    public static string KeyValuePairName(SaveShape dictionary) =>
        $"System.Collections.Generic.KeyValuePair`2[[{Qualified(dictionary.Element!)}],[{Qualified(dictionary.Value!)}]]";

    public static string ComparerName(SaveShape dictionary) =>
        dictionary.Element!.Kind == SaveKind.Enum
            ? $"System.Collections.Generic.EnumEqualityComparer`1[[{Qualified(dictionary.Element!)}]]"
            : $"System.Collections.Generic.GenericEqualityComparer`1[[{Qualified(dictionary.Element!)}]]";

    /// <summary>True when a type lives in the game's library rather than the class library.</summary>
    public static bool IsGameType(SaveShape shape) => shape.Kind switch
    {
        SaveKind.Enum or SaveKind.Record or SaveKind.RecordArray => true,
        _ => false,
    };

    static string Qualified(SaveShape shape) =>
        TypeName(shape) + ", " + (IsGameType(shape) ? GameLibrary : CoreLibrary);
}
