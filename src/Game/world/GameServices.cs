using Platform.Ads;
using Platform.Analytics;
using Platform.Credentials;
using Platform.Identity;
using Platform.RemoteConfig;
using Platform.Social;
using Platform.Store;
using Platform.WebView;

namespace Game.World;

/// <summary>
/// The process-wide services the game reads from outside itself, in one object: the calendar clock, the data
/// folder and the seed of the shared random (applied when the object is installed), the design tables the save
/// managers read, the arena progress tables, the hooks the boot and home scenes install (session flag, curtain,
/// achievement badge), the data managers' event route, the analytics sink, the remote switches, the store and the
/// ads. Later services (the back end) get their slot here too.
/// <para>
/// Each default is written once, in this class. There is always exactly one <see cref="Current"/> object; the
/// program keeps the default one (or installs one with its data folder), and a test installs a fresh one as a
/// whole through <see cref="Install"/> (the game host does) and changes its members, so nothing a test set can
/// leak into the next one. Scene scripts may set the hooks marked as theirs on <see cref="Current"/>.
/// </para>
/// </summary>
public sealed class GameServices
{
    /// <summary>The services in use; replaced only as a whole, by <see cref="Install"/> or <see cref="Reset"/> (every engine reset runs it).</summary>
    [ProcessState(ResetBy = nameof(Reset))]
    public static GameServices Current { get; private set; } = new();

    /// <summary>
    /// Makes <paramref name="services"/> the current services: points the engine's data folder at its
    /// <see cref="DataFolder"/> and seeds the shared random with its <see cref="RandomSeed"/>, each when given.
    /// </summary>
    public static void Install(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.DataFolder != null) Engine.DataFolder.Override(services.DataFolder);
        if (services.RandomSeed is { } seed) GameRandom.InitState(seed);
        Current = services;
    }

    /// <summary>Puts the default services back (a disposed test host does).</summary>
    public static void Reset() => Install(new GameServices());

    /// <summary>The folder saves and preferences go to; null leaves the engine's data folder as the program set it.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed the shared gameplay random starts from; null leaves it as it is.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The calendar clock: the device's local time, for saved moments and day roll-overs.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The running application's version text.</summary>
    public Func<string> AppVersion { get; set; } = () => Application.version;

    // The design tables the save managers and the shop read; each null while the content has none.
    public Func<AccountLevel?> AccountLevelTable { get; set; } = () => ScriptableObjectData.AccountLevel;
    public Func<HeroDataConfig?> HeroTable { get; set; } = () => ScriptableObjectData.HeroDataConfig;
    public Func<TalentTreeConfig?> TalentTable { get; set; } = () => ScriptableObjectData.TalentTreeConfig;
    public Func<EquipmentConfigCollection?> EquipmentTable { get; set; } = () => ScriptableObjectData.EquipmentConfigCollection;
    public Func<AchievementItemConfig?> AchievementTable { get; set; } = () => ScriptableObjectData.AchievementItemConfig;
    public Func<IAPShopDealConfig?> DealTable { get; set; } = () => ScriptableObjectData.IAPShopDealConfig;
    public Func<CountAdsItemConfig?> AdsMilestoneTable { get; set; } = () => ScriptableObjectData.CountAdsItemConfig;
    public Func<DropRateForgePackConfig?> ForgePackTable { get; set; } = () => ScriptableObjectData.DropRateForgePackConfig;
    public Func<IAPGameItemConfig?> StoreProductTable { get; set; } = () => ScriptableObjectData.IAPGameItemConfig;

    /// <summary>The story and boss arena tables whose progress flags the story record keeps.</summary>
    internal IArenaProgressTables ArenaTables { get; set; } = new DesignArenaTables();

    /// <summary>The run in progress, set by the run while it lives; null outside a run.</summary>
    internal ILiveRun? LiveRun { get; set; }

    /// <summary>The kind of run being played, said by the scene that starts it (<see cref="RunScope"/>); none outside a run.</summary>
    public RunMode RunMode { get; set; }

    /// <summary>What the game does in the run being played.</summary>
    public RunRules Run => RunModeRules.For(RunMode);

    /// <summary>The tutorial step of the currency record; 100 and above means the tutorial is done.</summary>
    public Func<int> TutorialStep { get; set; } = () => DataManager.Instance.CurrencyDataManager.saveStepTutorial;

    /// <summary>Tells the session that a run is (0) or is not (1) in progress; the session manager installs it.</summary>
    public Action<int> SetManualQuit { get; set; } = _ => { };

    /// <summary>The home scene's curtain, panels and remote switches; the curtain installs them when it wakes.</summary>
    internal IHomeScene Home { get; set; } = new NoHomeScene();

    /// <summary>Switches the achievement badges of the daily-login screen; null while that screen does not exist.</summary>
    public Action<bool>? ShowNoticeAchievement { get; set; }

    /// <summary>The achievements panel exists (its list rows may be sorted).</summary>
    public Func<bool> AchievementPanelOpen { get; set; } = () => false;

    /// <summary>Where the data managers' events go: the active scene's event hub, mapped by name.</summary>
    public Action<DataEventId, object?, object?> PostDataEvent { get; set; } = DataEvents.PostToHub;

    /// <summary>The file in the data folder the desktop's remote switches are read from.</summary>
    public const string RemoteConfigFile = "remote_config.json";

    public GameServices()
    {
        // The defaults stamp and read with this object's own calendar clock and the data folder as it is then.
        AnalyticsSink = new JsonLinesAnalyticsSink(() => Engine.DataFolder.Path, () => Now());
        RemoteConfig = new DefaultsRemoteConfig(() => Path.Combine(Engine.DataFolder.Path, RemoteConfigFile), () => Now());
        Store = new DesktopStore(IAPManagerBuyItem.DesktopCatalogue, new ShopOverlay.Prompt(), () => Engine.DataFolder.Path);
        Ads = new DesktopAds(new ShopOverlay.Screen());
        SocialLogin = new DesktopSocialLogin(() => BackEnd?.SocialTestToken);
    }

    /// <summary>Where analytics events go: one JSON line each in "analytics.jsonl" in the data folder.</summary>
    public IAnalyticsSink AnalyticsSink { get; set; }

    /// <summary>The remote switches: read from <see cref="RemoteConfigFile"/>, which the first fetch writes with the defaults.</summary>
    public IRemoteConfig RemoteConfig { get; set; }

    /// <summary>The in-app store: the desktop sells its price list through a confirmation dialog.</summary>
    public IStore Store { get; set; }

    /// <summary>Rewarded and interstitial ads: the desktop plays a skippable countdown.</summary>
    public IAdsService Ads { get; set; }

    /// <summary>The ads service's application key, a setting of the build; the desktop's ads need none.</summary>
    public string AdsAppKey { get; set; } = "";

    /// <summary>What the shop reaches in the run being played: the run's views of the loaded game scene.</summary>
    public IRunViews RunViews { get; set; } = new SceneRunViews();

    /// <summary>Where economic actions ask for the cloud save: the account's controller while one lives.</summary>
    public ICloudSaves CloudSaves { get; set; } = new AccountCloudSaves();

    /// <summary>The back end of the account, the cloud save, gift codes and support; none plays offline (a player's default).</summary>
    public BackEndConnection? BackEnd { get; set; }

    /// <summary>The social provider's sign-in: the desktop's stands in with the back end's test identity, or is not available.</summary>
    public ISocialLogin SocialLogin { get; set; }

    /// <summary>Shows the back end's pages (a ticket's conversation): the desktop opens the system's browser.</summary>
    public IWebView WebView { get; set; } = new SystemBrowser();

    /// <summary>The chests' drop rates and the seven-day login's rewards; each null while the content has none.</summary>
    public Func<DropRateGachaConfig?> GachaTable { get; set; } = () => ScriptableObjectData.DropRateGachaConfig;
    public Func<DaiLyLoginItemConfig?> DailyLoginTable { get; set; } = () => ScriptableObjectData.DailyLoginConfig;

    /// <summary>The protected storage of credentials (the earlier account screen's token): the desktop keeps them for the run only.</summary>
    public ICredentialStore Credentials { get; set; } = new MemoryCredentialStore();

    /// <summary>The alternative sign-in provider and its document store: the desktop has none.</summary>
    public IIdentityProvider Identity { get; set; } = Unavailable;

    public IDocumentStore Documents { get; set; } = Unavailable;

    static readonly UnavailableIdentityProvider Unavailable = new();

    /// <summary>Whether the device has a network at all.</summary>
    public Func<bool> NetworkReachable { get; set; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
}
