using Content;
using Engine;
using Game.Data.Tables;
using Game.Shop;
using Game.Testing;
using Game.Tests.Data;

namespace Game.Tests.Shop;

public sealed class LuckySpinRulesTests
{
    static List<SpinReward> Rows(params int[] chances) => chances.Select(c => new SpinReward { chance = c }).ToList();

    [Theory]
    [InlineData(new[] { 50, 30, 20 }, 0, 0)]
    [InlineData(new[] { 50, 30, 20 }, 49, 0)]
    [InlineData(new[] { 50, 30, 20 }, 50, 1)]
    [InlineData(new[] { 50, 30, 20 }, 79, 1)]
    [InlineData(new[] { 50, 30, 20 }, 80, 2)]
    [InlineData(new[] { 50, 30, 20 }, 99, 2)]
    // The chances run out before the roll: no slot (the draw then gives slot 0).
    [InlineData(new[] { 40, 40 }, 85, LuckySpinRules.NoSlot)]
    [InlineData(new[] { 40, 40 }, 80, LuckySpinRules.NoSlot)]
    [InlineData(new int[0], 0, LuckySpinRules.NoSlot)]
    // A slot of chance 0 is never landed on, and a negative chance takes no window from the slots after it.
    [InlineData(new[] { 0, 100 }, 0, 1)]
    [InlineData(new[] { 30, -20, 70 }, 30, 2)]
    [InlineData(new[] { 30, -20, 70 }, 15, 0)]
    public void ARollLandsOnTheFirstSlotWhoseRunningSumOfChancesPassesIt(int[] chances, int roll, int slot) =>
        Assert.Equal(slot, LuckySpinRules.Slot(Rows(chances), roll));

    [Fact]
    public void OverManySeedsTheWheelsSlotsComeUpInProportionToTheirChances()
    {
        // The game's own wheel; seeded as the draw seeds it, by whole seconds of play.
        var rows = DesignTables().rewards;
        Assert.Equal(100, rows.Sum(r => r.chance));
        var counts = new int[rows.Count];
        const int draws = 20000;
        for (var second = 1; second <= draws; second++)
        {
            GameRandom.InitState(LuckySpinRules.Seed(second + 0.5));
            counts[LuckySpinRules.Slot(rows, GameRandom.Range(0, LuckySpinRules.RollRange))]++;
        }
        for (var i = 0; i < rows.Count; i++)
            Assert.InRange(counts[i] * 100.0 / draws, rows[i].chance * 0.8 - 0.3, rows[i].chance * 1.2 + 0.3);
    }

    static RewardSpinConfig DesignTables()
    {
        using var host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        return DesignTableAssets.RewardSpinConfig!;
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.99, 0)]
    [InlineData(59.99, 59)]
    [InlineData(-3.0, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(2147483646.5, 2147483646)]
    // A game running for longer than the 32-bit range of seconds folds back into it rather than overflowing.
    [InlineData(2147483647.0, 0)]
    [InlineData(2147483650.0, 3)]
    [InlineData(1e15, 1e15 % 2147483647)]
    public void TheSeedIsTheWholeSecondsFoldedIntoThe32BitRange(double seconds, double seed) =>
        Assert.Equal((int)seed, LuckySpinRules.Seed(seconds));

    [Theory]
    [InlineData(25, 1000f, 250f)]
    [InlineData(30, 432f, 129.6f)]
    [InlineData(0, 500f, 0f)]
    public void AHealSlotHealsItsShareOfTheHerosMaximumHealth(int percent, float max, float heal) =>
        Assert.Equal(heal, LuckySpinRules.Heal(percent, max), 3);

    [Theory]
    [InlineData(RewardType.Gold, "1001", "gold")]
    [InlineData(RewardType.Gem, "1003", "ruby")]
    [InlineData(RewardType.Heal, "1004", "heal")]
    [InlineData(RewardType.Passive, "", "")]
    public void APrizeIsRecordedByItsRewardIdAndName(RewardType type, string id, string name) =>
        Assert.Equal((id, name), LuckySpinRules.Record(type));

    [Theory]
    [InlineData(0f, 0, 8)]
    [InlineData(0f, 3, 8)]
    [InlineData(-1477.5f, 7, 8)]
    [InlineData(90f, 1, 4)]
    [InlineData(10f, 0, 1)]
    public void TheWheelStopsWithTheSlotDrawnUnderThePointerAfterItsWholeTurnsClockwise(float from, int slot, int slots)
    {
        var stop = LuckySpinRules.StopAngle(from, slot, slots, 4);
        // Slot i stands under the pointer when the wheel has turned i slots' width anticlockwise.
        var shown = ((stop % 360f) + 360f) % 360f;
        Assert.Equal(slot * 360f / slots % 360f, shown, 3);
        Assert.InRange(stop, from - 5 * 360f, from - 4 * 360f);
    }
}

/// <summary>The wheel's draw and its stored claim, over the economy fixture.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class LuckySpinDrawTests : EconomyTest
{
    [Fact]
    public void ARollPastEveryChanceGivesSlotZeroAndKeepsTheLastPrizeWhichTheStoredClaimCreditsOnce()
    {
        var manager = new GameObject("Wheel").AddComponent<LuckySpinManager>();
        var gold = new SpinReward { type = RewardType.Gold, Value = 250, chance = 100 };
        manager.rewardsSpinConfig = new RewardSpinConfig { rewards = [gold] };
        Assert.Equal(0, manager.RandomReward());
        Assert.Same(gold, manager.rewardResult);

        // Chances that add up to nothing: every roll is past them.
        manager.rewardsSpinConfig = new RewardSpinConfig { rewards = [new SpinReward { type = RewardType.Gem, Value = 9, chance = 0 }] };
        Assert.Equal(0, manager.RandomReward());
        Assert.Same(gold, manager.rewardResult);

        var before = Data.CurrencyDataManager.currencyData.gold;
        manager.ClaimReward();
        Restart();
        Assert.Equal(before + 250, Data.CurrencyDataManager.currencyData.gold);
    }
}
