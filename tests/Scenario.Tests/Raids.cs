using Content.Levels;
using Engine;
using Game.Levels;
using Game.Testing;
using Game.World;

using static Scenario.Tests.PlayerInput;

namespace Scenario.Tests;

/// <summary>The way into a boss raid the scenario tests share.</summary>
internal static class Raids
{
    /// <summary>From home: the raid's panel, the first boss, and its fight once the boss has landed beside the hero.</summary>
    public static void EnterTheFirstBoss(GameHost run)
    {
        Click(run, Named("Boss raid"));
        Tap(run, KeyCode.Return);
        Tap(run, KeyCode.Return);
        run.RunSeconds(0.5f);
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(BossRaidScene.Name, 3f);
        var raid = BossRaidLevelCreator.instance!;
        Assert.True(run.RunUntil(() => raid.enemyCount == 1 && raid.waitingToPlace == 0 && Contexts.sharedInstance.game.playerFlagEntity != null, 9f),
            "the boss lands");
        run.RunSeconds(0.5f);
    }
}
