namespace Game.Data;

/// <summary>A scene counter: when its object is destroyed (its scene unloaded included) it reports its amount.</summary>
public sealed class AchievementGameplay : Behaviour
{
    public typeAchievement typeAchievement;
    public int valueAchievement;

    public override void OnDestroy() => AchievementController.Report(typeAchievement, valueAchievement);
}
