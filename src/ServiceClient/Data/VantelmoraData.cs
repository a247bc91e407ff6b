using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ServiceClient.Data;

/// <summary>
/// Stores a JSON object per user under a key and reads it back; reads the game's configs. Values travel in the
/// stored form (UTF-16 little-endian, gzip, base64). A read answers with a storage location, which is downloaded
/// over HTTPS from the deployment's storage host only, never following a redirect. Every request is
/// user-authorised.
/// <para>
/// Limits: the data service's answers and each download hold at most <see cref="MaxStoredBytes"/> (a batch load's
/// downloads together as much), and a decoded value at most <see cref="MaxValueBytes"/> (a batch's values
/// together as much). An answer that cannot be read fails with 5002, a download that fails or cannot be decoded
/// with 4014 (in a batch, 4012), the original failure inside.
/// </para>
/// </summary>
public sealed class VantelmoraData
{
    /// <summary>Bytes a data-service answer or a stored object may hold: saves are the largest thing the back end sends, and far smaller than this.</summary>
    public const int MaxStoredBytes = 16 * 1024 * 1024;

    /// <summary>Bytes of UTF-16 text a stored value may decode to; the gzip inside may claim no more.</summary>
    public const int MaxValueBytes = 64 * 1024 * 1024;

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
        var response = ServiceJson.Read<UserDataResponse>(answer, ExceptionCode.DataApiServerError);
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

    /// <summary>
    /// The text of a stored form; white space inside the base64 is skipped. A form that decodes to more than
    /// <see cref="MaxValueBytes"/> fails with <see cref="InvalidDataException"/>, as damaged gzip does.
    /// </summary>
    public static string Decompress(string stored) => Decompress(stored, null);

    private static string Decompress(string stored, ByteBudget? budget)
    {
        ArgumentNullException.ThrowIfNull(stored);
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(stored)), CompressionMode.Decompress);
        using var text = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = gzip.Read(buffer)) > 0)
        {
            // A few kilobytes of gzip can claim gigabytes: stop at the limit instead of inflating them.
            if (text.Length + n > MaxValueBytes || (budget != null && !budget.Spend(n)))
                throw new InvalidDataException($"The stored value decodes to more than the {MaxValueBytes} bytes a value may hold.");
            text.Write(buffer, 0, n);
        }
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

        var record = ServiceJson.Read<T>(answer, ExceptionCode.DataApiServerError);
        if (record == null || string.IsNullOrEmpty(record.StoredValue))
            throw new VantelmoraException(ExceptionCode.NotFoundResult) { Raw = answer };
        record.StoredValue = await DownloadAsync(record.StoredValue, null, null);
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

        var records = ServiceJson.Read<List<T?>>(answer, ExceptionCode.DataApiServerError) ?? [];
        if (records.Count == 0) return [];

        int failed = 0;
        // A listing of many locations must not add up to more than one save's worth.
        var downloaded = new ByteBudget(MaxStoredBytes);
        var decoded = new ByteBudget(MaxValueBytes);
        var downloads = new Task[records.Count];
        for (int i = 0; i < records.Count; i++) downloads[i] = DownloadInto(records[i]);
        // PERF: every download runs at the same time; the batch ends only when the last one has.
        await Task.WhenAll(downloads);
        if (Volatile.Read(ref failed) != 0) throw new VantelmoraException(ExceptionCode.ErrorMultiDownloadedFilesS3);
        return records!;

        async Task DownloadInto(T? record)
        {
            if (record == null || string.IsNullOrEmpty(record.StoredValue))
            {
                Interlocked.Exchange(ref failed, 1);
                return;
            }
            try
            {
                record.StoredValue = await DownloadAsync(record.StoredValue, downloaded, decoded);
            }
            catch (VantelmoraException)
            {
                Interlocked.Exchange(ref failed, 1);
            }
        }
    }

    // The location is host and path without a scheme. Only the deployment's storage host is asked, with a client
    // that carries no token and follows no redirect: a location or an answer pointing anywhere else is refused
    // like a failed download (4014, the answer's body or the reason in Raw).
    private async Task<string> DownloadAsync(string location, ByteBudget? downloaded, ByteBudget? decoded)
    {
        var deployment = _vantelmoraApp.Config.Deployment;
        if (!Uri.TryCreate("https://" + location, UriKind.Absolute, out var address) ||
            !string.Equals(address.Authority, new Uri("https://" + deployment.StorageHost).Authority, StringComparison.OrdinalIgnoreCase))
            throw new VantelmoraException(ExceptionCode.ErrorFromS3) { Raw = "The storage location is not on the storage host." };

        HttpAnswer.Answer answer;
        try
        {
            answer = await HttpAnswer.SendAsync(deployment.PlainClient, new HttpRequestMessage(HttpMethod.Get, address), MaxStoredBytes, downloaded);
        }
        catch (OperationCanceledException e) when (e.InnerException is TimeoutException)
        {
            throw new VantelmoraException(ExceptionCode.RequestTimeout, e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            throw new VantelmoraException(ExceptionCode.ErrorFromS3, e);
        }
        if ((int)answer.Status is < 200 or > 299) throw new VantelmoraException(ExceptionCode.ErrorFromS3) { Raw = answer.Body };
        try
        {
            return Decompress(answer.Body.Replace("\n", ""), decoded);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw new VantelmoraException(ExceptionCode.ErrorFromS3, e);
        }
    }
}
