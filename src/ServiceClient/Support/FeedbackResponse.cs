namespace ServiceClient.Support;

/// <summary>A support ticket.</summary>
public sealed class FeedbackResponse : BaseResponse
{
    /// <summary>The ticket's text.</summary>
    public string? Name { get; set; }
    public string? GameVersion { get; set; }
    public string? SdkVersion { get; set; }

    /// <summary>A web page of the ticket, served by the back end.</summary>
    public string? Url { get; set; }
}
