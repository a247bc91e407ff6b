namespace Game.Data;

/// <summary>
/// The player's wallet and account record ("CurencyData.binary"): currencies, chest keys, account level, tutorial
/// checkpoints, sound settings, daily ad and purchase counters with their timers, watched-ad milestones and the
/// running shop deals. Member order is the file's member order; the initial values are those of a fresh record.
/// </summary>
public sealed class CurrencyData : DataObject
{
    public bool isSetup;
    public int levelAccount;
    public int maxlevelAccount;
    public int expLevelAccount;
    public int maxExpLevelAccount;
    public bool isTutorial;
    public bool isTutorialDone;
    public int stepTutorial;
    /// <summary>Tutorial checkpoint; 100 means the whole tutorial is over.</summary>
    public int saveStepTutorial;
    /// <summary>Account experience thresholds, one per level.</summary>
    public List<int>? ListValueMaxLevelAccount;
    /// <summary>Suffixes of the thousands steps the number displays use.</summary>
    public List<string>? ListkeywordValueCurrentcy;
    public int expUpgradeHero;
    public int gold;
    public int gem;
    public int gemInPot;
    public int stamina;
    public int maxStamina;
    public int labyrinthToken;
    public int crystalWeapon;
    public int crystalArmor;
    public int crystalRing;
    public int crystalNecklace;
    public int KeyFreeWoodent;
    public int KeyFreeSilver;
    public int KeyFreeGoldent;
    public int KeyWoodent;
    public int KeySilver;
    public int KeyGoldent;
    public int countLibrary;
    public int countLibraryAds;
    public int keyTutorial;
    public bool firstX2Gem;
    public DateTimeReplace? lastTimeRecieveKeyFreeWoodent;
    public DateTimeReplace? lastTimeRecieveKeyFreeSilver;
    public DateTimeReplace? lastTimeRecieveKeyFreeGoldent;
    public DateTimeReplace? lastTimeReceiveStamina;
    public DateTimeReplace? lastTimeResetBuyStamina;
    public DateTimeReplace? lastTimeResetLibrary;
    public DateTimeReplace? lastTimeRecieveAdsStamina;
    public DateTimeReplace? lastTimeRecieveAdsGold;
    public DateTimeReplace? lastTimeRecieveAdsGem;
    /// <summary>Kept in the file; nothing reads or writes it.</summary>
    public DateTimeReplace? lastTimeResetReviveAds;
    /// <summary>Last ad-paid opening of each of the ten rune packs.</summary>
    public DateTimeReplace[]? lastTimeRecieveForgePackAds;
    public bool noticedGold = true;
    public bool noticedStamina = true;
    public bool noticedGem = true;
    public bool isOpenKeyFree;
    /// <summary>Minutes between two reward ads of one kind.</summary>
    public int spaceTimeWatchAds;
    public int countAdsWatchStamina;
    public int maxAdsWatchStamina;
    public int countAdsWatchGold;
    public int maxAdsWatchGold;
    public int countAdsWatchGem;
    public int maxAdsWatchGem;
    public int maxBuyStamina;
    public int countBuyStamina;
    public int countAdsRevive;
    public int maxAdsRevive;
    /// <summary>Minutes per regenerated stamina point.</summary>
    public int spaceTimeRecieveStamina_Minute;
    /// <summary>Hours between free wooden keys.</summary>
    public int spaceTimeRecieveKeyFreeWoodent;
    /// <summary>Hours between free silver keys.</summary>
    public int spaceTimeRecieveKeyFreeSilver;
    /// <summary>Hours between free golden keys.</summary>
    public int spaceTimeRecieveKeyFreeGoldent;
    public bool isMuteBackGround;
    public bool isMuteEffect;
    public List<string>? giftCodeOfflineUsed;
    /// <summary>The application version the record was set up with; empty in saves of older versions.</summary>
    public string? versionApplication;
    /// <summary>Watched-ad milestone id to its claimed flag.</summary>
    public Dictionary<int, bool>? adsCountReward;
    public int adsCount;
    public int adsCountToday;
    public bool isClaimToday;
    /// <summary>Running shop deals by deal id.</summary>
    public Dictionary<int, IAPDataUser>? iapShopDeal;
    public int giftcodeCount;
}
