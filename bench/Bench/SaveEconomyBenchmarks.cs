/*
 * Measures writing and reading one economy record at a time through DataManager, with the record
 * chosen by the File parameter. Setup points the data folder at a fresh temporary directory,
 * builds the record and saves it once, so Load has a file to read even when Save has not run. Both
 * benchmarks then use the record and file name that Setup left in the fields, and Cleanup deletes
 * the directory with its contents.
 */
using BenchmarkDotNet.Attributes;
using Game.Data;
using Game.Data.Tables;

namespace Bench;

/// <summary>
/// The economy records the game writes after every purchase and reward: the wallet, a large inventory and rune
/// list. The inventory and rune lists are read again before every listing, so their load is what a screen pays.
/// </summary>
[MemoryDiagnoser]
public class SaveEconomyBenchmarks
{
    public enum RecordFile { Currency, Inventory, Forge }

    /// <summary>
    /// Inside this class the name File means this property, so a call to System.IO.File would need
    /// its full name.
    /// </summary>
    [Params(RecordFile.Currency, RecordFile.Inventory, RecordFile.Forge)]
    public RecordFile File { get; set; }

    string folder = "";
    DataObject record = new();
    string fileName = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "wb-bench-" + Guid.NewGuid().ToString("N"));
        // The override has to come before the first save, or the record would land in whatever
        // folder was in force until then. The cast in the first arm below gives the switch one
        // tuple type that the other arms convert to.
        Engine.DataFolder.Override(folder);
        (record, fileName) = File switch
        {
            RecordFile.Currency => ((DataObject)Wallet(), CurrencyDataManager.CURRENCY_DATA_FILE),
            RecordFile.Inventory => (Items(), InventoryDataManager.EQUIPMENT_DATA_FILE),
            _ => (Runes(), ForgeDataManager.FORGE_DATA_FILE),
        };
        DataManager.SaveData(record, fileName);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Save() => DataManager.SaveData(record, fileName);

    /// <summary>
    /// Each type argument has to match the record Setup saved for that value. The last arm takes
    /// whatever is not named, here Forge, so a new RecordFile value needs its own arm in both
    /// switches. Returning the object keeps the load from being optimised away.
    /// </summary>
    [Benchmark]
    public object? Load() => File switch
    {
        RecordFile.Currency => DataManager.LoadData<CurrencyData>(fileName),
        RecordFile.Inventory => DataManager.LoadData<Inventory>(fileName),
        _ => DataManager.LoadData<ForgeListItem>(fileName),
    };

    // A player some weeks in: every timer set, a few deals and milestones, redeemed codes.
    static CurrencyData Wallet()
    {
        // A fixed date keeps the record's content the same from run to run.
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var t = new DateTimeReplace(now);
        return new CurrencyData
        {
            isSetup = true, levelAccount = 23, maxlevelAccount = 51, gold = 123456, gem = 2345, stamina = 41, maxStamina = 50,
            ListValueMaxLevelAccount = Enumerable.Range(1, 50).Select(i => i * 100).ToList(),
            ListkeywordValueCurrentcy = ["", "k", "m", "b"],
            lastTimeRecieveKeyFreeWoodent = t, lastTimeRecieveKeyFreeSilver = t, lastTimeRecieveKeyFreeGoldent = t,
            lastTimeReceiveStamina = t, lastTimeResetBuyStamina = t, lastTimeResetLibrary = t,
            lastTimeRecieveAdsStamina = t, lastTimeRecieveAdsGold = t, lastTimeRecieveAdsGem = t,
            lastTimeRecieveForgePackAds = Enumerable.Range(0, 10).Select(_ => new DateTimeReplace(now)).ToArray(),
            giftCodeOfflineUsed = ["WELCOME", "SPRING"],
            versionApplication = "1.0.0",
            adsCountReward = Enumerable.Range(1, 12).ToDictionary(i => i, i => i % 2 == 0),
            iapShopDeal = Enumerable.Range(1, 3).ToDictionary(i => i, i => new IAPDataUser { id = i, Nameproduct = "deal" + i, timestart = t, timeEnd = t }),
        };
    }

    /// <summary>
    /// Item 44 shows the pattern: 44 % 11 is 0, so isEquipedByHeroID is 0 instead of -1; 44 % 4 is
    /// 0, so it carries forge ids 44 and 1044; its level is 1 + 44 % 20 = 5. Ids 1 to 300 give 27
    /// equipped items and 75 with forge ids.
    /// </summary>
    static Inventory Items() => new(Enumerable.Range(1, 300).Select(i => new EquipmentData
    {
        idEquipment = i, idConfig = i % 9, level = 1 + i % 20, rarity = (RARITY)(i % 5), geartype = (GEARSLOT)(i % 7),
        isEquipedByHeroID = i % 11 == 0 ? 0 : -1, price = 40, upgradePrice = i,
        arrMainAtribute = [new AtributeEquipment { attType = AtributeType.Attack, baseRandomValue = 5, value = 9 }, new AtributeEquipment { attType = AtributeType.CritChance, baseRandomValue = 0.02f, value = 0.03f }],
        arrForge = i % 4 == 0 ? [i, i + 1000] : [],
    }).ToList());

    /// <summary>
    /// Every third rune, 100 of the 300, holds an equipment id equal to its own; the others hold
    /// -1.
    /// </summary>
    static ForgeListItem Runes() => new(Enumerable.Range(1, 300).Select(i => new ForgeData
    {
        nameForge = "Fury", idForge = i, idEquipment = i % 3 == 0 ? i : -1, idConfig = i % 6, rarity = (RARITY)(i % 5), price = 35,
        Atribute = new AtributeEquipment { attType = AtributeType.HealthPoint, baseRandomValue = 30, value = 30 },
    }).ToList());
}
