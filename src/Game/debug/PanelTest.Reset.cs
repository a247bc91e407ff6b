namespace Game.Debug;

public sealed partial class PanelTest
{
    /// <summary>
    /// The wallet back to a tester's start: fresh defaults, then 100 gold, 100 gems and 50 of 100 stamina, one free
    /// silver key, every ad offer available, a 5-minute ad cool-down, a 1-minute stamina refill and the free keys'
    /// intervals of 6, 24 and 168 hours; the account back at level 1. Saved as it goes.
    /// </summary>
    public void ResetCurrency()
    {
        var w = Wallet;
        w.setupValueDefault();
        w.DownExpUpgradeHero(1000000, false);
        w.DownGem(1000000, false);
        w.DownGold(1000000, false);
        w.ResetExpLevelAccount(true);
        DataEvents.Post(DataEventId.EFFECT_FLASH, this, AssetId.ExpLevelAccount);

        var thresholds = w.ListValueMaxLevelAccount ?? [];
        w.levelAccount = 1;
        w.maxLevelAccount = thresholds.Count + 1;
        w.expLevelAccount = 0;
        if (thresholds.Count > 0) w.maxExpLevelAccount = thresholds[0];
        w.firstX2Gem = true;
        w.expUpgradeHero = 0;
        w.gold = 0;
        w.gem = 0;
        w.stamina = 0;

        w.UpStamina(50, false);
        w.UpGold(100, false);
        w.UpGem(100, false);
        w.maxStamina = 100;

        w.KeyFreeWoodent = 0;
        w.KeyFreeSilver = 1;
        w.KeyFreeGoldent = 0;
        w.KeyWoodent = w.KeySilver = w.KeyGoldent = 0;

        var now = DataSeams.Now();
        w.lastTimeRecieveKeyFreeWoodent = now;
        w.lastTimeRecieveKeyFreeSilver = now;
        w.lastTimeRecieveKeyFreeGoldent = now;
        w.lastTimeReceiveStamina = now;
        w.lastTimeRecieveAdsStamina = now;
        w.lastTimeRecieveAdsGold = now;
        w.lastTimeRecieveAdsGem = now;

        w.noticedGold = w.noticedStamina = w.noticedGem = false;
        w.NoticeAdsGem(true);
        w.NoticeAdsGold(true);
        w.NoticeAdsStamina(true);

        w.isOpenKeyFree = false;
        w.spaceTimeWatchAds = 5;
        w.countAdsWatchGem = w.countAdsWatchGold = w.countAdsWatchStamina = 0;
        w.countBuyStamina = 0;
        w.maxAdsWatchStamina = w.maxAdsWatchGold = w.maxAdsWatchGem = w.maxBuyStamina = 5;

        w.CrystalWeapon = w.CrystalArmor = w.CrystalRing = w.CrystalNecklace = 0;

        w.spaceTimeRecieveStamina_Minute = 1;
        w.spaceTimeRecieveKeyFreeWoodent = 6;
        w.spaceTimeRecieveKeyFreeSilver = 24;
        w.spaceTimeRecieveKeyFreeGoldent = 168;
    }
}
