namespace Game.Shop;

/// <summary>What an ad button checks before it shows an ad.</summary>
public enum AdGate
{
    /// <summary>The ad may show.</summary>
    Show,

    /// <summary>No ad, no message.</summary>
    NoAd,

    /// <summary>No ad: the gem pot is empty ("not_enough_gem").</summary>
    NotEnoughGem,
}

/// <summary>The saved values the ad gates read: today's ad counts and their limits, the free-ad flags, stamina, free keys, the gem pot.</summary>
public readonly record struct AdGateValues(
    int countAdsWatchGold, int maxAdsWatchGold, bool noticedGold,
    int countAdsWatchGem, int maxAdsWatchGem, bool noticedGem,
    int stamina, int maxStamina, int countAdsWatchStamina, int maxAdsWatchStamina, bool noticedStamina,
    int keyFreeWooden, int keyFreeSilver, int keyFreeGolden, int gemInPot)
{
    public static AdGateValues From(CurrencyDataManager c) => new(
        c.countAdsWatchGold, c.maxAdsWatchGold, c.noticedGold,
        c.countAdsWatchGem, c.maxAdsWatchGem, c.noticedGem,
        c.stamina, c.maxStamina, c.countAdsWatchStamina, c.maxAdsWatchStamina, c.noticedStamina,
        c.KeyFreeWoodent, c.KeyFreeSilver, c.KeyFreeGoldent, c.gemInPot);
}

/// <summary>
/// The rewarded-ad rules of each <see cref="RewardAdsType"/>: the gate a button checks before the ad, and what a
/// completed ad posts for the screen that offered it (a shop product, a chest, a forge pack, or an event of its own).
/// </summary>
public static class RewardAdsRules
{
    /// <summary>Whether a button of <paramref name="kind"/> may show an ad now.</summary>
    public static AdGate Gate(RewardAdsType kind, in AdGateValues v) => kind switch
    {
        RewardAdsType.Gold => v.countAdsWatchGold < v.maxAdsWatchGold && v.noticedGold ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.Gem => v.countAdsWatchGem < v.maxAdsWatchGem && v.noticedGem ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.Stamina => v.stamina < v.maxStamina && v.countAdsWatchStamina < v.maxAdsWatchStamina && v.noticedStamina ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.KeyFreeWooden => v.keyFreeWooden != 0 ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.KeyFreeSilver => v.keyFreeSilver != 0 ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.KeyFreeGoldent => v.keyFreeGolden != 0 ? AdGate.Show : AdGate.NoAd,
        RewardAdsType.collectGemPot => v.gemInPot > 0 ? AdGate.Show : AdGate.NotEnoughGem,
        // These kinds never play an ad, and nothing past the last kind does either.
        RewardAdsType.crystalWeapon or RewardAdsType.crystalArmor or RewardAdsType.crystalRing or RewardAdsType.Node => AdGate.NoAd,
        _ => kind is >= RewardAdsType.Gold and <= RewardAdsType.ReduceTimeAutoAttack ? AdGate.Show : AdGate.NoAd,
    };

    /// <summary>The shop product a completed ad of <paramref name="kind"/> delivers through <see cref="EventID.BUYITEM_IAP"/>, if any.</summary>
    public static ProductIAP? Product(RewardAdsType kind) => kind switch
    {
        RewardAdsType.Gold => ProductIAP.goldConvert0,
        RewardAdsType.Gem => ProductIAP.gemIAP0,
        RewardAdsType.Stamina => ProductIAP.staminaConvert0,
        _ => null,
    };

    /// <summary>The chest a free-key ad opens, if any.</summary>
    public static TypeGacha? Chest(RewardAdsType kind) => kind switch
    {
        RewardAdsType.KeyFreeWooden => TypeGacha.Wooden,
        RewardAdsType.KeyFreeSilver => TypeGacha.Silver,
        RewardAdsType.KeyFreeGoldent => TypeGacha.Golden,
        _ => null,
    };

    /// <summary>The forge pack an ad opens, if any.</summary>
    public static TypeForgePack? Pack(RewardAdsType kind) => kind is >= RewardAdsType.ForgePack1 and <= RewardAdsType.ForgePack4
        ? (TypeForgePack)(kind - RewardAdsType.ForgePack1)
        : null;

    /// <summary>The event a completed ad of <paramref name="kind"/> posts for its screen; null for kinds that post through a product, a chest or nothing.</summary>
    public static EventID? Event(RewardAdsType kind) => kind switch
    {
        RewardAdsType.Revivel => EventID.REVIVE_ADS,
        RewardAdsType.DailyLogin => EventID.DAILY_LOGIN_ADS,
        RewardAdsType.x2FinishGame => EventID.X2_FINISH_GAME,
        RewardAdsType.PassiveReroll => EventID.PASSIVE_REROLL,
        RewardAdsType.HealSpecial => EventID.HEAL_SPECIAL,
        RewardAdsType.LuckySpinSpecial => EventID.LUCKYSPIN_SPECIAL,
        RewardAdsType.TemporaryBooster => EventID.TEMPORARY_BOOSTER,
        RewardAdsType.ChooseSpirit => EventID.CHOOSE_SPIRIT,
        RewardAdsType.x2PassiveChoose => EventID.ON_X2_PASSIVE_CHOOSE,
        RewardAdsType.bonusEncouter => EventID.ON_BONUS_ENCOUNTER,
        RewardAdsType.refreshShopLabyrin => EventID.ON_RANDOM_ITEM_SHOP_LABYRIN,
        RewardAdsType.promoAdsCombine => EventID.ON_PROMO_ADS_COMBINE,
        RewardAdsType.promoadsEnhance => EventID.ON_PROMO_ADS_ENHANCE,
        RewardAdsType.promoAdsExtract => EventID.ON_PROMO_ADS_EXTRACT,
        RewardAdsType.collectGemPot => EventID.ON_COLLECT_GEMPOT,
        RewardAdsType.ReduceTimeAutoAttack => EventID.ON_REDUCE_TIME_AUTO_ATTACK,
        _ when Pack(kind) != null => EventID.ON_OPEN_FORGE_PACK_ADS,
        _ => null,
    };
}
