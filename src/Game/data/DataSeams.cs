namespace Game.Data;

/// <summary>
/// What the data managers read from outside the save store, as one read-only view of
/// <see cref="GameServices.Current"/>: the calendar clock, the design tables, the live run the session snapshot
/// copies, and the home scene's curtain and panels. The values and their defaults live in <see cref="GameServices"/>;
/// tests install a services object of their own instead of setting these.
/// </summary>
internal static class DataSeams
{
    static GameServices Services => GameServices.Current;

    public static Func<DateTime> Now => Services.Now;
    public static IArenaProgressTables ArenaTables => Services.ArenaTables;
    public static ILiveRun? LiveRun => Services.LiveRun;
    public static Func<int> TutorialStep => Services.TutorialStep;
    public static Action<int> SetManualQuit => Services.SetManualQuit;
    public static Func<string> AppVersion => Services.AppVersion;
    public static Func<AccountLevel?> AccountLevelTable => Services.AccountLevelTable;
    public static Func<HeroDataConfig?> HeroTable => Services.HeroTable;
    public static Func<TalentTreeConfig?> TalentTable => Services.TalentTable;
    public static Func<EquipmentConfigCollection?> EquipmentTable => Services.EquipmentTable;
    public static Func<AchievementItemConfig?> AchievementTable => Services.AchievementTable;
    public static Func<IAPShopDealConfig?> DealTable => Services.DealTable;
    public static Func<CountAdsItemConfig?> AdsMilestoneTable => Services.AdsMilestoneTable;
    public static IHomeScene Home => Services.Home;
    public static Action<bool>? ShowNoticeAchievement => Services.ShowNoticeAchievement;
    public static Func<bool> AchievementPanelOpen => Services.AchievementPanelOpen;
}
