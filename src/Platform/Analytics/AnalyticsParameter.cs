namespace Platform.Analytics;

/// <summary>The three kinds of value an analytics parameter can carry.</summary>
public enum AnalyticsParameterKind
{
    /// <summary>A 64-bit whole number.</summary>
    Integer,

    /// <summary>A 64-bit decimal number.</summary>
    Double,

    Text,
}

/// <summary>One named, typed parameter of an analytics event. Texts are never null.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        IntegerValue = integer;
        DoubleValue = number;
        TextValue = text ?? "";
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsParameterKind.Integer"/>, else 0.</summary>
    public long IntegerValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsParameterKind.Double"/>, else 0.</summary>
    public double DoubleValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="AnalyticsParameterKind.Text"/>, else "".</summary>
    public string TextValue { get; }

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, null);

    public static AnalyticsParameter Text(string name, string value) => new(name, AnalyticsParameterKind.Text, 0, 0, value);

    /// <summary>The value as the invariant text a log line shows.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsParameterKind.Integer => IntegerValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        AnalyticsParameterKind.Double => DoubleValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => TextValue,
    };

    public bool Equals(AnalyticsParameter other) =>
        Name == other.Name && Kind == other.Kind && IntegerValue == other.IntegerValue
        && DoubleValue.Equals(other.DoubleValue) && TextValue == other.TextValue;

    public override bool Equals(object? obj) => obj is AnalyticsParameter other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Name, Kind, IntegerValue, DoubleValue, TextValue);

    public override string ToString() => $"{Name}={ValueText} ({Kind})";
}
