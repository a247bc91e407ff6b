namespace ServiceClient.Tests.Fake;

/// <summary>
/// What the fake does instead of (or before) answering: a status with a body, a delay, or a body of its own choosing
/// on a success status (malformed JSON, wrong types).
/// </summary>
public sealed record Fault(int Status, string? Body, TimeSpan Delay)
{
    public static Fault Unauthorized() => new(401, "", TimeSpan.Zero);

    public static Fault StatusCode(int status, string body = "") => new(status, body, TimeSpan.Zero);

    /// <summary>Answers 200 with this body in place of the real answer.</summary>
    public static Fault Answer(string body) => new(200, body, TimeSpan.Zero);

    /// <summary>Waits, then answers normally (or not at all when the client gives up first).</summary>
    public static Fault Slow(TimeSpan delay) => new(0, null, delay);
}
