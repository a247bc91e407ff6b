namespace ServiceClient.Support;

/// <summary>The base of the ticket, message and reward records; an <see cref="Id"/> of 0 means no record.</summary>
public class BaseResponse
{
    public int Id { get; set; }
    public DateTimeOffset? Created { get; set; }
}
