/*
 * Checks what a run collects: rewards and heroes of a cleared arena, experience and dropped
 * hearts. The constructor puts the mode manager, the run's manager and the hero reward table in
 * place, and the tests then call the run's methods directly and read its totals. Ownership and
 * unlocks are read from DataManager.Instance.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Shop;
using Game.Testing;
using Game.World;

namespace Game.Tests.Levels;

[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class ResourceInGameManagerTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { Content = Content.ContentRegistry.RegisterGame });
    readonly ResourceInGameManager run;
    readonly GameModeManager modes;

    public ResourceInGameManagerTests()
    {
        modes = new GameObject("modes").AddComponent<GameModeManager>();
        run = new GameObject("run").AddComponent<ResourceInGameManager>();
        RewardGameManager.instance = new RewardGameManager { listConfig = [new DataHeroConfigReward { idHero = 1 }, new DataHeroConfigReward { idHero = 2 }] };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The amounts differ so that a total tells which lists were paid: 50 + 5 = 55 on normal and 80
    /// + 5 = 85 on hard.
    /// </summary>
    static ArenaData Arena(int id) => new()
    {
        arenaID = id,
        listCurrentReward = [new DataReward { typeReward = TypeReward.Gold, value = 50 }],
        listCurrentRewardHard = [new DataReward { typeReward = TypeReward.Gold, value = 80 }],
        listFirstReward = [new DataReward { typeReward = TypeReward.GemInPot, value = 5 }],
        listFirstHeroReward = [1],
    };

    [Theory]
    [InlineData(2, GameMode.Story_normal, true, 55f)]
    [InlineData(2, GameMode.Story_hard, false, 85f)]
    [InlineData(3, GameMode.Story_normal, false, 55f)]
    public void AFirstClearAddsItsRewardsAndHeroesAndTheSecondArenaOnNormalUnlocksAutoMode(int arenaId, GameMode mode, bool autoMode, float takings)
    {
        modes.mode = mode;
        modes.currentDataArena = Arena(arenaId);
        run.AddDataClearArena(arenaId);
        var story = DataManager.Instance.StoryTapeManager;
        Assert.Equal(autoMode, story.UnlockAutoMode);
        // Gold and pot gems are summed, so one number covers both the clear's list and the first
        // clear's.
        Assert.Equal(takings, run.totalGoldCollect + run.totalGemCollect);
        // Heroes of the first clear are claimed on normal only.
        Assert.Equal(mode == GameMode.Story_normal, DataManager.Instance.HeroDataManager.getHeroOwned(1));
    }

    [Fact]
    public void ALaterClearUnlocksAListedHeroStillMissing()
    {
        modes.currentDataArena = Arena(3);
        var story = DataManager.Instance.StoryTapeManager;
        // Marking the arena as cleared beforehand does not hand over the hero, as the next check
        // shows, so the unlock must come from the later clear.
        story.SetFirstClear(3, (int)GameMode.Story_normal);
        Assert.False(DataManager.Instance.HeroDataManager.getHeroOwned(1));
        run.AddDataClearArena(3);
        Assert.True(DataManager.Instance.HeroDataManager.getHeroOwned(1));
        // Only the ordinary 50 gold is paid; the first clear's gems are not in play again.
        Assert.Equal(50f, run.totalGoldCollect);
    }

    [Fact]
    public void ExperienceIsOnlyAddedUntilTheLevelUpStepTakesOneLevelAtATime()
    {
        run.expNeedToLevelUp = 20;
        // A maximum of 30 leaves room to level up from 0.
        new GameObject("creator").AddComponent<HeroCreator>().maxLevel = 30;
        run.AddExp(500);
        Assert.Equal((500, 0, 0), (run.currExp, run.currLevel, run.skillPointRemain));
        // 500 would pay for many levels at 20 each, but one call takes 20 once and gives one level
        // and one skill point.
        run.CalculateExp(0);
        Assert.Equal((480, 1, 1), (run.currExp, run.currLevel, run.skillPointRemain));
    }

    /// <summary>
    /// Chances of 0 and 100 take the luck out. Five tries at the run's own chance stop at 2 hearts,
    /// while the enemy's own chance gives all 5 and leaves the counter at 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 2, 2)]
    [InlineData(0f, 100f, 5, 0)]
    public void TheRunsOwnHeartsStopAtTheCapWhileTheEnemiesOwnKeepComing(float runChance, float enemyChance, int hearts, int counted)
    {
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.heartPrefab = GameObject.BuildTemplate(() => new GameObject("heart"));
        run.hpDropChance = runChance;
        for (var i = 0; i < 5; i++) run.DropHp(i, 0f, enemyChance);
        Assert.Equal(hearts, ObjectPool.GetSpawned(config.heartPrefab, null, false).Count);
        Assert.Equal(counted, run.currHpDropCount);
    }
}
