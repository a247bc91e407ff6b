namespace Game.World;

/// <summary>A localisation key held as a value; <see cref="value"/> is its word in the current language.</summary>
[Serializable]
public struct LocalisedString : IEquatable<LocalisedString>
{
    public string key;

    public LocalisedString(string key) => this.key = key;

    /// <summary>The key's word in the current language, or null when the table lacks it.</summary>
    public readonly string? value => LanguageDictionary.getWord(key);

    public static implicit operator LocalisedString(string key) => new(key);

    public readonly bool Equals(LocalisedString other) => string.Equals(key, other.key, StringComparison.Ordinal);
    public override readonly bool Equals(object? obj) => obj is LocalisedString other && Equals(other);
    public override readonly int GetHashCode() => key?.GetHashCode(StringComparison.Ordinal) ?? 0;
    public override readonly string ToString() => value ?? "";
}
