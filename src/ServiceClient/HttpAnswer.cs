using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace ServiceClient;

/// <summary>
/// How the library reads every answer. A redirect is never followed: a 3xx comes back as the answer it is, and an
/// answer that a handler fetched from another address than the one asked is refused. The body is read up to a
/// limit that fits the call, within the client's time-out (headers and body together), and decoded by its charset.
/// A body past its limit, a charset that is not known and an answer from elsewhere fail as
/// <see cref="HttpRequestException"/>; the time-out as a cancellation whose inner cause is a
/// <see cref="TimeoutException"/>, as the HTTP client reports its own.
/// </summary>
internal static class HttpAnswer
{
    public readonly record struct Answer(HttpStatusCode Status, string Body);

    /// <param name="budget">Bytes that several answers share (a batch of downloads); none when null.</param>
    public static async Task<Answer> SendAsync(HttpClient client, HttpRequestMessage request, int maxBytes, ByteBudget? budget = null)
    {
        var asked = request.RequestUri;
        using var deadline = new CancellationTokenSource();
        if (client.Timeout != Timeout.InfiniteTimeSpan) deadline.CancelAfter(client.Timeout);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var answered = response.RequestMessage?.RequestUri;
            if (asked != null && answered != null && !ReferenceEquals(asked, answered) && asked != answered)
                throw new HttpRequestException($"The answer came from {answered.GetLeftPart(UriPartial.Authority)}, not from the address asked; redirects are not followed.");
            if (response.Content.Headers.ContentLength > maxBytes) throw TooLarge(maxBytes);
            var bytes = await ReadAsync(response.Content, maxBytes, budget, deadline.Token).ConfigureAwait(false);
            return new Answer(response.StatusCode, Decode(response.Content.Headers.ContentType, bytes));
        }
        catch (OperationCanceledException e) when (deadline.IsCancellationRequested && e.InnerException is not TimeoutException)
        {
            throw new TaskCanceledException("The answer did not arrive within the time-out.", new TimeoutException(), deadline.Token);
        }
    }

    static HttpRequestException TooLarge(int maxBytes) =>
        new($"The answer is larger than the {maxBytes} bytes this call reads.");

    static async Task<byte[]> ReadAsync(HttpContent content, int maxBytes, ByteBudget? budget, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false);
            if (n == 0) return body.ToArray();
            // PERF: the limit is checked before the bytes are kept, so an endless body costs one buffer past it.
            if (body.Length + n > maxBytes) throw TooLarge(maxBytes);
            if (budget != null && !budget.Spend(n)) throw new HttpRequestException($"The answers together are larger than the {budget.Total} bytes this call reads.");
            body.Write(buffer, 0, n);
        }
    }

    // As the platform reads a body as text: a byte-order mark first, then the charset, else UTF-8; invalid bytes
    // become U+FFFD.
    static string Decode(MediaTypeHeaderValue? type, byte[] bytes)
    {
        var encoding = BomEncoding(bytes, out int bom);
        if (encoding == null)
        {
            var charset = type?.CharSet?.Trim('"', '\'', ' ');
            if (string.IsNullOrEmpty(charset)) encoding = Encoding.UTF8;
            else
            {
                try
                {
                    encoding = Encoding.GetEncoding(charset);
                }
                catch (ArgumentException e)
                {
                    throw new HttpRequestException($"The answer's charset '{charset}' is not known.", e);
                }
            }
        }
        return encoding.GetString(bytes, bom, bytes.Length - bom);
    }

    static Encoding? BomEncoding(byte[] b, out int length)
    {
        length = 0;
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF)
        {
            length = 3;
            return Encoding.UTF8;
        }
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE)
        {
            length = 2;
            return Encoding.Unicode;
        }
        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF)
        {
            length = 2;
            return Encoding.BigEndianUnicode;
        }
        return null;
    }
}

/// <summary>Bytes that several reads share; spending past it fails every read that tries.</summary>
internal sealed class ByteBudget
{
    private long left;

    public ByteBudget(long total)
    {
        Total = total;
        left = total;
    }

    public long Total { get; }

    /// <summary>Takes <paramref name="bytes"/> from the budget; false when that overspends it.</summary>
    public bool Spend(long bytes) => Interlocked.Add(ref left, -bytes) >= 0;
}
