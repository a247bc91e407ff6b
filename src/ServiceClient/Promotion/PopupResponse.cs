namespace ServiceClient.Promotion;

/// <summary>The game's cross-promotion pop-up: its name, its configuration (unread) and its deep links.</summary>
public sealed class PopupResponse
{
    public string? Name { get; set; }
    public string? Config { get; set; }
    public List<VantelmoraPromotion.DeepLinkResponse> DeepLinks { get; set; } = [];
}
