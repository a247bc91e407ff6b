using System.Runtime.InteropServices;

namespace ServiceClient;

/// <summary>
/// The base address of every service in each environment and the default request headers, built once from a
/// <see cref="ServiceDeployment"/>. The cross-promotion service lives on the API hosts like the others; only the
/// local environment reaches it on the loopback host.
/// </summary>
public sealed class ApiConfig
{
    public const string SdkVersion = "0.7.0";
    internal const string LoopbackHost = "localhost";

    private static ApiConfig? defaultConfig;

    /// <summary>The addresses of <see cref="ServiceDeployment.Default"/>.</summary>
    public static ApiConfig Default => defaultConfig ??= new ApiConfig(ServiceDeployment.Default);

    /// <summary>"KVRSDK/0.7.0", the run-time platform, "OpenApi".</summary>
    public static string UserAgent { get; } = $"KVRSDK/{SdkVersion} {PlatformWord()} OpenApi";

    public ServiceDeployment Deployment { get; }

    public string IdentityOpenApiBaseUrl { get; }
    public string IdentityOpenApiBaseUrlDev { get; }
    public string IdentityOpenApiBaseUrlLocal { get; }
    public string DataOpenApiBaseUrl { get; }
    public string DataOpenApiBaseUrlDev { get; }
    public string DataOpenApiBaseUrlLocal { get; }
    public string GiftcodeOpenApiBaseUrl { get; }
    public string GiftcodeOpenApiBaseUrlDev { get; }
    public string GiftcodeOpenApiBaseUrlLocal { get; }
    public string CustomerSupportOpenApiBaseUrl { get; }
    public string CustomerSupportOpenApiBaseUrlDev { get; }
    public string CustomerSupportOpenApiBaseUrlLocal { get; }
    public string CrossPromotionOpenApiBaseUrl { get; }
    public string CrossPromotionOpenApiBaseUrlDev { get; }
    public string CrossPromotionOpenApiBaseUrlLocal { get; }

    /// <summary>The token server of each environment.</summary>
    public string StsBaseUrl { get; }
    public string StsBaseUrlDev { get; }
    public string StsBaseUrlLocal { get; }

    /// <summary>The three default headers, in order; carried by every request of the app's HTTP client.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> DefaultHeader { get; }

    public ApiConfig(ServiceDeployment deployment)
    {
        Deployment = deployment;
        string api = "https://" + deployment.ApiHost + "/v1.0";
        string dev = "https://" + deployment.DevApiHost + "/v1.0";
        const string local = "http://" + LoopbackHost;

        IdentityOpenApiBaseUrl = api + "/auth";
        IdentityOpenApiBaseUrlDev = dev + "/auth";
        IdentityOpenApiBaseUrlLocal = IdentityOpenApiBaseUrlDev;
        DataOpenApiBaseUrl = api + "/data";
        DataOpenApiBaseUrlDev = dev + "/data";
        DataOpenApiBaseUrlLocal = DataOpenApiBaseUrlDev;
        GiftcodeOpenApiBaseUrl = api + "/giftcode";
        GiftcodeOpenApiBaseUrlDev = dev + "/giftcode";
        GiftcodeOpenApiBaseUrlLocal = local + ":5020";
        CustomerSupportOpenApiBaseUrl = api + "/csc";
        CustomerSupportOpenApiBaseUrlDev = dev + "/csc";
        CustomerSupportOpenApiBaseUrlLocal = local + ":9090";
        CrossPromotionOpenApiBaseUrl = api + "/crosspromotion";
        CrossPromotionOpenApiBaseUrlDev = dev + "/crosspromotion";
        CrossPromotionOpenApiBaseUrlLocal = local + ":5030";
        StsBaseUrl = "https://" + deployment.IdentityHost;
        StsBaseUrlDev = "https://" + deployment.DevIdentityHost;
        StsBaseUrlLocal = "https://" + LoopbackHost + ":44310";

        DefaultHeader = CreateDefaultHeader();
    }

    /// <summary>A new list of the three default headers: "User-Agent", "SDK_VERSION", "SDK-Source".</summary>
    public IReadOnlyList<KeyValuePair<string, string>> CreateDefaultHeader() =>
    [
        new("User-Agent", UserAgent),
        new("SDK_VERSION", SdkVersion),
        new("SDK-Source", "Vantelmora SDK " + Deployment.EngineName),
    ];

    private static string PlatformWord()
    {
        if (OperatingSystem.IsAndroid()) return "Android";
        if (OperatingSystem.IsIOS()) return "iOS";
        if (OperatingSystem.IsWindows()) return "Windows";
        if (OperatingSystem.IsMacOS()) return "OSX";
        if (OperatingSystem.IsLinux()) return "Linux";
        return RuntimeInformation.OSDescription.Split(' ', 2)[0];
    }
}
