using System.Globalization;

namespace Game.Online;

/// <summary>The kinds of value an event parameter holds in the game.</summary>
public enum ParameterKind
{
    /// <summary>A 32-bit whole number.</summary>
    Whole,

    /// <summary>A 32-bit decimal number.</summary>
    Decimal,

    /// <summary>A text; a true/false value is always sent as a text.</summary>
    Text,
}

/// <summary>
/// One parameter value as read when an event is posted: a whole number, a decimal number or a text. A text that no
/// caller has set yet is held as absent (<see cref="IsUnsetText"/>).
/// </summary>
public readonly struct ParameterValue : IEquatable<ParameterValue>
{
    ParameterValue(ParameterKind kind, int whole, float number, string? text)
    {
        Kind = kind;
        Whole = whole;
        Decimal = number;
        Text = text;
    }

    public ParameterKind Kind { get; }

    public int Whole { get; }

    public float Decimal { get; }

    /// <summary>The text; null for a text no caller has set yet.</summary>
    public string? Text { get; }

    public bool IsUnsetText => Kind == ParameterKind.Text && Text == null;

    public static implicit operator ParameterValue(int value) => new(ParameterKind.Whole, value, 0f, null);

    public static implicit operator ParameterValue(float value) => new(ParameterKind.Decimal, 0, value, null);

    public static implicit operator ParameterValue(string? value) => new(ParameterKind.Text, 0, 0f, value);

    /// <summary>The value as a developer-log line shows it.</summary>
    public override string ToString() => Kind switch
    {
        ParameterKind.Whole => Whole.ToString(CultureInfo.InvariantCulture),
        ParameterKind.Decimal => Decimal.ToString(CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    public bool Equals(ParameterValue other) =>
        Kind == other.Kind && Whole == other.Whole && Decimal.Equals(other.Decimal) && Text == other.Text;

    public override bool Equals(object? obj) => obj is ParameterValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Whole, Decimal, Text);

    public static bool operator ==(ParameterValue a, ParameterValue b) => a.Equals(b);

    public static bool operator !=(ParameterValue a, ParameterValue b) => !a.Equals(b);
}
