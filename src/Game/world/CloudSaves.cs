namespace Game.World;

/// <summary>
/// The one place the game asks the account for a cloud save of the device's records, after an economic action (a
/// purchase, a claim, a run's end). <c>location</c> names the place asking; the account reports it with the request.
/// </summary>
public interface ICloudSaves
{
    void Save(string location);
}

/// <summary>The account's cloud save: the live account controller sends the records when signed in; with none alive nothing goes up.</summary>
sealed class AccountCloudSaves : ICloudSaves
{
    public void Save(string location)
    {
        if (LoginController.instance is { } account && account != null) account.SaveData(location);
    }
}

/// <summary>Keeps the places asked for, in order, and sends nothing: a test's stand-in for the account.</summary>
public sealed class RecordingCloudSaves : ICloudSaves
{
    public List<string> Locations { get; } = new();

    public void Save(string location) => Locations.Add(location);
}
