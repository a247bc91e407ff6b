using System.Globalization;

namespace Platform.RemoteConfig;

/// <summary>Where a remote value came from.</summary>
public enum RemoteConfigSource
{
    /// <summary>No default and nothing fetched: the empty text.</summary>
    Static,

    Default,
    Remote,
}

/// <summary>One remote value as text, with readings as a whole number, a decimal number and a switch.</summary>
public readonly struct RemoteConfigValue
{
    public RemoteConfigValue(string text, RemoteConfigSource source)
    {
        StringValue = text ?? "";
        Source = source;
    }

    public string StringValue { get; }

    public RemoteConfigSource Source { get; }

    /// <summary>The value as a whole number; 0 when it is not one.</summary>
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? (long)d : 0;

    /// <summary>The value as a decimal number; 0 when it is not one.</summary>
    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>True for "1", "true", "yes" and "on" (any case); false for everything else.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "on";

    /// <summary>The value of <paramref name="key"/>: the activated one, else its default, else the empty text.</summary>
    internal static RemoteConfigValue Read(string key, IReadOnlyDictionary<string, string>? active, IReadOnlyDictionary<string, string> defaults)
    {
        if (active != null && active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, RemoteConfigSource.Remote);
        return defaults.TryGetValue(key, out var text)
            ? new RemoteConfigValue(text, RemoteConfigSource.Default)
            : new RemoteConfigValue("", RemoteConfigSource.Static);
    }
}
