namespace ServiceClient.Promotion;

/// <summary>The comparison texts of a <see cref="FilterScanner"/>.</summary>
public static class ScanOperator
{
    /// <summary>Equal.</summary>
    public const string Eq = "Eq";
    /// <summary>Greater than.</summary>
    public const string Gt = "Gt";
    /// <summary>Greater than or equal.</summary>
    public const string Gte = "Gte";
    /// <summary>Less than.</summary>
    public const string Lt = "Lt";
    /// <summary>Less than or equal.</summary>
    public const string Lte = "Lte";
    /// <summary>Not equal.</summary>
    public const string Ne = "Ne";
    /// <summary>Contains.</summary>
    public const string Cts = "Cts";
}
