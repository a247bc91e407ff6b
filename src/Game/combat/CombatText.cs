namespace Game.Combat;

/// <summary>The words and numbers that flying combat texts show, made once per value.</summary>
public static class CombatText
{
    /// <summary>The word shown for a blocked or absorbed hit.</summary>
    public const string Block = "Block";

    // PERF: a hit shows its amount as text every time; each value's text is made once and kept, so steady fights
    // build no strings. Values past the cache are rare (and made each time).
    const int Cached = 1 << 16;

    /// <summary>Amounts below this have their texts made before a fight (<see cref="MakeAhead"/>): the hits and heals of a run.</summary>
    public const int MadeAhead = 10_000;
    static readonly string?[] Numbers = new string?[Cached];
    static readonly string?[] Heals = new string?[Cached];

    /// <summary>The amount in decimal.</summary>
    public static string Number(int value)
    {
        if ((uint)value >= Cached) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Numbers[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"+" and the healed amount in decimal (+25 for 25).</summary>
    public static string Heal(int value)
    {
        if ((uint)value >= Cached) return "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Heals[value] ??= "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the texts of every amount below <see cref="MadeAhead"/>, once a process: a fight's first sight of a
    /// value then builds nothing. About a megabyte, made in a few milliseconds while a scene loads.
    /// </summary>
    public static void MakeAhead()
    {
        if (Heals[MadeAhead - 1] != null) return;
        for (var i = 0; i < MadeAhead; i++) Heals[i] ??= string.Concat("+", Number(i));
    }

    /// <summary>The text kind that shows damage of a kind.</summary>
    public static TextType Of(DamageType kind) => kind switch
    {
        DamageType.Fire => TextType.BurnDamage,
        DamageType.Ice => TextType.IceDamage,
        DamageType.Lighting => TextType.LigtingDamage,
        _ => TextType.PhysicDamage,
    };
}
