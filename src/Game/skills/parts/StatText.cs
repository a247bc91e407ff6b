using System.Globalization;

namespace Game.Skills;

/// <summary>The buff texts of stat changes: "ATK + 10%" for 0.1, "ATK - 10%" for -0.1, "BLOCK + 15%" for 15 points.</summary>
public static class StatText
{
    static readonly string[] Names = Enum.GetNames<EStat>();

    public static string Name(EStat stat) => (uint)stat < (uint)Names.Length ? Names[(int)stat] : stat.ToString();

    /// <summary>The amount times 100 in the general form, up to seven significant digits (10, 12.5).</summary>
    public static string Percent(float amount) => (amount * 100f).ToString("G7", CultureInfo.InvariantCulture);

    public static string Increase(EStat stat, float amount) => Name(stat) + " + " + Amount(stat, amount);

    public static string Decrease(EStat stat, float amount) => Name(stat) + " - " + Amount(stat, MathF.Abs(amount));

    /// <summary>
    /// The amount in the stat's unit: a fraction shown as per cent (0.1 is "10%"), the chances that are already
    /// percentage points as they are (5 is "5%"), the cooldown reduction in seconds ("1.5s").
    /// </summary>
    public static string Amount(EStat stat, float amount) => stat switch
    {
        EStat.CRITICAL_CHANCE or EStat.BLOCK or EStat.HEAL_DROPCHANCE => Number(amount) + "%",
        EStat.COOLDOWN_REDUCTION => Number(amount) + "s",
        _ => Percent(amount) + "%",
    };

    static string Number(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The increase form for an amount of 0 or more, the decrease form below.</summary>
    public static string Signed(EStat stat, float amount) => amount >= 0f ? Increase(stat, amount) : Decrease(stat, amount);

    /// <summary>"DEF + 20%/ATK - 20%" for 0.2 moved from ATK to DEF.</summary>
    public static string Convert(EStat to, EStat from, float amount) =>
        Name(to) + " + " + Percent(amount) + "%/" + Name(from) + " - " + Percent(amount) + "%";
}
