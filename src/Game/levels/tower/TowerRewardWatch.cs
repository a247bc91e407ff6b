using Game.Shop;

namespace Game.Levels;

/// <summary>
/// Gives the grid its clicks back when the shared reward panel closes (on the finish floor, the run's summary
/// follows instead).
/// </summary>
public sealed class TowerRewardWatch : Behaviour
{
    public override void Update()
    {
        if (LabyrinController.instance is not { rewardOpen: true } run || RewardGameManager.instance?.PanelCongrations is { activeSelf: true }) return;
        run.rewardOpen = false;
        if (BrickController.instance is not { } grid) return;
        if (grid.finishMode) run.LoadValueRewardedFinish();
        else grid.canClick = true;
    }
}
