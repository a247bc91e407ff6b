namespace Game.Shop
{
    /// <summary>
    /// What a rewarded-ad placement is watched for; the numbers are stored by ad buttons. Each kind has its gate
    /// before the ad and its event after it (<see cref="RewardAdsRules"/>). <see cref="Node"/> is the hub's value
    /// while no placement is set.
    /// </summary>
    public enum RewardAdsType
    {
        Gold = 0,
        Gem = 1,
        Stamina = 2,
        KeyFree = 3,
        KeyFreeWooden = 4,
        KeyFreeSilver = 5,
        KeyFreeGoldent = 6,
        Revivel = 7,
        DailyLogin = 8,
        x2FinishGame = 9,
        PassiveReroll = 10,
        HealSpecial = 11,
        LuckySpinSpecial = 12,
        TemporaryBooster = 13,
        crystalWeapon = 14,
        crystalArmor = 15,
        crystalRing = 16,
        ChooseSpirit = 17,
        Node = 18,
        x2PassiveChoose = 19,
        bonusEncouter = 20,
        refreshShopLabyrin = 21,
        promoAdsCombine = 22,
        promoadsEnhance = 23,
        promoAdsExtract = 24,
        collectGemPot = 25,
        ForgePack1 = 26,
        ForgePack2 = 27,
        ForgePack3 = 28,
        ForgePack4 = 29,
        ReduceTimeAutoAttack = 30,
    }

    /// <summary>The kind of screen a placement sits on (carried, not read).</summary>
    public enum PlacementAdsType
    {
        Currency = 0,
    }
}
