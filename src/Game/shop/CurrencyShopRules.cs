namespace Game.Shop;

/// <summary>What a gem or gold card offers: the amount granted, the bonus in it, the multiplier used, and whether the card is on sale at all.</summary>
public readonly record struct CurrencyOffer(int amount, int bonus, int rate, bool refused);

/// <summary>Where the free-ad countdown of a currency card stands.</summary>
public enum AdCooldown
{
    /// <summary>The free ad can be watched (or is waiting for today's limit): no countdown.</summary>
    Clear,

    /// <summary>Today's free ads of this kind are used up.</summary>
    LimitReached,

    /// <summary>The clock went back before the last free ad: its time is moved to now.</summary>
    ClockSetBack,

    /// <summary>The gap is over; the home screen's check raises the free ad again within half a second.</summary>
    Due,

    /// <summary>The gap is running: the time left is shown.</summary>
    Countdown,
}

/// <summary>What a purchase of stamina with gems comes to.</summary>
public enum StaminaPurchase
{
    Bought,
    NotEnoughGems,
    SoldOut,
    /// <summary>The card has no price: nothing is sold for nothing.</summary>
    Refused,
}

/// <summary>
/// The currency shop's rules: a pack's bonus from its sale value (amount per unit of price, times the sale value)
/// and its multiplier, the gem packs' first-purchase doubling, the free-ad countdown and its text, and the stamina
/// purchase. A pack whose price is 0 or less is not sold: its sale bonus would divide by it.
/// </summary>
public static class CurrencyShopRules
{
    /// <summary>The maximum stamina a stamina purchase or free stamina ad raises the cap to, never lowering a higher one.</summary>
    public const int BoughtMaxStamina = Game.Home.StaminaRules.BoughtCap;

    /// <summary>The minutes per regenerated stamina point after a stamina purchase or free stamina ad.</summary>
    public const int BoughtRefillMinutes = 1;

    /// <summary>
    /// A gem pack: a card showing the first-purchase badge doubles (multiplier 1) while the first paid pack is still
    /// to come and adds nothing after it; a card without the badge keeps the table's multiplier.
    /// </summary>
    public static CurrencyOffer GemPack(int baseGem, float price, int tableRate, int sale, bool hasFirstPurchaseBadge, bool firstPurchaseToCome) =>
        Pack(baseGem, price, hasFirstPurchaseBadge ? (firstPurchaseToCome ? 1 : 0) : tableRate, sale);

    /// <summary>
    /// A pack of <paramref name="baseAmount"/> for <paramref name="price"/>: the sale bonus is the amount per unit of
    /// price times the sale value, the multiplier's bonus the amount times the multiplier, each to the nearest whole
    /// number (halves to the even one), held at the 32-bit limit.
    /// </summary>
    public static CurrencyOffer Pack(int baseAmount, float price, int rate, int sale)
    {
        if (!(price > 0f)) return new CurrencyOffer(baseAmount, 0, rate, refused: true);
        var saleTerm = Math.Round((double)(baseAmount / price * sale), MidpointRounding.ToEven);
        var rateTerm = (double)baseAmount * rate;
        var bonus = (int)Math.Clamp(saleTerm + rateTerm, int.MinValue, int.MaxValue);
        return new CurrencyOffer(Amounts.Add(baseAmount, bonus), bonus, rate, refused: false);
    }

    /// <summary>The free-ad countdown of one currency, read with the clock once.</summary>
    public static AdCooldown Cooldown(int watchedToday, int maxToday, bool adAvailable, DateTime lastAd, int gapMinutes, DateTime now, out TimeSpan left)
    {
        left = TimeSpan.Zero;
        if (watchedToday >= maxToday) return AdCooldown.LimitReached;
        if (now < lastAd) return AdCooldown.ClockSetBack;
        var due = lastAd.AddMinutes(gapMinutes);
        if (now > due) return AdCooldown.Due;
        if (adAvailable) return AdCooldown.Clear;
        left = due - now;
        return AdCooldown.Countdown;
    }

    /// <summary>A countdown as whole minutes and seconds, two digits each at least (12:05, 02:05, 00:09, 75:00).</summary>
    public static string TimerText(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var minutes = (long)left.TotalMinutes;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{minutes:00}:{left.Seconds:00}");
    }

    /// <summary>A stamina purchase: gems for it and a purchase left today, else why not (gems are asked about first).</summary>
    public static StaminaPurchase BuyStamina(int gems, int price, int boughtToday, int maxToday)
    {
        if (price <= 0) return StaminaPurchase.Refused;
        if (gems >= price && boughtToday < maxToday) return StaminaPurchase.Bought;
        return gems < price ? StaminaPurchase.NotEnoughGems : StaminaPurchase.SoldOut;
    }

    /// <summary>The cap after a stamina purchase or free stamina ad: raised to the bought maximum, never lowered.</summary>
    public static int RaisedCap(int cap) => Math.Max(cap, BoughtMaxStamina);
}
