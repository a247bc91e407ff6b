/*
 * Tests that PlayerPrefs and the device id survive restarts, torn writes and obstructed paths.
 * PlayerPrefs is static, so a fresh HeadlessHost supplies the data folder for each test and is
 * disposed after it. The usual path is to set values, Save them, damage or replace a file on disk,
 * then call Reload so that the next read has to come from the folder. Most recovery tests end with
 * another save and reload, to show that the store can still be written afterwards.
 */
using Engine.Testing;

namespace Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    string PrefsFile => Path.Combine(host.DataFolderPath, PlayerPrefs.FileName);

    [Fact]
    public void ValuesSurviveARestart()
    {
        PlayerPrefs.SetInt("IdentityKey", 42);
        PlayerPrefs.SetFloat("volume", 0.25f);
        PlayerPrefs.SetString("language", "ENG");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.Save();
        PlayerPrefs.Reload();

        Assert.Equal(42, PlayerPrefs.GetInt("IdentityKey"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("ENG", PlayerPrefs.GetString("language"));
        // HasKey tells a stored empty string from a missing key, and the "default" fallback below
        // would show up if the value had been lost.
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
    }

    [Fact]
    public void ChangesMadeInAFrameAreWrittenAtItsEnd()
    {
        PlayerPrefs.SetInt("PassOpen", 1);
        // Setting a value touches memory alone; the file appears when Step completes the frame,
        // without a call to Save.
        Assert.False(File.Exists(PrefsFile));
        host.Step();
        Assert.True(File.Exists(PrefsFile));
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("PassOpen"));
    }

    [Theory]
    [InlineData("torn temp file")]
    [InlineData("torn main file")]
    public void ATornWriteLosesAtMostTheLastChange(string damage)
    {
        // Two saves are needed: the second leaves the file with a and b in place and an earlier
        // copy that knows just a.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        if (damage == "torn temp file")
        {
            // The torn temporary file lies beside an intact main file, so both a and b must
            // survive.
            File.WriteAllText(PrefsFile + ".tmp", "{\"ints\":{\"a\":");
        }
        else
        {
            // Half the bytes leave the JSON unclosed, so the previous copy has to serve. It was
            // saved before b was set, which is why b is checked in the other case alone.
            var bytes = File.ReadAllBytes(PrefsFile);
            File.WriteAllBytes(PrefsFile, bytes[..(bytes.Length / 2)]);
        }
        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        if (damage == "torn temp file") Assert.Equal(2, PlayerPrefs.GetInt("b"));
        // Whatever the damage left behind must not stop the next save or be read in its place.
        PlayerPrefs.SetInt("c", 3);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("c"));
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkIsRead()
    {
        // Bug: a preferences file saved by an editor that writes a UTF-8 byte-order mark was rejected as damaged.
        File.WriteAllText(PrefsFile, "{\"ints\":{\"ManualQuit\":0},\"strings\":{\"language\":\"TH\"}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Confirms that the file really starts with the mark (EF BB BF); without it the test would
        // pass without testing anything.
        Assert.Equal(0xEF, File.ReadAllBytes(PrefsFile)[0]);
        PlayerPrefs.Reload();
        // The fallback 1 differs from the stored 0, so a 0 proves that the file was read.
        Assert.Equal(0, PlayerPrefs.GetInt("ManualQuit", 1));
        Assert.Equal("TH", PlayerPrefs.GetString("language"));
    }

    [Fact]
    public void AnUnreadableFileWithoutBackupGivesDefaults()
    {
        // Nothing was saved before, so there is no previous copy to fall back on and the caller's
        // default of 5 is what remains.
        File.WriteAllText(PrefsFile, "not json at all");
        PlayerPrefs.Reload();
        Assert.Equal(5, PlayerPrefs.GetInt("x", 5));
        PlayerPrefs.SetInt("x", 6);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(6, PlayerPrefs.GetInt("x"));
    }

    public static TheoryData<string> Hostile => new(HostileFiles.Kinds);

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AThingThatIsNoFileInPlaceOfThePreferencesIsKeptAsideAndThePreviousCopyServes(string kind)
    {
        // Bug: a pipe here blocked the game for ever inside the preferences' lock, a link to /dev/zero read without end.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        // After this second save the main file holds 2 and the previous copy holds 1, so the value
        // read later tells which of them served.
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();
        HostileFiles.Make(kind, PrefsFile);
        PlayerPrefs.Reload();

        Assert.Equal(1, HostileFiles.Within(() => PlayerPrefs.GetInt("a")));
        // GetFileSystemEntries lists directories as well as files, so the kept thing is found
        // whatever its kind.
        Assert.Single(Directory.GetFileSystemEntries(host.DataFolderPath, PlayerPrefs.FileName + ".unreadable-*"));
        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void AKeyHoldsOneKindAndDeleteRemovesIt()
    {
        PlayerPrefs.SetString("k", "text");
        // The key holds a string, so asking for an int gives the fallback instead of a conversion.
        // Setting an int then replaces the string under the same key.
        Assert.Equal(9, PlayerPrefs.GetInt("k", 9));
        PlayerPrefs.SetInt("k", 3);
        Assert.Equal("fallback", PlayerPrefs.GetString("k", "fallback"));
        Assert.Equal(3, PlayerPrefs.GetInt("k"));
        PlayerPrefs.DeleteKey("k");
        Assert.False(PlayerPrefs.HasKey("k"));
        PlayerPrefs.SetFloat("f", 1f);
        PlayerPrefs.DeleteAll();
        // Saving and reloading after DeleteAll shows that the removal reaches the disk and that no
        // older copy brings f back.
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("f"));
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void WhatStandsAtATemporaryPathStopsNeitherTheDeviceIdNorThePreferences(string kind)
    {
        // Bug: a pipe at "device-id.tmp" or "prefs.json.tmp" made the write wait for ever.
        HostileFiles.Make(kind, Path.Combine(host.DataFolderPath, "device-id.tmp"));
        HostileFiles.Make(kind, PrefsFile + ".tmp");

        var id = HostileFiles.Within(() => DeviceInfo.deviceUniqueIdentifier);
        HostileFiles.Within(() =>
        {
            PlayerPrefs.SetInt("a", 4);
            PlayerPrefs.Save();
            return 0;
        });

        // Comparing with the file shows that the id was really written despite the obstacle, not
        // just held in memory.
        Assert.Equal(id, File.ReadAllText(Path.Combine(host.DataFolderPath, "device-id")));
        PlayerPrefs.Reload();
        Assert.Equal(4, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void TheDeviceIdIsKeptInTheDataFolder()
    {
        var id = DeviceInfo.deviceUniqueIdentifier;
        Assert.Equal(32, id.Length);
        Assert.Equal(id, File.ReadAllText(Path.Combine(host.DataFolderPath, "device-id")));
        // A second host brings its own data folder, so a different id is expected. Pointing
        // DataFolder back at the first folder must bring the first id back, which a value cached
        // for the whole process would fail.
        using var other = new HeadlessHost();
        Assert.NotEqual(id, DeviceInfo.deviceUniqueIdentifier);
        DataFolder.Override(host.DataFolderPath);
        Assert.Equal(id, DeviceInfo.deviceUniqueIdentifier);
    }
}
