/*
 * Exposes fields of the wallet record as properties, so callers can read or change single values
 * without handling the save themselves. Setters store the value as given: they check no range and
 * post no event, so changes that displays must follow go through methods such as UpStamina,
 * DownStamina and Credit. The timer properties convert between DateTime and the stored
 * DateTimeReplace, and reading one can itself write to the record. Code that changes several
 * values together can open a SaveBatch, as CreditAll does, to end with one save.
 */
namespace Game.Data;

// The accessor family: reading returns the field, writing stores it and saves at once.
public sealed partial class CurrencyDataManager
{
    /// <summary>
    /// When versionApplication is empty, true here makes CheckVersion convert the save, while false
    /// makes it leave the record untouched.
    /// </summary>
    public bool isSetup { get => currencyData.isSetup; set { currencyData.isSetup = value; SaveData(); } }
    /// <summary>
    /// Leaves the experience as it was, which is why CheckVersion sets expLevelAccount to 0
    /// separately after restoring the level.
    /// </summary>
    public int levelAccount { get => currencyData.levelAccount; set { currencyData.levelAccount = value; SaveData(); } }
    public int maxLevelAccount { get => currencyData.maxlevelAccount; set { currencyData.maxlevelAccount = value; SaveData(); } }
    public int expLevelAccount { get => currencyData.expLevelAccount; set { currencyData.expLevelAccount = value; SaveData(); } }
    public int maxExpLevelAccount { get => currencyData.maxExpLevelAccount; set { currencyData.maxExpLevelAccount = value; SaveData(); } }
    public bool isTutorial { get => currencyData.isTutorial; set { currencyData.isTutorial = value; SaveData(); } }
    public bool isTutorialDone { get => currencyData.isTutorialDone; set { currencyData.isTutorialDone = value; SaveData(); } }
    public int stepTutorial { get => currencyData.stepTutorial; set { currencyData.stepTutorial = value; SaveData(); } }
    public int saveStepTutorial { get => currencyData.saveStepTutorial; set { currencyData.saveStepTutorial = value; SaveData(); } }
    public int expUpgradeHero { get => currencyData.expUpgradeHero; set { currencyData.expUpgradeHero = value; SaveData(); } }
    public int gold { get => currencyData.gold; set { currencyData.gold = value; SaveData(); } }
    public int gem { get => currencyData.gem; set { currencyData.gem = value; SaveData(); } }
    /// <summary>
    /// The setter has no overflow guard, so Credit builds the new total with Amounts.Add before
    /// assigning it.
    /// </summary>
    public int gemInPot { get => currencyData.gemInPot; set { currencyData.gemInPot = value; SaveData(); } }
    /// <summary>
    /// Skips the UPDATE_CURRENCY event and the badge refresh that UpStamina and DownStamina send,
    /// so a display already open is not told of the change.
    /// </summary>
    public int stamina { get => currencyData.stamina; set { currencyData.stamina = value; SaveData(); } }
    /// <summary>
    /// Not a cap on stamina: UpStamina compares with it to choose the badge state. With 95 of 100,
    /// adding 10 stores 105 and sends a notice of 0.
    /// </summary>
    public int maxStamina { get => currencyData.maxStamina; set { currencyData.maxStamina = value; SaveData(); } }
    public int labyrinthToken { get => currencyData.labyrinthToken; set { currencyData.labyrinthToken = value; SaveData(); } }
    public int CrystalWeapon { get => currencyData.crystalWeapon; set { currencyData.crystalWeapon = value; SaveData(); } }
    public int CrystalArmor { get => currencyData.crystalArmor; set { currencyData.crystalArmor = value; SaveData(); } }
    public int CrystalRing { get => currencyData.crystalRing; set { currencyData.crystalRing = value; SaveData(); } }
    public int CrystalNecklace { get => currencyData.crystalNecklace; set { currencyData.crystalNecklace = value; SaveData(); } }
    public int KeyFreeWoodent { get => currencyData.KeyFreeWoodent; set { currencyData.KeyFreeWoodent = value; SaveData(); } }
    public int KeyFreeSilver { get => currencyData.KeyFreeSilver; set { currencyData.KeyFreeSilver = value; SaveData(); } }
    public int KeyFreeGoldent { get => currencyData.KeyFreeGoldent; set { currencyData.KeyFreeGoldent = value; SaveData(); } }
    public int KeyWoodent { get => currencyData.KeyWoodent; set { currencyData.KeyWoodent = value; SaveData(); } }
    public int KeySilver { get => currencyData.KeySilver; set { currencyData.KeySilver = value; SaveData(); } }
    public int KeyGoldent { get => currencyData.KeyGoldent; set { currencyData.KeyGoldent = value; SaveData(); } }
    public int CountLibrary { get => currencyData.countLibrary; set { currencyData.countLibrary = value; SaveData(); } }
    public int CountLibraryAds { get => currencyData.countLibraryAds; set { currencyData.countLibraryAds = value; SaveData(); } }
    public int KeyTutorial { get => currencyData.keyTutorial; set { currencyData.keyTutorial = value; SaveData(); } }
    public bool firstX2Gem { get => currencyData.firstX2Gem; set { currencyData.firstX2Gem = value; SaveData(); } }
    /// <summary>
    /// NoticeAdsGold returns early when its argument equals this flag. After true is written here,
    /// NoticeAdsGold(true) neither posts the badge nor restarts the gold-ad timer.
    /// </summary>
    public bool noticedGold { get => currencyData.noticedGold; set { currencyData.noticedGold = value; SaveData(); } }
    /// <summary>
    /// NoticeAdsStamina writes this flag but does not test it, so setting it here does not suppress
    /// a stamina badge, unlike the gold and gem flags.
    /// </summary>
    public bool noticedStamina { get => currencyData.noticedStamina; set { currencyData.noticedStamina = value; SaveData(); } }
    public bool noticedGem { get => currencyData.noticedGem; set { currencyData.noticedGem = value; SaveData(); } }
    public bool isOpenKeyFree { get => currencyData.isOpenKeyFree; set { currencyData.isOpenKeyFree = value; SaveData(); } }
    /// <summary>
    /// StaminaAdGapOver adds this to the last stamina-ad time and needs the result to lie strictly
    /// before now. With 15 minutes and a timer at 10:00, the gap is not yet over at 10:15:00
    /// exactly.
    /// </summary>
    public int spaceTimeWatchAds { get => currencyData.spaceTimeWatchAds; set { currencyData.spaceTimeWatchAds = value; SaveData(); } }
    /// <summary>
    /// Displays receive this limit minus the watched count, so 5 allowed and 2 watched gives 3.
    /// Changing the limit sends nothing; NoticeCountAds posts the new remainder.
    /// </summary>
    public int maxAdsWatchStamina { get => currencyData.maxAdsWatchStamina; set { currencyData.maxAdsWatchStamina = value; SaveData(); } }
    public int maxAdsWatchGold { get => currencyData.maxAdsWatchGold; set { currencyData.maxAdsWatchGold = value; SaveData(); } }
    public int maxAdsWatchGem { get => currencyData.maxAdsWatchGem; set { currencyData.maxAdsWatchGem = value; SaveData(); } }
    public int maxBuyStamina { get => currencyData.maxBuyStamina; set { currencyData.maxBuyStamina = value; SaveData(); } }
    /// <summary>
    /// ResetAds returns this to 0 together with the ad counts, writing the fields directly so that
    /// one save covers them.
    /// </summary>
    public int countBuyStamina { get => currencyData.countBuyStamina; set { currencyData.countBuyStamina = value; SaveData(); } }
    public int countAdsRevive { get => currencyData.countAdsRevive; set { currencyData.countAdsRevive = value; SaveData(); } }
    public int maxAdsRevive { get => currencyData.maxAdsRevive; set { currencyData.maxAdsRevive = value; SaveData(); } }
    public int spaceTimeRecieveStamina_Minute { get => currencyData.spaceTimeRecieveStamina_Minute; set { currencyData.spaceTimeRecieveStamina_Minute = value; SaveData(); } }
    public int spaceTimeRecieveKeyFreeWoodent { get => currencyData.spaceTimeRecieveKeyFreeWoodent; set { currencyData.spaceTimeRecieveKeyFreeWoodent = value; SaveData(); } }
    public int spaceTimeRecieveKeyFreeSilver { get => currencyData.spaceTimeRecieveKeyFreeSilver; set { currencyData.spaceTimeRecieveKeyFreeSilver = value; SaveData(); } }
    public int spaceTimeRecieveKeyFreeGoldent { get => currencyData.spaceTimeRecieveKeyFreeGoldent; set { currencyData.spaceTimeRecieveKeyFreeGoldent = value; SaveData(); } }
    public bool isMuteBackGround { get => currencyData.isMuteBackGround; set { currencyData.isMuteBackGround = value; SaveData(); } }
    public bool isMuteEffect { get => currencyData.isMuteEffect; set { currencyData.isMuteEffect = value; SaveData(); } }
    /// <summary>
    /// Null or empty on a record that is set up sends the save through CheckVersion's conversion,
    /// which deletes the other player files. Keep it filled on a current save.
    /// </summary>
    public string? versionApplication { get => currencyData.versionApplication; set { currencyData.versionApplication = value; SaveData(); } }
    /// <summary>
    /// A milestone can be claimed from the moment this equals its maxAds, provided the milestone's
    /// id is in the claimed map with the value false.
    /// </summary>
    public int adsCount { get => currencyData.adsCount; set { currencyData.adsCount = value; SaveData(); } }
    /// <summary>
    /// Compared with the row whose idItem equals the daily login count modulo 7, so 9 logins select
    /// row 2.
    /// </summary>
    public int adsCountToday { get => currencyData.adsCountToday; set { currencyData.adsCountToday = value; SaveData(); } }
    /// <summary>
    /// While true, getNoticeCountAds reports no gift for today, however many ads were watched;
    /// unclaimed milestones still count.
    /// </summary>
    public bool isClaimToday { get => currencyData.isClaimToday; set { currencyData.isClaimToday = value; SaveData(); } }
    public int giftcodeCount { get => currencyData.giftcodeCount; set { currencyData.giftcodeCount = value; SaveData(); } }
    /// <summary>
    /// The getter hands out the record's own list, so adding or removing elements in place does not
    /// save; assign the list or call SaveData afterwards.
    /// </summary>
    public List<int>? ListValueMaxLevelAccount { get => currencyData.ListValueMaxLevelAccount; set { currencyData.ListValueMaxLevelAccount = value; SaveData(); } }
    public List<string>? ListkeywordValueCurrentcy { get => currencyData.ListkeywordValueCurrentcy; set { currencyData.ListkeywordValueCurrentcy = value; SaveData(); } }
    public List<string>? GiftCodeOfflineUsed { get => currencyData.giftCodeOfflineUsed; set { currencyData.giftCodeOfflineUsed = value; SaveData(); } }

    // Times read as local date-times; a timer never set starts now (and is saved) on its first read.
    public DateTime lastTimeRecieveKeyFreeWoodent { get => ReadTime(ref currencyData.lastTimeRecieveKeyFreeWoodent); set { currencyData.lastTimeRecieveKeyFreeWoodent = new DateTimeReplace(value); SaveData(); } }
    /// <summary>
    /// ReadTime takes the field by reference because it may have to fill it, so even a plain read
    /// of an unset timer changes the record.
    /// </summary>
    public DateTime lastTimeRecieveKeyFreeSilver { get => ReadTime(ref currencyData.lastTimeRecieveKeyFreeSilver); set { currencyData.lastTimeRecieveKeyFreeSilver = new DateTimeReplace(value); SaveData(); } }
    public DateTime lastTimeRecieveKeyFreeGoldent { get => ReadTime(ref currencyData.lastTimeRecieveKeyFreeGoldent); set { currencyData.lastTimeRecieveKeyFreeGoldent = new DateTimeReplace(value); SaveData(); } }
    public DateTime lastTimeReceiveStamina { get => ReadTime(ref currencyData.lastTimeReceiveStamina); set { currencyData.lastTimeReceiveStamina = new DateTimeReplace(value); SaveData(); } }
    public DateTime lastTimeResetBuyStamina { get => ReadTime(ref currencyData.lastTimeResetBuyStamina); set { currencyData.lastTimeResetBuyStamina = new DateTimeReplace(value); SaveData(); } }
    public DateTime lastTimeResetLibrary { get => ReadTime(ref currencyData.lastTimeResetLibrary); set { currencyData.lastTimeResetLibrary = new DateTimeReplace(value); SaveData(); } }
    /// <summary>
    /// NoticeAdsStamina(true) restarts this timer. On a record where it was never set, the first
    /// gap check starts it at the present moment, so with a positive spaceTimeWatchAds the gap
    /// counts as not over until that many minutes have passed.
    /// </summary>
    public DateTime lastTimeRecieveAdsStamina { get => ReadTime(ref currencyData.lastTimeRecieveAdsStamina); set { currencyData.lastTimeRecieveAdsStamina = new DateTimeReplace(value); SaveData(); } }
    /// <summary>
    /// NoticeAdsGold moves this to now only when noticedGold goes from false to true; repeated
    /// calls with true leave the running time alone.
    /// </summary>
    public DateTime lastTimeRecieveAdsGold { get => ReadTime(ref currencyData.lastTimeRecieveAdsGold); set { currencyData.lastTimeRecieveAdsGold = new DateTimeReplace(value); SaveData(); } }
    public DateTime lastTimeRecieveAdsGem { get => ReadTime(ref currencyData.lastTimeRecieveAdsGem); set { currencyData.lastTimeRecieveAdsGem = new DateTimeReplace(value); SaveData(); } }
}
