using Engine.Testing;
using Game.Debug;
using Game.Online;
using Game.Testing;

namespace Game.Tests.Data;

/// <summary>The files read outside the boot (the back end's settings at launch, the developer dump) and a save's temporary file, against what is no file.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class HostileDataFileTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new(HostileFiles.Pipe, HostileFiles.EndlessDevice, HostileFiles.Folder);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBackEndSettingsInPlaceOfAFileGiveAnOfflineGameAtOnceAndAreKeptAside(string kind)
    {
        // Bug: a pipe as backend.json blocked the launch before Ctrl+C could end it; a link to /dev/zero read without end.
        HostileFiles.Make(kind, host.PathOf(BackEndSettings.FileName));

        var outcome = HostileFiles.Within(() => BackEndSettings.Read(Engine.DataFolder.Path, null, _ => null));

        Assert.Null(outcome.Connection);
        Assert.Contains("cannot be read", outcome.Problem);
        Assert.Single(Directory.GetFileSystemEntries(Engine.DataFolder.Path, BackEndSettings.FileName + ".unreadable-*"));
        Assert.Equal(new BackEndSettings.Outcome(null, null), BackEndSettings.Read(Engine.DataFolder.Path, null, _ => null));
    }

    [Theory]
    [InlineData("{ not what it should hold", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"url\": 5}", true)]
    [InlineData("{\"url\": \"ftp://elsewhere\"}", true)]
    [InlineData("null", false)]
    public void DamagedBackEndSettingsGiveAnOfflineGameAndStayForTheirAuthor(string text, bool problem)
    {
        File.WriteAllText(host.PathOf(BackEndSettings.FileName), text);

        var outcome = BackEndSettings.Read(Engine.DataFolder.Path, null, _ => null);

        Assert.Null(outcome.Connection);
        Assert.Equal(problem, outcome.Problem != null);
        Assert.Equal(text, File.ReadAllText(host.PathOf(BackEndSettings.FileName)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ASaveIsWrittenWhateverStandsAtItsTemporaryPath(string kind)
    {
        // Bug: a pipe at "name.tmp" made every save of that record wait for ever.
        HostileFiles.Make(kind, host.PathOf(Game.Data.CurrencyDataManager.CURRENCY_DATA_FILE + ".tmp"));

        HostileFiles.Within(() =>
        {
            Game.Data.DataManager.SaveData(new Game.Data.CurrencyData { gold = 1234 }, Game.Data.CurrencyDataManager.CURRENCY_DATA_FILE);
            return 0;
        });

        Assert.Equal(1234, Game.Data.DataManager.LoadData<Game.Data.CurrencyData>(Game.Data.CurrencyDataManager.CURRENCY_DATA_FILE)!.gold);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADeveloperFileInPlaceOfAFileReadsAsNoneAtOnce(string kind)
    {
        Directory.CreateDirectory(DevFiles.Folder);
        HostileFiles.Make(kind, DevFiles.PathOf("dump.json"));

        Assert.Null(HostileFiles.Within(() => DevFiles.Read("dump.json")));
        DevFiles.Write("dump.json", "{}");
        Assert.Equal("{}", DevFiles.Read("dump.json"));
    }
}
