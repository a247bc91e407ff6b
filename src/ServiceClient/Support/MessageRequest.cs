namespace ServiceClient.Support;

/// <summary>A message to send within a ticket; a message without content is refused, empty content is sent.</summary>
public sealed class MessageRequest
{
    public int TicketId { get; set; }
    public string? Content { get; set; }
}
