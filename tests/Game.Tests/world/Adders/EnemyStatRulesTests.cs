using Game.Combat;
using Game.Data.Tables;
using Game.World;

namespace Game.Tests.World.Adders;

public class EnemyStatRulesTests
{
    [Theory]
    // value, raid, identity, level factor, raid boss value, expected
    [InlineData(40, false, IdentityType.Creep, 1.5f, 999, 60)]
    [InlineData(300, false, IdentityType.Boss, 2f, 999, 600)]      // a story boss scales like a creep
    [InlineData(25, false, IdentityType.Creep, 0.3f, null, 7)]   // 7.5 truncated
    [InlineData(-25, false, IdentityType.Creep, 0.3f, null, -7)] // toward zero
    [InlineData(100, true, IdentityType.Boss, 4f, 9000, 9000)]      // the raid's absolute value
    [InlineData(100, true, IdentityType.Boss, 4f, null, 100)]       // no raid level: its own value
    [InlineData(80, true, IdentityType.Creep, 4f, 9000, 80)]        // raid creeps stay unscaled
    [InlineData(16777217, false, IdentityType.Creep, 1f, null, 16777216)] // single precision
    public void AStatIsScaledByItsLevelOutsideBossRaidAndTakesTheRaidsValueForARaidBoss(
        int value, bool raid, IdentityType identity, float factor, int? raidBoss, int expected)
    {
        Assert.Equal(expected, EnemyStatRules.Scaled(value, raid, identity, factor, raidBoss));
    }

    static HardEnemyConfig Hard() => new() { dataArray = [new HardEnemyConfigData { Name = "hard0", Id = 7 }, new HardEnemyConfigData { Name = "hard1", Id = 0 }] };

    static BrutalEnemyConfig Brutal() => new() { dataArray = [new BrutalEnemyConfigData { Name = "hell0" }, new BrutalEnemyConfigData { Name = "hell1" }] };

    [Theory]
    [InlineData(GameMode.Story_hard, false, 1, "hard1")] // by position: row 1's id is 0
    [InlineData(GameMode.Story_hard, false, 0, "hard0")]
    [InlineData(GameMode.Story_hell, false, 1, "hell1")]
    [InlineData(GameMode.Story_normal, false, 1, null)]  // the editor's values stand
    [InlineData(GameMode.Story_hard, true, 1, null)]     // a boss raid ignores the difficulty chosen last
    [InlineData(GameMode.Story_hell, true, 1, null)]
    public void TheHarderModesTakeTheRowAtTheEnemysTablePosition(GameMode difficulty, bool raid, int index, string? expected)
    {
        Assert.Equal(expected, EnemyStatRules.HigherDifficultyRow(difficulty, raid, index, Hard(), Brutal())?.Name);
    }
}
