using Platform.Analytics;
using Platform.RemoteConfig;

namespace Game.Online;

/// <summary>
/// The platform services the online side uses, in one place so tests can replace them: the sink analytics events
/// go to (on the desktop a JSON-lines file in the data folder) and the remote switches (defaults only here).
/// </summary>
internal static class OnlineSeams
{
    static OnlineSeams() => ResetAll();

    public static IAnalyticsSink AnalyticsSink { get; set; } = null!;

    public static IRemoteConfig RemoteConfig { get; set; } = null!;

    /// <summary>Puts every seam back to its default.</summary>
    public static void ResetAll()
    {
        AnalyticsSink = new JsonLinesAnalyticsSink(() => DataFolder.Path, () => DataSeams.Now());
        RemoteConfig = new DefaultsRemoteConfig();
    }
}
