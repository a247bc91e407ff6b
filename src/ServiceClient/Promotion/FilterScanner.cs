namespace ServiceClient.Promotion;

/// <summary>One condition a listed leaderboard entry must meet: a value's name, a <see cref="ScanOperator"/> text and a value.</summary>
public sealed class FilterScanner
{
    public string? Field { get; set; }
    public string? Operator { get; set; }
    public string? Value { get; set; }
}
