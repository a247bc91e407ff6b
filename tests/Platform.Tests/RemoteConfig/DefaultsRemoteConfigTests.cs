/*
 * Checks how a config with nothing but defaults reads one key as text, number and switch, and
 * which source it names.
 */
using Platform.RemoteConfig;

namespace Platform.Tests.RemoteConfig;

public sealed class DefaultsRemoteConfigTests
{
    /// <summary>
    /// Text that does not fit the asked type gives 0 or false instead of throwing: TRUE is the
    /// number 0, and 2.0 is the number 2 but not true.
    /// </summary>
    [Theory]
    [InlineData("InterToHome", "0", 0L, false, RemoteConfigSource.Default)]
    [InlineData("InterPortal", "1", 1L, true, RemoteConfigSource.Default)]
    [InlineData("RemoteDataZoneOption", "2.0", 2L, false, RemoteConfigSource.Default)]
    [InlineData("Flag", "TRUE", 0L, true, RemoteConfigSource.Default)]
    [InlineData("Unknown", "", 0L, false, RemoteConfigSource.Static)]
    public void KeysReadTheirDefaultsAndUnknownKeysReadEmpty(string key, string text, long number, bool on, RemoteConfigSource source)
    {
        var config = new DefaultsRemoteConfig();
        config.SetDefaults(new Dictionary<string, string> { ["InterToHome"] = "1", ["InterPortal"] = "1", ["RemoteDataZoneOption"] = "2.0", ["Flag"] = "TRUE" });
        // The second call merges: InterToHome becomes 0 and the other three keys stay.
        config.SetDefaults(new Dictionary<string, string> { ["InterToHome"] = "0" });

        var value = config.GetValue(key);
        Assert.Equal((text, number, on, source), (value.StringValue, value.LongValue, value.BooleanValue, value.Source));
    }
}
