namespace Platform.WebView;

/// <summary>Shows a web page to the player; the caller checks first that the page is one it means to show.</summary>
public interface IWebView
{
    /// <summary>Opens <paramref name="address"/>; false when it could not be shown (the reason is logged).</summary>
    bool Open(Uri address);
}
