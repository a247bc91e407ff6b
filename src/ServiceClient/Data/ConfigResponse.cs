namespace ServiceClient.Data;

/// <summary>A stored config value as the data service describes it.</summary>
public sealed class ConfigResponse : IStoredValue
{
    public string? gameId;
    public string? key;
    public string? value;

    string? IStoredValue.StoredValue { get => value; set => this.value = value; }
}
