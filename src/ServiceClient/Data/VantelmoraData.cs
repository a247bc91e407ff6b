using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ServiceClient.Data;

/// <summary>
/// Stores a JSON object per user under a key and reads it back; reads the game's configs. Values travel in the
/// stored form (UTF-16 little-endian, gzip, base64). A read answers with a storage location, which is downloaded
/// over HTTPS from the deployment's storage host only. Every request is user-authorised.
/// </summary>
public sealed class VantelmoraData
{
    /// <summary>The key rule: one or more ASCII letters, digits or hyphens, nothing else.</summary>
    public static readonly Regex AmazonKey = new(@"^[a-zA-Z0-9\-]{1,}$", RegexOptions.CultureInvariant);

    private readonly VantelmoraApp _vantelmoraApp;

    public VantelmoraData(VantelmoraApp app)
    {
        _vantelmoraApp = app ?? throw new ArgumentNullException(nameof(app));
    }

    /// <summary>
    /// Saves a JSON object under a key. The request's value is replaced by its stored form before sending.
    /// Completes only on a success answer that describes the stored value.
    /// </summary>
    public async Task<UserDataResponse> SaveOrUpdateUserData(UserDataRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (string.IsNullOrEmpty(request.key)) throw new VantelmoraException(ExceptionCode.KeyIsEmpty);
        if (!isValidAmazonKey(request.key)) throw new VantelmoraException(ExceptionCode.IsValidAmazonKey);
        if (string.IsNullOrEmpty(request.value)) throw new VantelmoraException(ExceptionCode.ValueIsEmpty);
        if (!isValidJSON(request.value)) throw new VantelmoraException(ExceptionCode.ValueIsInvalidJson);

        request.value = Compress(request.value);
        var http = new HttpRequestMessage(HttpMethod.Post, _vantelmoraApp.Endpoints.DataUsersEndpoint)
        {
            Content = ServiceJson.JsonBody(request),
        };
        string answer = await _vantelmoraApp.SendAuthorizedUserRequest(http);

        // A failure status is a failed save even when its body mentions a value.
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.ServerFailure(error, GetExceptionResult);
        if (!answer.Contains("value", StringComparison.OrdinalIgnoreCase)) throw new VantelmoraException(ExceptionCode.NotFoundResult);
        var response = ServiceJson.Deserialize<UserDataResponse>(answer);
        if (response?.value == null) throw new VantelmoraException(ExceptionCode.NotFoundResult) { Raw = answer };
        return response;
    }

    /// <summary>Loads the value stored under a key; its value is the decoded JSON text.</summary>
    public Task<UserDataResponse> LoadUserData(UserDataRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return LoadOneAsync<UserDataResponse>(_vantelmoraApp.Endpoints.DataUsersEndpoint, request.key);
    }

    /// <summary>Loads every value of the signed-in user, downloading all of them at once.</summary>
    public Task<List<UserDataResponse>> LoadAllUserData() =>
        LoadAllAsync<UserDataResponse>(_vantelmoraApp.Endpoints.DataUsersEndpoint, valueRequired: true);

    /// <summary>Loads one of the game's configs; its value is the decoded text.</summary>
    public Task<ConfigResponse> LoadConfig(ConfigRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return LoadOneAsync<ConfigResponse>(_vantelmoraApp.Endpoints.DataConfigsEndPoint, request.key);
    }

    /// <summary>Loads every config of the game, downloading all of them at once.</summary>
    public Task<List<ConfigResponse>> LoadAllConfig() =>
        LoadAllAsync<ConfigResponse>(_vantelmoraApp.Endpoints.DataConfigsEndPoint, valueRequired: false);

    /// <summary>The stored form of a text: UTF-16 little-endian without byte-order mark, gzip, base64.</summary>
    public static string Compress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.Unicode.GetBytes(text));
        return Convert.ToBase64String(buffer.ToArray());
    }

    /// <summary>The text of a stored form; white space inside the base64 is skipped.</summary>
    public static string Decompress(string stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(stored)), CompressionMode.Decompress);
        using var text = new MemoryStream();
        gzip.CopyTo(text);
        return Encoding.Unicode.GetString(text.GetBuffer(), 0, (int)text.Length);
    }

    /// <summary>True when the whole text obeys the key rule.</summary>
    public static bool isValidAmazonKey(string? text) =>
        // The rule's "$" would also accept a line feed at the very end.
        text != null && !text.EndsWith('\n') && AmazonKey.IsMatch(text);

    /// <summary>True when the text parses as a JSON object.</summary>
    public static bool isValidJSON(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The library's entry for a data-service error code.</summary>
    public static ExceptionObject GetExceptionResult(ExceptionObject serverError) => GetExceptionResult(serverError.Code);

    private static ExceptionObject GetExceptionResult(int code) => code switch
    {
        1000 => ExceptionCode.GameIdIsEmpty,
        1001 => ExceptionCode.UserIdIsEmpty,
        1002 => ExceptionCode.KeyIsEmpty,
        1003 => ExceptionCode.ValueIsEmpty,
        1004 => ExceptionCode.IsValidAmazonKey,
        1005 => ExceptionCode.KeyNotContainsAll,
        _ => ExceptionCode.UnknownError,
    };

    private async Task<T> LoadOneAsync<T>(string endpoint, string? key) where T : class, IStoredValue
    {
        if (string.IsNullOrEmpty(key)) throw new VantelmoraException(ExceptionCode.KeyIsEmpty);
        // The key is one path segment: escaped, so it can never reach another path.
        var http = new HttpRequestMessage(HttpMethod.Get, endpoint + "/" + Uri.EscapeDataString(key));
        string answer = await _vantelmoraApp.SendAuthorizedUserRequest(http);
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.ServerFailure(error, GetExceptionResult);

        var record = ServiceJson.Deserialize<T>(answer);
        if (record == null || string.IsNullOrEmpty(record.StoredValue))
            throw new VantelmoraException(ExceptionCode.NotFoundResult) { Raw = answer };
        var download = await DownloadAsync(record.StoredValue);
        if (download.Refused) throw new VantelmoraException(ExceptionCode.ErrorFromS3) { Raw = download.Text };
        record.StoredValue = download.Text;
        return record;
    }

    // The user-data listing must mention a value; the config listing may be empty.
    private async Task<List<T>> LoadAllAsync<T>(string endpoint, bool valueRequired) where T : class, IStoredValue
    {
        var http = new HttpRequestMessage(HttpMethod.Get, endpoint + "/All");
        string answer = await _vantelmoraApp.SendAuthorizedUserRequest(http);
        if (ServiceJson.TryReadErrorForm(answer, out var error)) throw ServiceJson.ServerFailure(error, GetExceptionResult);
        if (valueRequired && !answer.Contains("value", StringComparison.OrdinalIgnoreCase))
            throw new VantelmoraException(ExceptionCode.NotFoundResult);

        var records = ServiceJson.Deserialize<List<T?>>(answer) ?? [];
        if (records.Count == 0) return [];

        int failed = 0;
        var downloads = new Task[records.Count];
        for (int i = 0; i < records.Count; i++) downloads[i] = DownloadInto(records[i]);
        // PERF: every download runs at the same time; the batch ends only when the last one has.
        await Task.WhenAll(downloads);
        if (Volatile.Read(ref failed) != 0) throw new VantelmoraException(ExceptionCode.ErrorMultiDownloadedFilesS3);
        return records!;

        async Task DownloadInto(T? record)
        {
            var download = record == null || string.IsNullOrEmpty(record.StoredValue)
                ? StoredDownload.RefusedWith(null)
                : await DownloadAsync(record.StoredValue);
            if (download.Refused) Interlocked.Exchange(ref failed, 1);
            else record!.StoredValue = download.Text;
        }
    }

    private readonly record struct StoredDownload(bool Refused, string? Text)
    {
        public static StoredDownload RefusedWith(string? why) => new(true, why);
    }

    // The location is host and path without a scheme. Only the deployment's storage host is asked, with a client
    // that carries no token: a location pointing anywhere else is refused like a failed download.
    private async Task<StoredDownload> DownloadAsync(string location)
    {
        var deployment = _vantelmoraApp.Config.Deployment;
        if (!Uri.TryCreate("https://" + location, UriKind.Absolute, out var address) ||
            !string.Equals(address.Authority, new Uri("https://" + deployment.StorageHost).Authority, StringComparison.OrdinalIgnoreCase))
            return StoredDownload.RefusedWith("The storage location is not on the storage host.");

        using var response = await deployment.PlainClient.GetAsync(address);
        string body = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode) return StoredDownload.RefusedWith(body);
        return new StoredDownload(false, Decompress(body.Replace("\n", "")));
    }
}
