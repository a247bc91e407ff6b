/*
 * Applies wallet, key, account-level and shop-deal changes to the one live record, currencyData,
 * and saves after a change. For most amounts a public method works out the new value with Amounts
 * and hands it, with a ref to the record's field, to Change, SetSaved or Key, which write the
 * field, save, and in the case of Change and Key post an event. Account experience takes a longer
 * path: UpExpLevelAccount loops through the level-ups and AccountGift pays the gems through UpGem.
 * Shop deals go through the iapShopDeal property, which creates the dictionary when the record has
 * none.
 */
namespace Game.Data;

// Currencies, keys, account level and shop deals.
public sealed partial class CurrencyDataManager
{
    /// <summary>Changes one amount, posts the sliding number before or after saving, and returns the new amount.</summary>
    int Change(ref int field, int newValue, AssetId asset, bool withEffect, bool eventFirst)
    {
        // The ref points into the live record, so the old amount must be read before the write;
        // otherwise the sliding number would start and end at the same value.
        int old = field;
        field = newValue;
        // The record in memory already holds the new amount in both orders; eventFirst only
        // decides whether the file is still the old one when the event is posted. Gold, gems,
        // labyrinth tokens and hero experience post first, crystals save first.
        if (eventFirst) Post(DataEventId.UPDATE_CURRENCY, new SlidingNumber(old, newValue, asset, withEffect));
        SaveData();
        if (!eventFirst) Post(DataEventId.UPDATE_CURRENCY, new SlidingNumber(old, newValue, asset, withEffect));
        return newValue;
    }

    public int UpGold(int count, bool withEffect)
    {
        var d = currencyData;
        Change(ref d.gold, Amounts.Add(d.gold, count), AssetId.Gold, withEffect, eventFirst: true);
        // The achievement gets the requested count, not the difference between the old and new
        // amount.
        AchievementController.Report(typeAchievement.type_18, count);
        // The field is read again here, so a change made to this record during the post or the
        // report is part of the result.
        return d.gold;
    }

    /// <summary>
    /// Spending reports nothing to the achievements, so the type_18 progress made by UpGold is not
    /// reduced.
    /// </summary>
    public int DownGold(int count, bool withEffect) =>
        Change(ref currencyData.gold, Amounts.Spend(currencyData.gold, count), AssetId.Gold, withEffect, eventFirst: true);

    public int UpGem(int count, bool withEffect)
    {
        var d = currencyData;
        Change(ref d.gem, Amounts.Add(d.gem, count), AssetId.Gem, withEffect, eventFirst: true);
        AchievementController.Report(typeAchievement.type_19, count);
        return d.gem;
    }

    public int DownGem(int count, bool withEffect) =>
        Change(ref currencyData.gem, Amounts.Spend(currencyData.gem, count), AssetId.Gem, withEffect, eventFirst: true);

    public int UpLabyrinthToken(int count, bool withEffect) =>
        Change(ref currencyData.labyrinthToken, Amounts.Add(currencyData.labyrinthToken, count), AssetId.LabyrinthToken, withEffect, eventFirst: true);

    public int DownLabyrinthToken(int count, bool withEffect) =>
        Change(ref currencyData.labyrinthToken, Amounts.Spend(currencyData.labyrinthToken, count), AssetId.LabyrinthToken, withEffect, eventFirst: true);

    /// <summary>
    /// With eventFirst false, the crystal amount is already on disk when the event is posted.
    /// </summary>
    public int UpCrystalWeapon(int count, bool withEffect) =>
        Change(ref currencyData.crystalWeapon, Amounts.Add(currencyData.crystalWeapon, count), AssetId.CrystalWeapon, withEffect, eventFirst: false);

    public int UpCrystalArmor(int count, bool withEffect) =>
        Change(ref currencyData.crystalArmor, Amounts.Add(currencyData.crystalArmor, count), AssetId.CrystalArmor, withEffect, eventFirst: false);

    public int UpCrystalRing(int count, bool withEffect) =>
        Change(ref currencyData.crystalRing, Amounts.Add(currencyData.crystalRing, count), AssetId.CrystalRing, withEffect, eventFirst: false);

    public int UpCrystalNecklace(int count, bool withEffect) =>
        Change(ref currencyData.crystalNecklace, Amounts.Add(currencyData.crystalNecklace, count), AssetId.CrystalNecklace, withEffect, eventFirst: false);

    public int DownCrystalWeapon(int count, bool withEffect) =>
        Change(ref currencyData.crystalWeapon, Amounts.Spend(currencyData.crystalWeapon, count), AssetId.CrystalWeapon, withEffect, eventFirst: false);

    public int DownCrystalArmor(int count, bool withEffect) =>
        Change(ref currencyData.crystalArmor, Amounts.Spend(currencyData.crystalArmor, count), AssetId.CrystalArmor, withEffect, eventFirst: false);

    public int DownCrystalRing(int count, bool withEffect) =>
        Change(ref currencyData.crystalRing, Amounts.Spend(currencyData.crystalRing, count), AssetId.CrystalRing, withEffect, eventFirst: false);

    public int DownCrystalNecklace(int count, bool withEffect) =>
        Change(ref currencyData.crystalNecklace, Amounts.Spend(currencyData.crystalNecklace, count), AssetId.CrystalNecklace, withEffect, eventFirst: false);

    /// <summary>
    /// The overloads without withEffect go through SetSaved and post no event, so a caller that
    /// wants the displays to follow must use the two-argument form or post by itself.
    /// </summary>
    public int DownCrystalWeapon(int count) => SetSaved(ref currencyData.crystalWeapon, Amounts.Spend(currencyData.crystalWeapon, count));
    public int DownCrystalArmor(int count) => SetSaved(ref currencyData.crystalArmor, Amounts.Spend(currencyData.crystalArmor, count));
    public int DownCrystalRing(int count) => SetSaved(ref currencyData.crystalRing, Amounts.Spend(currencyData.crystalRing, count));
    public int DownCrystalNecklace(int count) => SetSaved(ref currencyData.crystalNecklace, Amounts.Spend(currencyData.crystalNecklace, count));

    int SetSaved(ref int field, int value)
    {
        field = value;
        SaveData();
        return value;
    }

    public int UpExpUpgradeHero(int count, bool withEffect)
    {
        var d = currencyData;
        // Written out instead of calling Change because a second event, the flash, has to go out
        // between the sliding number and the save.
        int old = d.expUpgradeHero;
        d.expUpgradeHero = Amounts.Add(old, count);
        Post(DataEventId.UPDATE_CURRENCY, new SlidingNumber(old, d.expUpgradeHero, AssetId.ExpUpgradeHero, withEffect));
        Post(DataEventId.EFFECT_FLASH, AssetId.ExpUpgradeHero);
        SaveData();
        return d.expUpgradeHero;
    }

    public int DownExpUpgradeHero(int count, bool withEffect) =>
        Change(ref currencyData.expUpgradeHero, Amounts.Spend(currencyData.expUpgradeHero, count), AssetId.ExpUpgradeHero, withEffect, eventFirst: true);

    /// <summary>Sets a key field, posts the key notice, then saves.</summary>
    int Key(ref int field, int value, int noticeValue, string log)
    {
        field = value;
        // The payload names AssetId.Key for wooden, silver and golden keys alike, so a listener
        // cannot tell from it which field changed. The notice value is 1 except when a free key is
        // taken, which sends 0.
        Post(DataEventId.UPDATE_KEY, new Notice(AssetId.Key, noticeValue));
        SaveData();
        // An empty text means no log line, as for the free wooden and silver keys.
        if (log.Length > 0) Log.Info(log);
        return value;
    }

    public int UpKeyWoodent(int count) => Key(ref currencyData.KeyWoodent, Amounts.Add(currencyData.KeyWoodent, count), 1, "up key W");
    public int UpKeySilver(int count) => Key(ref currencyData.KeySilver, Amounts.Add(currencyData.KeySilver, count), 1, "up key S");
    public int UpKeyGoldent(int count) => Key(ref currencyData.KeyGoldent, Amounts.Add(currencyData.KeyGoldent, count), 1, "up key G");
    public int DownKeyWoodent(int count) => Key(ref currencyData.KeyWoodent, Amounts.Spend(currencyData.KeyWoodent, count), 1, "down key W");
    public int DownKeySilver(int count) => Key(ref currencyData.KeySilver, Amounts.Spend(currencyData.KeySilver, count), 1, "down key S");
    public int DownKeyGoldent(int count) => Key(ref currencyData.KeyGoldent, Amounts.Spend(currencyData.KeyGoldent, count), 1, "down key G");

    /// <summary>
    /// A free key is a flag rather than a count: the field is set to 1, not raised, so granting it
    /// twice still leaves one. CurrencyTimers.CheckFreeKeys looks at a key's timer only while its
    /// field is 0.
    /// </summary>
    public int UpKeyFreeWoodent() => Key(ref currencyData.KeyFreeWoodent, 1, 1, "");
    public int UpKeyFreeSilver() => Key(ref currencyData.KeyFreeSilver, 1, 1, "");
    public int UpKeyFreeGoldent() => Key(ref currencyData.KeyFreeGoldent, 1, 1, "up key G F");

    public int DownKeyFreeWoodent()
    {
        // The time is written before Key runs so that the single save inside Key stores the
        // restarted timer together with the used key.
        currencyData.lastTimeRecieveKeyFreeWoodent = new DateTimeReplace(DataSeams.Now());
        return Key(ref currencyData.KeyFreeWoodent, 0, 0, "down key W F");
    }

    public int DownKeyFreeSilver()
    {
        currencyData.lastTimeRecieveKeyFreeSilver = new DateTimeReplace(DataSeams.Now());
        return Key(ref currencyData.KeyFreeSilver, 0, 0, "down key S F");
    }

    public int DownKeyFreeGoldent()
    {
        currencyData.lastTimeRecieveKeyFreeGoldent = new DateTimeReplace(DataSeams.Now());
        return Key(ref currencyData.KeyFreeGoldent, 0, 0, "down key G F");
    }

    /// <summary>
    /// Adds account experience and takes the level-ups it pays for, each paying its gem gift. Returns the
    /// experience left inside the level reached, or 0 without any change at the highest level.
    /// </summary>
    public int UpExpLevelAccount(int count, bool withEffect)
    {
        var d = currencyData;
        if (d.levelAccount >= d.maxlevelAccount) return 0;
        // Level and experience are kept from before the loop, because the event, the log line and
        // the achievement report all need the starting point.
        int oldLevel = d.levelAccount;
        int oldExp = d.expLevelAccount;
        d.expLevelAccount = Amounts.Add(oldExp, count);
        // This is the total before level costs are taken off, so the posted slide runs from the
        // old experience to the full sum and not to the remainder.
        int sum = d.expLevelAccount;
        int gems = 0;
        // Without a list no new threshold is read, and the current one goes on being used for
        // further levels.
        var thresholds = d.ListValueMaxLevelAccount ?? [];
        // Example with thresholds 100 and 200, highest level 3, at level 1 with 320 experience
        // after the add: 320 - 100 leaves 220 at level 2 with threshold 200, then 220 - 200 leaves
        // 20 at level 3, where the loop stops and 20 is returned. The level rises on each pass, so
        // the loop ends even if a threshold is 0.
        while (d.levelAccount < d.maxlevelAccount && d.expLevelAccount >= d.maxExpLevelAccount)
        {
            d.expLevelAccount -= d.maxExpLevelAccount;
            // Level n uses threshold n - 1; the highest level reads none and keeps the last one.
            // A level below 0 (a damaged save) reads no threshold either.
            if (d.levelAccount + 1 < d.maxlevelAccount && d.levelAccount >= 0 && d.levelAccount < thresholds.Count)
                d.maxExpLevelAccount = thresholds[d.levelAccount];
            // The level has not risen yet, so leaving level 1 pays row 0. AccountGift has already
            // put the gems in the wallet; this sum only feeds the event and the analytics, and
            // adding it to the record would pay twice.
            gems = Amounts.Add(gems, AccountGift(d.levelAccount - 1));
            d.levelAccount++;
        }
        // A level-up without a gem gift saves nothing inside the loop, so this save is what stores
        // the final level, remainder and threshold.
        SaveData();
        Post(DataEventId.UPDATE_CURRENCY, new LevelSlidingNumber(oldExp, sum, oldLevel, withEffect));
        if (d.levelAccount != oldLevel) Log.Info($"the account rose from level {oldLevel} to {d.levelAccount}");
        // Level-ups whose rows pay no gems skip this block, so UPDATE_LEVELUP_ACCOUNT announces a
        // gem gift rather than a level-up as such.
        if (gems > 0)
        {
            Post(DataEventId.UPDATE_LEVELUP_ACCOUNT, gems);
            SaveData();
            var progress = FireBaseProgressData.Instance;
            // The reward fields are filled in on the shared progress instance before the event is
            // sent.
            progress.reward_id = "1003";
            progress.reward_name = "ruby";
            progress.quantity = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_player_level_up, 0f);
            progress.core_earm_currency("ruby", "player_level_up", gems);
        }
        // Runs even when no level was gained, in which case it reports 0.
        AchievementController.Report(typeAchievement.type_0, d.levelAccount - oldLevel);
        return d.expLevelAccount;
    }

    /// <summary>The gift of an account-level row: only gem rows pay, through <see cref="UpGem"/>.</summary>
    int AccountGift(int row)
    {
        var rows = DataSeams.AccountLevelTable()?.dataArray;
        // A missing table, a row outside it or a reward other than gems gives 0 and changes
        // nothing; level 0, for instance, asks for row -1.
        if (rows == null || row < 0 || row >= rows.Length || rows[row].REWARD != reward.Gem) return 0;
        int amount = rows[row].Amount;
        // Going through UpGem also saves, posts the new gem amount and counts the gift towards the
        // type_19 achievement.
        UpGem(amount, false);
        Post(DataEventId.EFFECT_FLASH, AssetId.Gem);
        return amount;
    }

    /// <summary>Restarts the level threshold at the first entry and tells the displays; level and experience stay.</summary>
    public void ResetExpLevelAccount(bool withEffect)
    {
        var d = currencyData;
        // A missing or empty list leaves the current threshold in place.
        if (d.ListValueMaxLevelAccount is { Count: > 0 } list) d.maxExpLevelAccount = list[0];
        Post(DataEventId.UPDATE_CURRENCY, new LevelSlidingNumber(d.expLevelAccount, 0, d.levelAccount, withEffect));
        SaveData();
    }

    /// <summary>Starts a deal under <paramref name="id"/> and saves; an id already running keeps its deal.</summary>
    public void addNewShopDeal(int id, IAPDataUser data)
    {
        var deals = iapShopDeal;
        // TryAdd refuses an id that is present, and returning here avoids a save when nothing
        // changed.
        if (!deals.TryAdd(id, data)) return;
        SaveData();
    }

    public void removeNewShopDeal(int id)
    {
        // An unknown id removes nothing and causes no save.
        if (iapShopDeal.Remove(id)) SaveData();
    }

    public void RemoveAllShopDeal()
    {
        // The record's field is set directly because the property's setter would save as well. A
        // dictionary fetched earlier from iapShopDeal is no longer the live one after this.
        currencyData.iapShopDeal = [];
        SaveData();
    }

    /// <summary>Starts one deal of the deal table that is not running yet, picked at random.</summary>
    public void RandomNewItemShopDeal()
    {
        var rows = DataSeams.DealTable()?.listData;
        if (rows == null) return;
        // Fetched once before the filter, since the getter may create the dictionary and save.
        var running = iapShopDeal;
        var free = rows.Where(r => !running.ContainsKey(r.id)).ToList();
        // When all deals of the table are running, nothing is started.
        if (free.Count == 0) return;
        var row = free[GameRandom.Range(0, free.Count)];
        // One reading of the clock serves both ends, so the deal lasts exactly the length from the
        // table.
        var now = DataSeams.Now();
        var span = row.timeCount;
        // The parts of timeCount are read as a duration, not as a date: day 1, hour 12, minute 30
        // and second 0 make 36 and a half hours.
        var length = new TimeSpan(span.Day, span.Hour, span.Minute, span.Second);
        addNewShopDeal(row.id, new IAPDataUser
        {
            id = row.id,
            Nameproduct = row.Nameproduct,
            timestart = new DateTimeReplace(now),
            timeEnd = new DateTimeReplace(now + length),
        });
    }
}
