namespace ServiceClient.Support;

/// <summary>A message within a ticket.</summary>
public sealed class MessageResponse : BaseResponse
{
    public int TicketId { get; set; }
    public bool MarkRead { get; set; }

    /// <summary>True when the player sent it, false when support did.</summary>
    public bool SendByGameUser { get; set; }
    public string? Content { get; set; }
}
