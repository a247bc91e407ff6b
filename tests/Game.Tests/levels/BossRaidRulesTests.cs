/*
 * Checks the boss raid's rules as static functions over small level and wave tables. A boss number
 * is a position in the level list; the row found there names a wave, and that name selects the
 * wave lines to fight. Missing turns a break anywhere in that chain into a message. The other
 * theories cover winning, pressing a boss in the list, refusing a start, the reward and power
 * shown, and where an enemy lands.
 */
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Game.Tests.Levels;

public sealed class BossRaidRulesTests
{
    // The raid's tables as the content writes them: level and wave rows numbered from 1, bosses from 0.
    static readonly List<LevelData> Levels =
    [
        new() { LevelID = "1", atkScale = 24, hpScale = 1700, WaveIDs = ["1"] },
        new() { LevelID = "2", atkScale = 40, hpScale = 3600, WaveIDs = ["2"] },
        new() { LevelID = "3", atkScale = 58, hpScale = 6000, WaveIDs = ["9"] },
    ];

    static readonly List<WaveData> Waves =
    [
        new() { WaveID = "1", EnemyID = "boss_golem", Amount = 1 },
        new() { WaveID = "2", EnemyID = "boss_warlord", Amount = 1 },
        new() { WaveID = "2", EnemyID = "goblin", Amount = 2 },
    ];

    /// <summary>
    /// Boss 1 takes the second row, whose wave "2" has two lines. Boss 2 has a row but its wave "9"
    /// has no lines. Positions 3 and -1 give a null row, which WavesOf must accept and answer with
    /// nothing.
    /// </summary>
    [Theory]
    // Bug: the rows were looked up by the boss id as their number, so boss 0 found no row and boss 1 fought boss 0's.
    [InlineData(0, "1", "boss_golem")]
    [InlineData(1, "2", "boss_warlord,goblin")]
    [InlineData(2, "3", "")]
    [InlineData(3, null, "")]
    [InlineData(-1, null, "")]
    public void ABossReadsTheLevelRowAtItsPositionAndTheWaveThatRowNames(int boss, string? levelId, string lines)
    {
        var level = BossRaidRules.LevelOf(Levels, boss);
        Assert.Equal(levelId, level?.LevelID);
        Assert.Equal(lines, string.Join(",", BossRaidRules.WavesOf(Waves, level).Select(w => w.EnemyID)));
    }

    /// <summary>
    /// Null means the boss can be fought. The last number is how many maps there are, so boss 1
    /// with one map is out of range although its rows are complete.
    /// </summary>
    [Theory]
    [InlineData(0, 4, null)]
    [InlineData(2, 4, "boss 2's level row names wave '9', which has no lines in the raid's wave table")]
    [InlineData(3, 4, "boss 3 has no level row in the raid's level table")]
    [InlineData(1, 1, "boss 1 has no arena map")]
    public void ABossItsTablesGiveNothingToFightIsRefusedWithWhatIsMissing(int boss, int maps, string? why)
    {
        // Bug: a boss without rows gave an empty arena that never ended.
        var level = BossRaidRules.LevelOf(Levels, boss);
        Assert.Equal(why, BossRaidRules.Missing(boss, level, BossRaidRules.WavesOf(Waves, level).Count, maps));
    }

    /// <summary>
    /// Both counts matter: nobody may be left and nobody may wait to be placed. A count of -1 still
    /// wins, so one death too many does not block the victory.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(1, 0, false)]
    // Bug: the first enemy killed before the second was placed won the raid.
    [InlineData(0, 1, false)]
    [InlineData(2, 1, false)]
    public void TheRaidIsWonOnceEveryEnemyMadeWasPlacedAndNoneIsLeft(int left, int toPlace, bool won) =>
        Assert.Equal(won, BossRaidRules.Won(left, toPlace));

    /// <summary>
    /// A focus of -1 means no boss is focused yet. The lock is read only on the second press, so a
    /// locked boss can still be focused.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, RaidItemStep.Focus)]
    [InlineData(1, 0, false, RaidItemStep.Focus)]
    [InlineData(0, 0, true, RaidItemStep.Open)]
    [InlineData(2, 2, false, RaidItemStep.Locked)]
    public void TheFirstPressFocusesABossAndTheNextOpensItUnlessItIsLocked(int focused, int boss, bool available, RaidItemStep step) =>
        Assert.Equal(step, BossRaidRules.Press(focused, boss, available));

    /// <summary>
    /// Where several checks fail, the earliest names the notice: 9 stamina without a hero reports
    /// the stamina.
    /// </summary>
    [Theory]
    [InlineData(false, true, 50, 10, true, ArenaSelectRules.LockedNotice)]
    [InlineData(true, false, 50, 10, true, BossRaidRules.MissingNotice)]
    [InlineData(true, true, 9, 10, false, ArenaSelectRules.NoStaminaNotice)]
    [InlineData(true, true, 10, 10, false, ArenaSelectRules.NoHeroNotice)]
    [InlineData(true, true, 10, 10, true, null)]
    public void AStartIsRefusedInOrderLockedNothingToFightStaminaHero(bool available, bool fightable, int stamina, int cost, bool hero, string? notice) =>
        Assert.Equal(notice, BossRaidRules.StartRefusal(available, fightable, stamina, cost, hero));

    [Fact]
    public void ABossShowsItsClearRewardWhicheverDifficultyTheStoryLastChose()
    {
        var boss = new ArenaData
        {
            listCurrentReward = [new DataReward { typeReward = TypeReward.Gold, value = 900 }, new DataReward { typeReward = TypeReward.Gem, value = 12 }],
            listCurrentRewardHard = [new DataReward { typeReward = TypeReward.Gold, value = 1800 }],
        };
        Assert.Equal("900,12", string.Join(",", BossRaidRules.Rewards(boss).rewards.Select(r => r.value)));
    }

    [Fact]
    public void ABossAsksForTheFirstPowerOfItsListWhateverTheMode() =>
        Assert.Equal("Power 40 (Recommended 55)", BossRaidRules.PowerText("Power", "Recommended", 40.4f, [55, 80, 120]));

    /// <summary>
    /// The offset is added to the anchor's x, -15 + 17 = 2, and the height is the anchor's own.
    /// </summary>
    [Fact]
    public void ARaidEnemyLandsOnTheBossFloorItsOffsetRightOfTheLeftAnchor() =>
        Assert.Equal(new Engine.Vector2(2f, -4.7f), BossRaidRules.Floor(new Engine.Vector2(-15f, -4.7f), 17f));
}
