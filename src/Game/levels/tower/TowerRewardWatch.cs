using Game.Shop;

namespace Game.Levels;

/// <summary>
/// Gives the grid its clicks back when the shared reward panel closes (on the finish floor, the run's summary
/// follows instead).
/// </summary>
public sealed class TowerRewardWatch : Behaviour
{
    bool rewardShown;

    public override void Update()
    {
        var grid = BrickController.instance;
        var shown = RewardGameManager.instance?.PanelCongrations is { activeInHierarchy: true };
        if (rewardShown && !shown && grid != null)
        {
            if (grid.finishMode) LabyrinController.instance?.LoadValueRewardedFinish();
            else grid.canClick = true;
        }
        rewardShown = shown;
    }
}
