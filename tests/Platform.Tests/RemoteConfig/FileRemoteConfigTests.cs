/*
 * Checks the remote config that fetches its values from a local JSON file. A fetch reads the file
 * into a waiting set, Activate makes that set current, and GetValue prefers it to the defaults. So
 * the order of calls is defaults, fetch, activate, read. A failed fetch leaves the active values
 * alone and tells its reason through Info. Path and clock are handed in as functions, so each test
 * has its own folder and a fixed time.
 */
using Platform.RemoteConfig;

namespace Platform.Tests.RemoteConfig;

public sealed class FileRemoteConfigTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wavebreaker-remote-").FullName;
    readonly DateTime now = new(2026, 5, 1, 12, 0, 0);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A property, because a field initializer cannot read another instance field.
    /// </summary>
    string FilePath => Path.Combine(folder, "remote_config.json");

    DefaultsRemoteConfig Config()
    {
        var config = new DefaultsRemoteConfig(() => FilePath, () => now);
        config.SetDefaults(new Dictionary<string, string> { ["InterToHome"] = "0", ["InterPortal"] = "0", ["RemoteDataZoneOption"] = "0" });
        return config;
    }

    [Fact]
    public void TheFirstFetchWritesTheDefaultsOnceAndLaterFetchesReadTheEditedFile()
    {
        var config = Config();
        config.FetchAsync(TimeSpan.Zero).Wait();
        Assert.Equal(RemoteFetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal(now, config.Info.FetchTime);
        // With no file there yet, the fetch created it from the defaults, each written as a quoted
        // text.
        Assert.Contains("\"InterToHome\": \"0\"", File.ReadAllText(FilePath));

        // Mixes a bare true, a quoted 1, a bare 3 and a key that has no default; the fetch has to
        // accept them all.
        File.WriteAllText(FilePath, """{ "InterToHome": true, "InterPortal": "1", "RemoteDataZoneOption": 3, "Extra": "x" }""");
        config.FetchAsync(TimeSpan.Zero).Wait();
        // Fetched values count only once activated.
        Assert.False(config.GetValue("InterToHome").BooleanValue);
        Assert.True(config.Activate());
        Assert.False(config.Activate(), "nothing new was fetched");

        Assert.Equal((true, RemoteConfigSource.Remote), (config.GetValue("InterToHome").BooleanValue, config.GetValue("InterToHome").Source));
        Assert.True(config.GetValue("InterPortal").BooleanValue);
        Assert.Equal(3L, config.GetValue("RemoteDataZoneOption").LongValue);
        // A fresh start does not write over what was edited.
        Config().FetchAsync(TimeSpan.Zero).Wait();
        Assert.Contains("\"InterToHome\": true", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Damage at three depths: the root is no object, a value is a list, the text is no JSON at
    /// all. The expected error differs for each.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("{ \"InterToHome\": [1] }", "'InterToHome' must be a text")]
    [InlineData("{ broken", "cannot be read")]
    public void AFileThatIsNotAnObjectOfValuesFailsTheFetchAndKeepsTheValues(string text, string error)
    {
        // Activates a 1 first, over the default 0, so that the last check can tell a kept value
        // from a fall back to the default.
        var config = Config();
        File.WriteAllText(FilePath, """{ "InterToHome": "1" }""");
        config.FetchAsync(TimeSpan.Zero).Wait();
        config.Activate();
        File.WriteAllText(FilePath, text);

        config.FetchAsync(TimeSpan.Zero).Wait();

        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailure.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.Contains(error, config.Info.Error);
        // The failed fetch left nothing waiting, so there is nothing to activate.
        Assert.False(config.Activate());
        Assert.True(config.GetValue("InterToHome").BooleanValue);
    }

    [Theory]
    [InlineData(Engine.Testing.HostileFiles.Pipe)]
    [InlineData(Engine.Testing.HostileFiles.EndlessDevice)]
    public void APipeOrADeviceInPlaceOfTheFileFailsTheFetchAtOnceAndTheNextFetchWritesTheDefaults(string kind)
    {
        // Bug: a pipe blocked the start in open; a device's length reads 0, so its size check passed and the read never ended.
        Engine.Testing.HostileFiles.Make(kind, FilePath);
        var config = Config();

        // Wait(0) does not wait, so the failure is expected to stand in Info by the time
        // FetchAsync returns.
        Engine.Testing.HostileFiles.Within(() => config.FetchAsync(TimeSpan.Zero).Wait(0));

        Assert.Equal(RemoteFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Contains("not a regular file", config.Info.Error);
        // Moving the pipe or link to another name frees the path, which is why the next fetch
        // finds no file and can write the defaults.
        Assert.Single(Directory.GetFileSystemEntries(folder, "remote_config.json.unreadable-*"));
        config.FetchAsync(TimeSpan.Zero).Wait();
        Assert.Equal(RemoteFetchStatus.Success, config.Info.LastFetchStatus);
    }

    [Fact]
    public void WithoutAFileEveryFetchFailsAndKeysKeepTheirDefaults()
    {
        // No path is given here, so a fetch has nothing to read and nowhere to write the defaults.
        var config = new DefaultsRemoteConfig();
        config.SetDefaults(new Dictionary<string, string> { ["InterToHome"] = "1" });
        config.FetchAsync(TimeSpan.Zero).Wait();
        Assert.Equal(RemoteFetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.Equal(RemoteConfigSource.Default, config.GetValue("InterToHome").Source);
    }
}
