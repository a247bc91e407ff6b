using System.Text.Json;
using Content;
using Game.Data;
using Game.Debug;
using Game.Online;
using Game.Testing;

namespace Scenario.Tests.Debug;

/// <summary>The data dump writes the player's records to the developer folder and reads five of them back whole.</summary>
public sealed class DataDumpTests : IDisposable
{
    readonly GameHost run;

    public DataDumpTests()
    {
        run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        DevTools.Enabled = true;
        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.setupValueDefault();
        wallet.gold = 1234;
        // Dictionaries of the records: the deal offers and the cleared arenas.
        wallet.RandomNewItemShopDeal();
        wallet.RandomNewItemShopDeal();
        DataManager.Instance.StoryTapeManager.SetFirstClear(1, 2);
        DataManager.Instance.HeroDataManager.UnLockHero(1);
    }

    public void Dispose() => run.Dispose();

    static string FiveRecords()
    {
        var s = CloudSave.Snapshot(DataManager.Instance);
        return JsonSerializer.Serialize(new object?[] { s.dataCurrency, s.dataInventory, s.dataForgeListItem, s.dataHeroDataAll, s.dataStoryTapeData }, DataManager.CloudJson);
    }

    [Fact]
    public void ADumpReadBackRestoresTheRecordsWithTheirDictionaries()
    {
        // Bug: a dump written without its dictionaries came back without the deal offers and the cleared arenas.
        Assert.Equal(2, DataManager.Instance.CurrencyDataManager.iapShopDeal.Count);
        var before = FiveRecords();
        var path = TestAddNewEquipment.GenerateAndSaveDataJson()!;
        Assert.Equal(Path.Combine(run.DataFolderPath, "Resources", TestAddNewEquipment.DumpFile), path);
        Assert.Contains("\"iapShopDeal\":{", File.ReadAllText(path));

        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.gold = 1;
        wallet.RemoveAllShopDeal();
        DataManager.Instance.StoryTapeManager.getAllData().arenaClearedDic!.Clear();
        Assert.True(TestAddNewEquipment.ReplaceDataJson());

        Assert.Equal(before, FiveRecords());
        Assert.Equal(2, DataManager.Instance.CurrencyDataManager.iapShopDeal.Count);
        // Each manager saved what it took: a fresh load reads the dump's values.
        Assert.Equal(1234, DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!.gold);
        Assert.Equal(2, DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaClearedDic![1]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    public void AMissingOrBrokenDumpReplacesNothing(string? text)
    {
        if (text != null) DevFiles.Write(TestAddNewEquipment.DumpFile, text);
        var before = FiveRecords();
        Assert.False(TestAddNewEquipment.ReplaceDataJson());
        Assert.Equal(before, FiveRecords());
    }
}
