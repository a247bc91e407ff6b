/*
 * Checks the arithmetic that turns a finished run into its rewards, from plain values and without
 * a game host. Run totals and the rewards of a clear go into a base reward of fractional amounts.
 * That base becomes a credit of whole amounts, with the hero's bonus gold added, or a second
 * credit when the player doubles it, and the credit becomes the list on show. The rounding differs
 * from step to step, so the inputs carry fractions that tell rounding up from truncating.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Levels;

namespace Game.Tests.Levels;

public sealed class EndGameRewardRulesTests
{
    /// <summary>
    /// The running sums are 10, 30 and 60: level 3 won gives 60, while level 3 lost gives 10 + 20 =
    /// 30.
    /// </summary>
    static readonly List<LevelData> Levels = [new() { EXP = 10f }, new() { EXP = 20f }, new() { EXP = 30f }];

    [Theory]
    [InlineData(3, true, 60f)]
    [InlineData(3, false, 30f)]
    [InlineData(1, false, 0f)]
    [InlineData(1, true, 10f)]
    // A level past the table (the run's end moved it on) counts the table only.
    [InlineData(5, true, 60f)]
    [InlineData(0, false, 0f)]
    public void AccountExperienceCountsTheLevelsPlayedAndNotTheOneLostIn(int currentLevel, bool win, float exp) =>
        Assert.Equal(exp, EndGameRewardRules.AccountExp(Levels, currentLevel, win));

    static DataReward R(TypeReward kind, int value) => new() { typeReward = kind, value = value };

    /// <summary>
    /// Each row is checked against the same run totals, so the first row is the baseline and the
    /// others differ only by what the clear adds: armor goes from 1 to 1 + 20 = 21 in the first
    /// clear. Zero and negative amounts change nothing.
    /// </summary>
    public static TheoryData<string, DataReward[], (float gold, float gem, float clearGem, int weapon, int armor, int ring, int necklace)> Clears => new()
    {
        { "no clear", [], (13f, 3f, 0f, 2, 1, 0, 1) },
        // The clear's gold and gem-pot gems are in the run's totals already; its gems and crystals are not.
        { "arena 1 normal", [R(TypeReward.Gold, 400), R(TypeReward.Gem, 5), R(TypeReward.crystalWeapon, 5)], (13f, 3f, 5f, 7, 1, 0, 1) },
        { "first clear", [R(TypeReward.GemInPot, 9), R(TypeReward.Gem, 30), R(TypeReward.crystalArmor, 20), R(TypeReward.crystalNecklace, 2)], (13f, 3f, 30f, 2, 21, 0, 3) },
        { "empty entries", [R(TypeReward.Gem, 0), R(TypeReward.crystalRing, -4), R(TypeReward.Stamina, 10)], (13f, 3f, 0f, 2, 1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void TheBaseRewardRoundsTheRunsTotalsUpAndAddsTheClearsGemsAndCrystals(string clear, DataReward[] rewards,
        (float gold, float gem, float clearGem, int weapon, int armor, int ring, int necklace) expected)
    {
        // Even 0.4 becomes 1 and 12.2 becomes 13, while the whole 1 stays 1. The ring total is
        // left at zero and must stay zero.
        var totals = new RunTotals { gold = 12.2f, gems = 2.5f, crystalWeapon = 1.1f, crystalArmor = 0.4f, crystalNecklace = 1f };
        var r = EndGameRewardRules.Base(totals, rewards, 42f);
        Assert.True(expected == (r.gold, r.gem, r.clearGem, r.crystalWeapon, r.crystalArmor, r.crystalRing, r.crystalNecklace), clear);
        Assert.Equal(42f, r.account_exp);
    }

    /// <summary>
    /// 50% of 13 is 6.5, credited as 7. A negative percent gives no bonus and takes no gold away.
    /// </summary>
    [Theory]
    [InlineData(50f, 13f, 6.5f, 7)]
    [InlineData(0f, 13f, 0f, 0)]
    [InlineData(-10f, 13f, 0f, 0)]
    [InlineData(10f, 40f, 4f, 4)]
    public void TheHerosGoldBonusIsAShareOfTheGoldAPartCountingWhole(float percent, float gold, float bonus, int credited)
    {
        var share = EndGameRewardRules.GoldBonus(percent, gold);
        Assert.Equal(bonus, share, 3);
        Assert.Equal(credited, EndGameRewardRules.BonusGold(share));
    }

    [Fact]
    public void TheCreditTruncatesTheBaseAndAddsTheBonusGoldAndTheDoublingRoundsUp()
    {
        var b = new ClearLevelReward { gold = 10.9f, gem = 3.7f, clearGem = 5f, crystalRing = 2 };
        // 10.9 gold truncates to 10 and the 5 bonus gold makes 15; 3.7 gems truncate to 3.
        Assert.Equal(new RewardCredit(15, 3, 5, 0, 0, 2, 0), EndGameRewardRules.Credit(b, 5));
        var bonus = EndGameRewardRules.Bonus(new ClearLevelReward { gold = 10.2f, gem = 1.1f, account_exp = 99f, crystalArmor = 4 }, EndGameRewardRules.DoublingMultiplier);
        // Experience is left out of the doubling, so the 99 of the base must not come through.
        Assert.Equal(0f, bonus.account_exp);
        Assert.Equal(new RewardCredit(11, 2, 0, 0, 4, 0, 0), EndGameRewardRules.BonusCredit(bonus));
    }

    [Theory]
    // Fault: the crystals a run credits were never listed.
    [InlineData(120, 3, 0, 2, 0, 1, 0, "Gold:120 GemInPot:3 crystalWeapon:2 crystalRing:1")]
    [InlineData(0, 0, 30, 0, 20, 0, 5, "Gem:30 crystalArmor:20 crystalNecklace:5")]
    [InlineData(0, 0, 0, 0, 0, 0, 0, "")]
    public void TheListShowsEachKindCreditedOnceAndNothingNotCredited(int gold, int pot, int gems, int weapon, int armor, int ring, int necklace, string listed)
    {
        var list = EndGameRewardRules.Listed(new RewardCredit(gold, pot, gems, weapon, armor, ring, necklace));
        // Joining the entries pins their order as well as their amounts.
        Assert.Equal(listed, string.Join(" ", list.Select(r => r.typeReward + ":" + r.value)));
    }

    [Fact]
    public void TheDoubledListShowsTheBaseAndTheBonusTogether()
    {
        // Adding credits works kind by kind, so three entries come out, not six.
        var credit = new RewardCredit(13, 3, 0, 2, 0, 0, 0);
        var doubled = EndGameRewardRules.Listed(credit + credit);
        Assert.Equal([26, 6, 4], doubled.Select(r => r.value));
    }

    /// <summary>
    /// The stage given is the one reached, so one less is done: stage 3 of 4 gives 2 / 4 = 0.5. The
    /// share is capped at 1, and a maximum of 0 gives a full bar.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 4, 1f)]
    [InlineData(false, 1, 4, 0f)]
    [InlineData(false, 3, 4, 0.5f)]
    [InlineData(false, 9, 4, 1f)]
    [InlineData(false, 2, 0, 1f)]
    public void TheStageBarShowsTheStagesDone(bool win, int clearedStage, int maxStage, float share) =>
        Assert.Equal(share, EndGameRewardRules.StageProgress(win, clearedStage, maxStage));

    /// <summary>
    /// 60 still reads in seconds. Minutes do not roll over into hours, and no part is padded.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(60, "60s")]
    [InlineData(61, "1m1s")]
    [InlineData(125, "2m5s")]
    [InlineData(3600, "60m0s")]
    public void ThePlayTimeReadsInSecondsUpToAMinuteThenInMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, EndGameRewardRules.CaculateTime(seconds));

    /// <summary>
    /// The constructor takes the arena before the mode, unlike the parameters here; all three are
    /// ints, so a swap would compile.
    /// </summary>
    [Theory]
    // The mode is written one lower, as the analytics have always read it: a normal run's node reads "0-1_01_03".
    [InlineData(0, 1, 3, "0-1_01_03")]
    [InlineData(1, 2, 4, "00_02_04")]
    [InlineData(2, 5, 12, "01_05_12")]
    [InlineData(3, 0, 0, "02_00_00")]
    public void TheHighestNodeIsTheModeLessOneTheArenaAndTheWaveInTwoDigits(int hard, int arena, int wave, string node) =>
        Assert.Equal(node, EndGameRewardRules.HighestNode(new Hard_Arena_Wave(arena, hard, wave)));
}
