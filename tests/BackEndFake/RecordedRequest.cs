/*
 * Captures an incoming HTTP request as a record that a test can inspect after the request has
 * ended. ReadAsync drains the body into text, copies the headers into a dictionary that ignores
 * letter case, and has Pairs split the query and, for a form post, the body. The lookups then scan
 * those lists through Find.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

/// <summary>One request as the fake received it; query and form pairs keep the order they were written in.</summary>
public sealed record RecordedRequest(
    string Method,
    string Path,
    string RawQuery,
    IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyDictionary<string, string> Headers,
    string? ContentType,
    string Body,
    IReadOnlyList<KeyValuePair<string, string>> Form)
{
    /// <summary>
    /// "Bearer abc" gives "abc" and a bare "Bearer" gives an empty string; null means no such
    /// header or another scheme.
    /// </summary>
    public string? Bearer =>
        Headers.TryGetValue("Authorization", out var value) && value.StartsWith("Bearer", StringComparison.Ordinal)
            ? value["Bearer".Length..].Trim()
            : null;

    public string? QueryValue(string key) => Find(Query, key);

    public string? FormValue(string key) => Find(Form, key);

    public string[] QueryKeys => Query.Select(p => p.Key).ToArray();

    public string[] FormKeys => Form.Select(p => p.Key).ToArray();

    public static async Task<RecordedRequest> ReadAsync(HttpRequest request)
    {
        string body;
        // Reading consumes the body stream, so the form is parsed from this text afterwards.
        using (var reader = new StreamReader(request.Body, Encoding.UTF8))
            body = await reader.ReadToEndAsync();
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in request.Headers) headers[header.Key] = header.Value.ToString();
        string rawQuery = request.QueryString.Value ?? "";
        // A prefix test, so that a charset after the media type still counts as a form.
        var form = request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.Ordinal) == true
            ? Pairs(body)
            : [];
        return new RecordedRequest(request.Method, request.Path.Value ?? "", rawQuery, Pairs(rawQuery.TrimStart('?')),
            headers, request.ContentType, body, form);
    }

    private static List<KeyValuePair<string, string>> Pairs(string text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        // Splitting an empty string yields one empty part, which would become a pair with an empty
        // key.
        if (text.Length == 0) return pairs;
        foreach (var part in text.Split('&'))
        {
            // Cuts at the first '=': "a=b=c" gives "a" and "b=c", while "flag" gives "flag" and
            // "".
            int eq = part.IndexOf('=');
            string key = eq < 0 ? part : part[..eq];
            string value = eq < 0 ? "" : part[(eq + 1)..];
            pairs.Add(new(Unescape(key), Unescape(value)));
        }
        return pairs;
    }

    /// <summary>
    /// Plus signs go first, so an escaped one survives: "a+b%2Bc" becomes "a b+c".
    /// </summary>
    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    /// <summary>
    /// The first of several equal keys wins; null means absent, unlike "" for a key without a
    /// value.
    /// </summary>
    private static string? Find(IReadOnlyList<KeyValuePair<string, string>> pairs, string key)
    {
        foreach (var pair in pairs)
            if (pair.Key == key) return pair.Value;
        return null;
    }
}
