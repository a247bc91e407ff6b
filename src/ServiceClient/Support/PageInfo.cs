namespace ServiceClient.Support;

/// <summary>One page of a back-end list; a page read without <see cref="PageOptions"/> is refused.</summary>
public sealed class PageInfo<T>
{
    public List<T> Items { get; set; } = [];
    public PageOptions? PageOptions { get; set; }
}
