namespace ServiceClient.Support;

/// <summary>Which page came back: its number (from 1), its size and, when the back end knows it, the total.</summary>
public sealed class PageOptions
{
    public int? Total { get; set; }
    public int Current { get; set; } = 1;
    public int PageSize { get; set; } = 10;
}
