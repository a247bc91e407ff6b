namespace Game.Data;

/// <summary>One list row of the achievements panel, as the achievement controller fills and sorts it.</summary>
public interface IAchievementListRow
{
    /// <summary>The row is still on screen (rows of a left scene are skipped).</summary>
    bool Exists { get; }
    AchievementItemConfigData? data { get; }
    bool isClaim { get; }
    int currentValue { get; }
    int maxValue { get; }
    /// <summary>Shows a quest with its progress and claimed flag.</summary>
    void LoadData(AchievementItemConfigData row, bool isClaim, int currentValue);
    void MoveToTop();
    void Hide();
}
