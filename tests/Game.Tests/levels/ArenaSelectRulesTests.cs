/*
 * Checks the arena select screen's rules as static functions, each theory feeding one rule with
 * plain values and comparing its answer. They cover moving between arenas, opening difficulties,
 * refusing or paying for a start, and building the reward and power displays. Arena positions
 * count from 1, while difficulties are read as GameMode numbers that may come from a save and
 * match no difficulty. The reward theory reads one shared arena, so the rule under test must leave
 * its lists unchanged.
 */
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Game.Tests.Levels;

public sealed class ArenaSelectRulesTests
{
    /// <summary>
    /// The position plus the step is held between 1 and the count: 1 - 1 = 0 gives 1, and 5 + 1 = 6
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 5, 1)]
    [InlineData(5, 1, 5, 5)]
    [InlineData(2, 1, 5, 3)]
    [InlineData(3, -1, 5, 2)]
    [InlineData(1, 1, 1, 1)]
    public void PagingStaysBetweenTheFirstAndTheLastArena(int index, int step, int count, int shown) =>
        Assert.Equal(shown, ArenaSelectRules.Page(index, step, count));

    /// <summary>
    /// Positions outside the range act like the nearest end: 0 offers only the way right, and 6 of
    /// 5 only the way left.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, true)]
    [InlineData(0, 5, false, true)]
    [InlineData(3, 5, true, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(6, 5, true, false)]
    public void NoPagingButtonLeadsPastTheFirstOrTheLastArena(int index, int count, bool left, bool right) =>
        Assert.Equal((left, right), ArenaSelectRules.PagingButtons(index, count));

    /// <summary>
    /// The number is the highest difficulty cleared, with -1 for none. Hard needs 0 and hell needs
    /// 1; clearing further also keeps the lower ones open.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Story_normal, -1, true)]
    [InlineData(GameMode.Story_hard, -1, false)]
    [InlineData(GameMode.Story_hard, 0, true)]
    [InlineData(GameMode.Story_hell, 0, false)]
    [InlineData(GameMode.Story_hell, 1, true)]
    [InlineData(GameMode.Story_normal, 2, true)]
    [InlineData((GameMode)3, 2, false)] // a saved number no difficulty has
    public void ADifficultyOpensOnceTheOneBelowIsCleared(GameMode mode, int highestCleared, bool allowed) =>
        Assert.Equal(allowed, ArenaSelectRules.DifficultyAllowed(mode, highestCleared));

    /// <summary>
    /// A null notice means the start may go ahead. Stamina equal to the cost is enough, and only
    /// the first failing check is reported.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 5, true, null)]
    [InlineData(true, 5, 5, true, null)]
    [InlineData(true, 4, 5, true, ArenaSelectRules.NoStaminaNotice)]
    [InlineData(true, 10, 5, false, ArenaSelectRules.NoHeroNotice)]
    // The lock is named first, then the stamina, then the hero.
    [InlineData(false, 0, 5, false, ArenaSelectRules.LockedNotice)]
    [InlineData(true, 0, 5, false, ArenaSelectRules.NoStaminaNotice)]
    public void AStartIsRefusedForALockTooLittleStaminaOrNoHero(bool available, int stamina, int cost, bool hero, string? notice) =>
        Assert.Equal(notice, ArenaSelectRules.StartRefusal(available, stamina, cost, hero));

    /// <summary>
    /// Starting at once and paying are separate answers: step 2 does neither. Payment begins at
    /// step 100, so 99 is still free.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(6, true, false)]
    [InlineData(9, true, false)]
    [InlineData(2, false, false)]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    [InlineData(120, false, true)]
    public void TheHomeTutorialsRunsGoStraightInAndCostNoStamina(int step, bool atOnce, bool pays)
    {
        // Step 9 goes straight in because it is in the list passed here; steps 0 and 6 do so
        // without being listed.
        Assert.Equal(atOnce, ArenaSelectRules.StartsAtOnce(step, [9]));
        Assert.Equal(pays, ArenaSelectRules.PaysStamina(step));
    }

    /// <summary>
    /// The values 1, 2 and 3 mark the normal, hard and hell lists, so the value that comes back
    /// tells which list was chosen.
    /// </summary>
    static readonly ArenaData Arena = new()
    {
        listFirstReward = [new DataReward { typeReward = TypeReward.Gold, value = 1000 }],
        listFirstRewardEquip = [new DataRandomEquip { minRarity = RARITY.UNCOMMON }],
        listFirstHeroReward = [1],
        listCurrentReward = [new DataReward { value = 1 }],
        listCurrentRewardHard = [new DataReward { value = 2 }],
        listCurrentRewardHell = [new DataReward { value = 3 }],
        listCurrentRewardEquipHell = [new DataRandomEquip()],
    };

    [Theory]
    [InlineData(GameMode.Story_normal, 1, 1)]
    [InlineData(GameMode.Story_hard, 0, 2)]
    [InlineData(GameMode.Story_hell, 0, 3)]
    [InlineData((GameMode)3, 0, 0)] // a saved number no difficulty has
    public void TheRewardsShownAreTheFirstClearsAndTheDifficultysWithHeroesOnNormalOnly(GameMode mode, int heroes, int current)
    {
        var preview = ArenaSelectRules.Preview(Arena, mode);
        Assert.Same(Arena.listFirstReward, preview.first);
        Assert.Same(Arena.listFirstRewardEquip, preview.firstEquip);
        Assert.Equal(heroes, preview.heroes.Count);
        // An expected 0 stands for an empty list, which is what an unknown mode must give instead
        // of another difficulty's rewards.
        Assert.Equal(current == 0 ? [] : [current], preview.current.Select(r => r.value));
        Assert.Equal(mode == GameMode.Story_hell ? 1 : 0, preview.currentEquip.Count);
    }

    /// <summary>
    /// The hero's power is rounded, 39.6 to 40, and the mode picks the recommendation by position:
    /// hell takes the third value, 200.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Story_normal, "Power 40 (Recommended 25)")]
    [InlineData(GameMode.Story_hell, "Power 40 (Recommended 200)")]
    // A table with fewer values than difficulties recommends nothing for the rest.
    [InlineData((GameMode)3, "Power 40 (Recommended 0)")]
    public void ThePowerLineSetsTheHerosPowerAgainstTheDifficultysRecommendation(GameMode mode, string text) =>
        Assert.Equal(text, ArenaSelectRules.PowerText("Power", "Recommended", 39.6f, [25, 80, 200], mode));
}
