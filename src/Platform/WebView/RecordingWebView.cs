namespace Platform.WebView;

/// <summary>The test fake of <see cref="IWebView"/>: it records the addresses it was asked to open and opens them all.</summary>
public sealed class RecordingWebView : IWebView
{
    public List<Uri> Opened { get; } = new();

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
