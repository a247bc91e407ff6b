namespace ServiceClient.Auth;

/// <summary>A provider's account, as the provider described the token it was made from.</summary>
public sealed record Credential
{
    public string? Id { get; init; }
    public string? Name { get; init; }
    public string? Email { get; init; }

    /// <summary>"Facebook" or "Google" (<see cref="CredentialProvider"/>).</summary>
    public string? Type { get; init; }

    /// <summary>Facebook's ids for business of the token's person; filled only for Facebook.</summary>
    public IReadOnlyList<string>? FbIds { get; init; }
}

/// <summary>The provider names a <see cref="Credential"/> carries.</summary>
public static class CredentialProvider
{
    public const string Facebook = "Facebook";
    public const string Google = "Google";
}
