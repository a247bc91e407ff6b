namespace Game.Data;

/// <summary>
/// What the data managers read from outside the save store, in one place so the wiring can point it at the real
/// services: the calendar clock, the design tables, the live run the session snapshot copies, and the home scene's
/// curtain and panels. Tests set these and put them back (<see cref="ResetAll"/>).
/// </summary>
internal static class DataSeams
{
    /// <summary>The device's local wall-clock time for saved moments and day roll-overs.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The story and boss arena tables whose progress flags the story record keeps.</summary>
    public static IArenaProgressTables ArenaTables { get; set; } = new DesignArenaTables();

    /// <summary>The run in progress; set by the run while it lives. Null outside a run.</summary>
    public static ILiveRun? LiveRun { get; set; }

    /// <summary>The tutorial step of the currency record; 100 and above means the tutorial is done.</summary>
    public static Func<int> TutorialStep { get; set; } = () => DataManager.Instance.CurrencyDataManager.saveStepTutorial;

    /// <summary>Tells the session that a run is (0) or is not (1) in progress, the "ManualQuit" flag.</summary>
    public static Action<int> SetManualQuit { get; set; } = _ => { };

    /// <summary>The running application's version text.</summary>
    public static Func<string> AppVersion { get; set; } = () => Application.version;

    // The design tables the managers read; null while the content has none.
    public static Func<AccountLevel?> AccountLevelTable { get; set; } = () => ScriptableObjectData.AccountLevel;
    public static Func<HeroDataConfig?> HeroTable { get; set; } = () => ScriptableObjectData.HeroDataConfig;
    public static Func<TalentTreeConfig?> TalentTable { get; set; } = () => ScriptableObjectData.TalentTreeConfig;
    public static Func<EquipmentConfigCollection?> EquipmentTable { get; set; } = () => ScriptableObjectData.EquipmentConfigCollection;
    public static Func<AchievementItemConfig?> AchievementTable { get; set; } = () => ScriptableObjectData.AchievementItemConfig;
    public static Func<IAPShopDealConfig?> DealTable { get; set; } = () => ScriptableObjectData.IAPShopDealConfig;
    public static Func<CountAdsItemConfig?> AdsMilestoneTable { get; set; } = () => ScriptableObjectData.CountAdsItemConfig;

    /// <summary>The home scene's curtain, panels and remote switches, as the currency controller uses them.</summary>
    public static IHomeScene Home { get; set; } = new NoHomeScene();

    /// <summary>Switches the achievement badges of the daily-login screen; null while that screen does not exist.</summary>
    public static Action<bool>? ShowNoticeAchievement { get; set; }

    /// <summary>The achievements panel exists (its list rows may be sorted).</summary>
    public static Func<bool> AchievementPanelOpen { get; set; } = () => false;

    /// <summary>Puts every seam back to its default.</summary>
    public static void ResetAll()
    {
        Now = () => DateTime.Now;
        ArenaTables = new DesignArenaTables();
        LiveRun = null;
        TutorialStep = () => DataManager.Instance.CurrencyDataManager.saveStepTutorial;
        SetManualQuit = _ => { };
        AppVersion = () => Application.version;
        AccountLevelTable = () => ScriptableObjectData.AccountLevel;
        HeroTable = () => ScriptableObjectData.HeroDataConfig;
        TalentTable = () => ScriptableObjectData.TalentTreeConfig;
        EquipmentTable = () => ScriptableObjectData.EquipmentConfigCollection;
        AchievementTable = () => ScriptableObjectData.AchievementItemConfig;
        DealTable = () => ScriptableObjectData.IAPShopDealConfig;
        AdsMilestoneTable = () => ScriptableObjectData.CountAdsItemConfig;
        Home = new NoHomeScene();
        ShowNoticeAchievement = null;
        AchievementPanelOpen = () => false;
    }
}
