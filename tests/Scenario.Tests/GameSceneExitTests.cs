using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>Every way out of a story run leaves the shared entity world empty for the next scene, as the driver's exit does.</summary>
public sealed class GameSceneExitTests() : ScenarioTest(1f / 30f)
{
    public static TheoryData<string> Roads => new() { "victory", "death", "quit", "shop tab", "scene button", "loading scene" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void LeavingTheStoryRunByEachRoadEmptiesTheWorld(string road)
    {
        using var run = HomeAfterTutorials();
        HomeButton.StartRun(run);
        run.RunUntilLoaded(GameScenes.Story, 3f);
        LuckyWheel.Skip(run);
        Assert.True(run.RunUntil(() => LevelCreator.instance?.currEnemyCount > 0, 5f), "the first wave is out");
        var zone = LevelMapConfigManager.instance!;
        Assert.True(Contexts.sharedInstance.game.count > 0);
        var next = GameScenes.Home;
        var loads = run.Loads.Count;
        switch (road)
        {
            case "victory":
                LevelCreator.instance!.postEvent(EventID.VICTORY_POPUP);
                Assert.True(run.RunUntil(() => ReviveView.instance!.rewardPanel!.activeSelf, 5f), "the result shows");
                // The back button presses the result's button, once its lock is over.
                run.RunSeconds(ReviveView.CollectLock);
                run.Input.Tap(KeyCode.Escape);
                break;
            case "death":
                LevelCreator.instance!.postEvent(EventID.REVIVE_POPUP);
                run.Step();
                Assert.True(ReviveView.instance!.reviveShown, "the revive is offered");
                // The back button refuses the revive, then presses the result's button.
                run.Input.Tap(KeyCode.Escape);
                run.Step();
                Assert.True(ReviveView.instance.rewardPanel!.activeSelf, "the result shows");
                run.Input.Tap(KeyCode.Escape);
                break;
            case "quit":
                StartUpTests.QuitTheArena(run);
                break;
            case "shop tab":
                TransitionScene.instance!.openPanelShopGem();
                break;
            case "scene button":
                var button = new GameObject("button").AddComponent<LoadSceneOnClick>();
                button.scenename = GameScenes.Home;
                button.OnClick();
                break;
            case "loading scene":
                SceneManager.LoadScene(GameScenes.Start);
                next = GameScenes.Story;
                break;
        }
        Assert.True(run.RunUntil(() => run.Loads.Count > loads && run.Loads[^1] == next, 5f), $"{next} loads after the {road}");
        Assert.Equal(0, Contexts.sharedInstance.game.count);
        // The run's zone data goes with it (a scene loaded straight over the run destroys its manager instead).
        Assert.True(zone == null || zone.currentZoneData == null, "the zone data was released");
    }
}
