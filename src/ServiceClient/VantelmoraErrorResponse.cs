namespace ServiceClient;

/// <summary>
/// What an authorised send yields for a failure status other than 401, as JSON text:
/// {"StatusCode": the status name, "Raw": the answer's body}.
/// </summary>
public sealed record VantelmoraErrorResponse
{
    public string? StatusCode { get; init; }
    public string? Raw { get; init; }
}
