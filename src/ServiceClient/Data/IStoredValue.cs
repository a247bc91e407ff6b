namespace ServiceClient.Data;

/// <summary>A record whose value the service hands out as a storage location.</summary>
internal interface IStoredValue
{
    string? StoredValue { get; set; }
}
