using System.Security.Cryptography;
using System.Text.Json;
using ServiceClient;

namespace Game.Online;

/// <summary>
/// Where the back-end settings come from: the address from the command line, else from <see cref="FileName"/> in
/// the data folder; the game's id and the two secrets from the environment, else from that file, else the
/// development values the fake back end knows. Without an address the game plays offline. A development back end
/// with a certificate of its own is trusted through the certificate's SHA-256 hash in the file, and nothing else
/// is trusted then. No problem text ever carries a secret.
/// </summary>
public static class BackEndSettings
{
    public const string FileName = "backend.json";

    public const string AppIdVariable = "WAVEBREAKER_APP_ID";
    public const string AppSecretVariable = "WAVEBREAKER_APP_SECRET";

    /// <summary>The service client's own secret, by the name the client library reads it under.</summary>
    public const string SdkSecretVariable = ServiceDeployment.ClientSecretVariable;

    // The development values: the fake back end of the tests accepts exactly these; a real back end is given its
    // own through the environment or the settings file.
    public const string DevelopmentAppId = "qx9free";
    public const string DevelopmentAppSecret = "6f1c2a9e-3b7d-4e58-a1c0-9d2e4f6b8a13";
    public const string DevelopmentSdkSecret = "c8d4e0f2-7a1b-4c3d-9e5f-0a2b4c6d8e1f";

    /// <summary>Where the social provider's lookups go unless the file names another host.</summary>
    public const string DefaultSocialProviderHost = "graph.facebook.com";

    /// <summary>What was read: the connection (none to play offline) and what was wrong with the settings, if anything.</summary>
    public readonly record struct Outcome(BackEndConnection? Connection, string? Problem);

    /// <summary>
    /// Reads the settings. <paramref name="commandLineAddress"/> wins over the file's "url";
    /// <paramref name="environment"/> reads a variable (none when unset).
    /// </summary>
    public static Outcome Read(string dataFolder, string? commandLineAddress, Func<string, string?> environment)
    {
        FileSettings file;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var text = Engine.DataFiles.ReadAllText(path, Engine.DataFiles.MaxSettingsBytes);
            file = text == null ? new FileSettings() : JsonSerializer.Deserialize<FileSettings>(text, FileJson) ?? new FileSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // What is no file to edit (a pipe, a device, one too large) goes aside; a mistake in the text stays for its author.
            if (e is Engine.DataFileUnreadableException) Engine.DataFiles.KeepAside(path);
            // The reader's message quotes no values, only where the file stopped making sense.
            return new Outcome(null, $"the back-end settings in {path} cannot be read ({Short(e)}); the game plays offline");
        }

        var addressText = commandLineAddress ?? file.url;
        if (string.IsNullOrWhiteSpace(addressText)) return new Outcome(null, null);
        if (CheckAddress(addressText) is { } wrong) return new Outcome(null, $"the back end's address {wrong}; the game plays offline");
        var address = new Uri(addressText);

        byte[]? pin = null;
        if (!string.IsNullOrWhiteSpace(file.certificateSha256))
        {
            pin = ParsePin(file.certificateSha256);
            if (pin == null)
                return new Outcome(null, $"certificateSha256 in {path} must be the 64 hexadecimal digits of a SHA-256 hash; the game plays offline");
        }

        var deployment = new ServiceDeployment
        {
            ApiHost = address.Authority,
            DevApiHost = address.Authority,
            IdentityHost = address.Authority,
            DevIdentityHost = address.Authority,
            StorageHost = address.Authority,
            FacebookGraphHost = NonEmpty(file.socialProviderHost) ?? DefaultSocialProviderHost,
            SdkClientSecret = NonEmpty(environment(SdkSecretVariable)) ?? NonEmpty(file.sdkSecret) ?? DevelopmentSdkSecret,
            CreateHandler = pin == null ? null : () => PinnedHandler(pin),
        };
        var connection = new BackEndConnection(deployment,
            NonEmpty(environment(AppIdVariable)) ?? NonEmpty(file.appId) ?? DevelopmentAppId,
            NonEmpty(environment(AppSecretVariable)) ?? NonEmpty(file.appSecret) ?? DevelopmentAppSecret,
            NonEmpty(file.socialTestToken));
        return new Outcome(connection, null);
    }

    /// <summary>
    /// Null when <paramref name="text"/> is an address the service client can reach: "https://host" or
    /// "https://host:port", nothing after the host but "/"; else what is wrong with it, to follow "the address".
    /// </summary>
    public static string? CheckAddress(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return $"'{text}' is not a web address; give one like https://api.example.com";
        if (uri.Scheme != Uri.UriSchemeHttps)
            return $"'{text}' is not reached over HTTPS, the only way the game talks to its back end; give https://{uri.Authority}";
        if (uri.UserInfo.Length > 0)
            return "holds a user name or password; give only https:// and the host (credentials go in the settings file or the environment)";
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return $"'{text}' has a path, query or fragment; give only https:// and the host, such as https://{uri.Authority}";
        return null;
    }

    static readonly JsonSerializerOptions FileJson = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The members of the settings file, all optional.
    sealed class FileSettings
    {
        public string? url { get; set; }
        public string? appId { get; set; }
        public string? appSecret { get; set; }
        public string? sdkSecret { get; set; }
        public string? certificateSha256 { get; set; }
        public string? socialTestToken { get; set; }
        public string? socialProviderHost { get; set; }
    }

    static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    static string Short(Exception e) => e is JsonException j && j.LineNumber is { } line ? $"bad JSON at line {line + 1}" : e.GetType().Name;

    static byte[]? ParsePin(string text)
    {
        var hex = text.Replace(":", "").Replace(" ", "");
        if (hex.Length != 64) return null;
        try
        {
            return Convert.FromHexString(hex);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // The development back end's certificate is its own: it is trusted by its hash alone, and then nothing else is.
    static HttpMessageHandler PinnedHandler(byte[] pin)
    {
        var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate != null && CryptographicOperations.FixedTimeEquals(SHA256.HashData(certificate.GetRawCertData()), pin);
        return handler;
    }
}
