/*
 * Drives the gift-code reward builder on a home-scene run, once with the developer switch off and
 * once with it on. Both tests set DevTools.Enabled before opening a popup, and open GiftCodePopup
 * before GiftCodeToolPopup. With the switch on, the JSON the tool builds goes into the fake
 * scope's gift codes and is redeemed through the login controller. The wallet and the equipment
 * are then compared with counts taken just before.
 */
using Content.Account;
using Engine;
using Game.Account;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Online;
using Game.Testing;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// The developers' gift-code reward builder at home: it answers only with the developer switch, and what it builds
/// is a reward the back end's gift code hands out and the account credits.
/// </summary>
public sealed class GiftCodeToolTests : IDisposable
{
    readonly OnlineRun device = new();

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Searches again on every read, inactive objects included, because the tool is still inspected
    /// after its popup has closed itself.
    /// </summary>
    static GiftCodeTool Tool => GameObject.FindObjectOfType<GiftCodeTool>(includeInactive: true)!;

    [Fact]
    public void WithoutTheDeveloperSwitchTheToolIsHiddenClosesAtOnceAndBuildsNothing()
    {
        using var run = device.AtHome();
        DevTools.Enabled = false;
        Open(run, AccountScreens.GiftCodePopup);
        Assert.False(GameObject.FindObjectOfType<GiftCodeOffliineManager>()!.toolButton!.activeSelf);

        Open(run, AccountScreens.GiftCodeToolPopup);
        Assert.False(Tool.gameObject.activeSelf);
        // These calls bypass the hidden popup, so the refusal has to come from the tool's own
        // methods and not from a button that can't be reached.
        Tool.AddItem();
        Tool.AddCurrency();
        Tool.Build();
        Assert.Null(Tool.getModel());
        Assert.Equal("", Tool.json);
        Assert.Empty(Tool.dataequipGenerate);
        Assert.Empty(Tool.dataRewardsGenerate);
    }

    [Fact]
    public void TheBuiltRewardTakesTheDesignRowsIdsAndAGiftCodeOfItCreditsThePlayer()
    {
        using var run = device.AtHome();
        DevTools.Enabled = true;
        Open(run, AccountScreens.GiftCodePopup);
        Assert.True(GameObject.FindObjectOfType<GiftCodeOffliineManager>()!.toolButton!.activeSelf);
        Open(run, AccountScreens.GiftCodeToolPopup);
        var tool = Tool;
        Assert.True(tool.gameObject.activeSelf);

        // The steps are relative to the tool's starting choice: StepLevel(4) has to end at level
        // 5, and StepAmount(1) at Amounts[5].
        tool.StepItem(3);
        tool.StepRarity(-1);
        tool.StepLevel(4);
        tool.AddItem();
        tool.StepKind(1);
        tool.StepAmount(1);
        tool.AddCurrency();
        // The popup pops in.
        run.RunSeconds(0.6f);
        TextBoxes.AssertNoneOverlap("the gift-code reward builder");
        // Build is not called here: the Return key has to trigger it, and the JSON read below
        // depends on that.
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        TextBoxes.AssertNoneOverlap("the gift-code reward builder with its reward text");

        // The expected ids come from the row the tool picked, so the test holds no design ids of
        // its own.
        var row = tool.dataequipGenerate.Single().config;
        var reward = GiftCodeReward.Read(tool.json)!;
        var equip = reward.listDataEquip.Single();
        Assert.Equal((row.id, row.idOfHero, row.gearSlot, RARITY.HEROIC, 5), (equip.id, equip.idOfHero, equip.gearSlot, equip.rarity, equip.level));
        var amount = reward.listDataCurrency.Single();
        Assert.Equal((TypeReward.Gem, GiftCodeTool.Amounts[5]), (amount.typeReward, amount.value));

        // The text is what a gift code carries: redeemed, it gives that item and those gems.
        lock (device.Scope.Sync) device.Scope.GiftCodes["BUILT"] = new FakeGiftCode("Built", tool.json);
        var wallet = DataManager.Instance.CurrencyDataManager;
        // Taken before redeeming, since the checks below are on the difference: gems up by
        // Amounts[5], items up by one.
        var (gems, items) = (wallet.gem, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count);
        TheAccount.GetGiftCodeReward("BUILT");
        // The wait relies on redeeming being set by the time GetGiftCodeReward returns; otherwise
        // it would end before the reward arrives.
        Assert.True(Until(run, () => !TheAccount.redeeming), "the redemption ends");
        Assert.Equal(gems + GiftCodeTool.Amounts[5], wallet.gem);
        var made = DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas;
        Assert.Equal(items + 1, made.Count);
        // Reads the last entry, so it depends on new equipment being appended to the list.
        Assert.Equal((row.id, RARITY.HEROIC, 5), (made[^1].idConfig, made[^1].rarity, made[^1].level));

        tool.Clear();
        Assert.Equal("", tool.json);
        Assert.Empty(tool.dataequipGenerate);
    }
}
