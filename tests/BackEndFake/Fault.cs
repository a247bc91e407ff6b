namespace ServiceClient.Tests.Fake;

/// <summary>
/// What the fake does instead of (or before) answering: a status with a body, a delay, or a body of its own choosing
/// on a success status (malformed JSON, wrong types). A hostile back end goes further: a redirect to another host,
/// a body of raw bytes with an odd content type, a body of a given size or one without end.
/// </summary>
public sealed record Fault(int Status, string? Body, TimeSpan Delay)
{
    /// <summary>The body as bytes, in place of <see cref="Body"/>.</summary>
    public byte[]? Bytes { get; init; }

    public string? ContentType { get; init; }

    /// <summary>Where a redirect points.</summary>
    public string? Location { get; init; }

    /// <summary>Bytes of body to send (without a length when <see cref="Chunked"/>); -1 for a body that never ends.</summary>
    public long Size { get; init; }

    /// <summary>Whether a sized body goes without a Content-Length, so only reading it tells its size.</summary>
    public bool Chunked { get; init; }

    public static Fault Unauthorized() => new(401, "", TimeSpan.Zero);

    public static Fault StatusCode(int status, string body = "") => new(status, body, TimeSpan.Zero);

    /// <summary>Answers 200 with this body in place of the real answer.</summary>
    public static Fault Answer(string body) => new(200, body, TimeSpan.Zero);

    /// <summary>Answers 200 with these bytes and content type.</summary>
    public static Fault Answer(byte[] body, string contentType) => new(200, null, TimeSpan.Zero) { Bytes = body, ContentType = contentType };

    /// <summary>Waits, then answers normally (or not at all when the client gives up first).</summary>
    public static Fault Slow(TimeSpan delay) => new(0, null, delay);

    /// <summary>Answers with a redirect status pointing at <paramref name="location"/>.</summary>
    public static Fault Redirect(int status, string location) => new(status, "", TimeSpan.Zero) { Location = location };

    /// <summary>Answers 200 with a body of <paramref name="bytes"/> bytes of JSON-looking text.</summary>
    public static Fault Sized(long bytes, bool chunked) => new(200, null, TimeSpan.Zero) { Size = bytes, Chunked = chunked };

    /// <summary>Answers 200 with a body that never ends.</summary>
    public static Fault Endless() => new(200, null, TimeSpan.Zero) { Size = -1, Chunked = true };
}
