/*
 * Checks two sets of rules for rewarded ads: the gate that decides whether an ad of a given kind
 * may show, and the mapping from a completed ad to what is posted. The gate cases begin from one
 * set of values with every gate open and alter it per row, so a changed answer comes from the
 * altered values.
 */
using Game.Data.Tables;
using Game.Shop;
using Game.World;

namespace Game.Tests.Shop;

public sealed class RewardAdsRulesTests
{
    /// <summary>Every gate open: ads left today, free ads due, stamina below its cap, free keys there, gems in the pot.</summary>
    static readonly AdGateValues Open = new(0, 5, true, 0, 5, true, 10, 50, 0, 5, true, 1, 1, 1, 3);

    /// <summary>
    /// Each function gets the open values and returns a changed copy, leaving the shared ones
    /// untouched. An empty gem pot has its own answer, NotEnoughGem, instead of NoAd. Revivel shows
    /// even with the gold count at 99 and the pot empty, while crystalArmor, Node and the undefined
    /// kind 31 get no ad although everything is open.
    /// </summary>
    public static TheoryData<RewardAdsType, Func<AdGateValues, AdGateValues>, AdGate> Gates => new()
    {
        { RewardAdsType.Gold, v => v, AdGate.Show },
        { RewardAdsType.Gold, v => v with { countAdsWatchGold = 5 }, AdGate.NoAd },
        { RewardAdsType.Gold, v => v with { noticedGold = false }, AdGate.NoAd },
        { RewardAdsType.Gem, v => v with { countAdsWatchGem = 5 }, AdGate.NoAd },
        { RewardAdsType.Stamina, v => v with { stamina = 50 }, AdGate.NoAd },
        { RewardAdsType.Stamina, v => v with { countAdsWatchStamina = 5 }, AdGate.NoAd },
        { RewardAdsType.Stamina, v => v, AdGate.Show },
        { RewardAdsType.KeyFreeWooden, v => v with { keyFreeWooden = 0 }, AdGate.NoAd },
        { RewardAdsType.KeyFreeGoldent, v => v, AdGate.Show },
        { RewardAdsType.collectGemPot, v => v with { gemInPot = 0 }, AdGate.NotEnoughGem },
        { RewardAdsType.collectGemPot, v => v, AdGate.Show },
        { RewardAdsType.crystalArmor, v => v, AdGate.NoAd },
        { RewardAdsType.Node, v => v, AdGate.NoAd },
        { RewardAdsType.Revivel, v => v with { countAdsWatchGold = 99, gemInPot = 0 }, AdGate.Show },
        { (RewardAdsType)31, v => v, AdGate.NoAd },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void EachKindChecksOnlyItsOwnGate(RewardAdsType kind, Func<AdGateValues, AdGateValues> change, AdGate gate) =>
        Assert.Equal(gate, RewardAdsRules.Gate(kind, change(Open)));

    [Theory]
    [InlineData(RewardAdsType.Gold, "BUYITEM_IAP goldConvert0")]
    [InlineData(RewardAdsType.Gem, "BUYITEM_IAP gemIAP0")]
    [InlineData(RewardAdsType.Stamina, "BUYITEM_IAP staminaConvert0")]
    [InlineData(RewardAdsType.KeyFreeSilver, "chest Silver")]
    [InlineData(RewardAdsType.ForgePack3, "ON_OPEN_FORGE_PACK_ADS Pack3")]
    [InlineData(RewardAdsType.Revivel, "REVIVE_ADS")]
    [InlineData(RewardAdsType.PassiveReroll, "PASSIVE_REROLL")]
    [InlineData(RewardAdsType.refreshShopLabyrin, "ON_RANDOM_ITEM_SHOP_LABYRIN")]
    [InlineData(RewardAdsType.ReduceTimeAutoAttack, "ON_REDUCE_TIME_AUTO_ATTACK")]
    [InlineData(RewardAdsType.KeyFree, "nothing")]
    public void ACompletedAdOfAKindPostsWhatItsScreenListensFor(RewardAdsType kind, string posted)
    {
        // The lookups return null when they do not apply, and the first non-null one names the
        // result: product, then chest, then event. A pack is added only to an event, so ForgePack3
        // reads "ON_OPEN_FORGE_PACK_ADS Pack3", and KeyFree, which matches none, reads "nothing".
        var what = RewardAdsRules.Product(kind) is { } product ? "BUYITEM_IAP " + product
            : RewardAdsRules.Chest(kind) is { } chest ? "chest " + chest
            : RewardAdsRules.Event(kind) is { } id ? (id + (RewardAdsRules.Pack(kind) is { } pack ? " " + pack : ""))
            : "nothing";
        Assert.Equal(posted, what);
    }
}
