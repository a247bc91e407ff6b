using System.Diagnostics;
using Engine;

namespace Platform.WebView;

/// <summary>
/// The desktop's web view is the system's browser: the address goes to the opener program as one argument, never
/// through a shell, and only web addresses are passed on.
/// </summary>
public sealed class SystemBrowser : IWebView
{
    /// <summary>The program that opens an address; the desktop's own opener unless given.</summary>
    readonly string? opener;

    public SystemBrowser(string? opener = null) => this.opener = opener ?? DefaultOpener();

    static string? DefaultOpener()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return "xdg-open";
        if (OperatingSystem.IsMacOS()) return "open";
        return null;
    }

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("browser: only web addresses are opened, not a " + (address.IsAbsoluteUri ? address.Scheme : "relative") + " address");
            return false;
        }
        if (opener == null)
        {
            Log.Warning("browser: this system has no known way to open a web page");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"browser: {opener} could not be started: {e.Message}");
            return false;
        }
    }
}
