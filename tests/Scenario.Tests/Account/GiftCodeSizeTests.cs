using System.Diagnostics;
using System.Text;
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Testing;
using ServiceClient.Tests.Fake;
using Xunit.Abstractions;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>A gift code as large as the back end's answer allows is granted in one frame of bounded length, with one write of each record.</summary>
public sealed class GiftCodeSizeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The longest the frame that grants a gift may take; a write per entry took 44 s for 2,000 items.</summary>
    const double FrameBudgetSeconds = 3;

    readonly OnlineRun device = new();

    public void Dispose() => device.Dispose();

    static string Gift(int items, int goldEntries)
    {
        var json = new StringBuilder("""{"listDataEquip":[""");
        for (var i = 0; i < items; i++) json.Append(i == 0 ? "" : ",").Append("""{"idOfHero":0,"level":1,"id":0,"gearSlot":0,"rarity":0}""");
        json.Append("""],"listDataCurrency":[""");
        for (var i = 0; i < goldEntries; i++) json.Append(i == 0 ? "" : ",").Append("""{"typeReward":0,"value":1}""");
        return json.Append("]}").ToString();
    }

    [Theory]
    [InlineData(2_000, 0)]
    [InlineData(5_000, 0)]
    [InlineData(0, 20_000)]
    public void AGiftOfAnySizeTheAnswerAllowsIsGrantedWithOneWriteOfEachRecordWithinTheFrameBudget(int items, int goldEntries)
    {
        lock (device.Scope.Sync) device.Scope.GiftCodes["HUGE"] = new FakeGiftCode("Huge", Gift(items, goldEntries));
        using var run = device.AtHome();
        var wallet = DataManager.Instance.CurrencyDataManager;
        var (gold, owned) = (wallet.gold, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count);
        var writes = new List<string>();
        Action<string> count = writes.Add;
        DataManager.Saved += count;
        try
        {
            Open(run, Content.Account.AccountScreens.GiftCodePopup);
            var popup = GameObject.FindObjectOfType<Game.Account.GiftCodeOffliineManager>()!;
            popup.codeInput!.text = "HUGE";
            var clock = Stopwatch.StartNew();
            popup.redeemButton!.Click();
            // The answer may be taken in the click's frame or a later one: each is timed.
            var longest = clock.Elapsed.TotalSeconds;
            Assert.True(Until(run, () =>
            {
                clock.Restart();
                run.Step();
                longest = Math.Max(longest, clock.Elapsed.TotalSeconds);
                return !TheAccount.redeeming;
            }, 120), "the redemption ends");
            output.WriteLine($"{items} items, {goldEntries} gold entries: longest frame {longest:0.000} s, writes {string.Join(", ", writes.GroupBy(w => w).Select(g => $"{g.Key} x{g.Count()}"))}");

            Assert.Equal((gold + goldEntries, owned + items), (wallet.gold, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count));
            Assert.True(longest < FrameBudgetSeconds, $"the grant's frame took {longest:0.00} s");
            // The play-time counter writes its own record on its own clock; the code's count of redemptions is one more wallet write.
            var expected = new Dictionary<string, int> { [CurrencyDataManager.CURRENCY_DATA_FILE] = (goldEntries > 0 ? 1 : 0) + 1, [AchievementDatamanager.ACHIEVEMENT_DATA_FILE] = 1 };
            if (items > 0) expected[InventoryDataManager.EQUIPMENT_DATA_FILE] = 1;
            Assert.Equal(expected, writes.Where(w => w != FireBaseDataManager.FileName).GroupBy(w => w).ToDictionary(g => g.Key, g => g.Count()));
        }
        finally
        {
            DataManager.Saved -= count;
        }
    }
}
