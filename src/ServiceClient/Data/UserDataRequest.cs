namespace ServiceClient.Data;

/// <summary>A save (key and value) or load (key) of one user value; written as {"key", "value"}.</summary>
public sealed class UserDataRequest
{
    public string? key;
    public string? value;

    public UserDataRequest() { }

    public UserDataRequest(string? key)
    {
        this.key = key;
    }

    public UserDataRequest(string? key, string? value)
    {
        this.key = key;
        this.value = value;
    }
}
