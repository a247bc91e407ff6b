namespace ServiceClient.Data;

/// <summary>A stored user value as the data service describes it.</summary>
public sealed class UserDataResponse : IStoredValue
{
    public string? userId;
    public string? gameId;
    public string? key;
    public string? value;

    string? IStoredValue.StoredValue { get => value; set => this.value = value; }
}
