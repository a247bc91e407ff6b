namespace ServiceClient.Data;

/// <summary>A load of one of the game's configs.</summary>
public sealed class ConfigRequest
{
    public string? key;

    public ConfigRequest() { }

    public ConfigRequest(string? key)
    {
        this.key = key;
    }
}
