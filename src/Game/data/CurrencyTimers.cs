namespace Game.Data;

/// <summary>
/// The clock rules the home screen runs every half second: free chest keys come due, reward-ad badges come back
/// after their gap, and the stamina purchases of a new day start again. A clock set back moves the affected
/// timer to the present and credits nothing.
/// </summary>
public static class CurrencyTimers
{
    /// <summary>Grants each free chest key whose interval has passed since its timer started.</summary>
    public static void CheckFreeKeys(CurrencyDataManager currency)
    {
        var now = DataSeams.Now();
        var d = currency.currencyData;
        if (d.KeyFreeWoodent == 0)
            Check(currency, now, currency.lastTimeRecieveKeyFreeWoodent, d.spaceTimeRecieveKeyFreeWoodent,
                t => currency.lastTimeRecieveKeyFreeWoodent = t, () => currency.UpKeyFreeWoodent());
        if (d.KeyFreeSilver == 0)
            Check(currency, now, currency.lastTimeRecieveKeyFreeSilver, d.spaceTimeRecieveKeyFreeSilver,
                t => currency.lastTimeRecieveKeyFreeSilver = t, () => currency.UpKeyFreeSilver());
        if (d.KeyFreeGoldent == 0)
            Check(currency, now, currency.lastTimeRecieveKeyFreeGoldent, d.spaceTimeRecieveKeyFreeGoldent,
                t => currency.lastTimeRecieveKeyFreeGoldent = t, () => currency.UpKeyFreeGoldent());
    }

    static void Check(CurrencyDataManager currency, DateTime now, DateTime start, int hours, Action<DateTime> restart, Action grant)
    {
        if (now < start)
        {
            restart(now);
            return;
        }
        if (now > start.AddHours(hours))
        {
            grant();
            restart(DataSeams.Now());
        }
    }

    /// <summary>Raises the stamina, gold and gem ad badges whose gap has passed, and starts a new day of purchases.</summary>
    public static void CheckAds(CurrencyDataManager currency)
    {
        var now = DataSeams.Now();
        var d = currency.currencyData;
        if (d.countAdsWatchStamina < d.maxAdsWatchStamina)
        {
            var last = currency.lastTimeRecieveAdsStamina;
            if (now < last)
            {
                currency.lastTimeRecieveAdsStamina = now;
            }
            else
            {
                if (d.stamina < d.maxStamina && !d.noticedStamina && now > last.AddMinutes(d.spaceTimeWatchAds))
                {
                    currency.NoticeAdsStamina(true);
                    Log.Info("active Ads Stamina");
                }
                // A later calendar day, not merely another day of the month: the same day a month on also counts,
                // and a clock set back never starts a new day.
                if (now.Date > currency.lastTimeResetBuyStamina.Date)
                {
                    d.lastTimeResetBuyStamina = new DateTimeReplace(now);
                    d.countBuyStamina = 0;
                    currency.SaveData();
                }
            }
        }
        if (d.countAdsWatchGold < d.maxAdsWatchGold)
        {
            var last = currency.lastTimeRecieveAdsGold;
            if (now < last) currency.lastTimeRecieveAdsGold = now;
            else if (!d.noticedGold && now > last.AddMinutes(d.spaceTimeWatchAds))
            {
                currency.NoticeAdsGold(true);
                Log.Info("active Ads Gold");
            }
        }
        if (d.countAdsWatchGem < d.maxAdsWatchGem)
        {
            var last = currency.lastTimeRecieveAdsGem;
            if (now < last) currency.lastTimeRecieveAdsGem = now;
            else if (!d.noticedGem && now > last.AddMinutes(d.spaceTimeWatchAds))
            {
                currency.NoticeAdsGem(true);
                Log.Info("active Ads Gem");
            }
        }
    }
}
