using Game.Shop;

namespace Game.Tests.Shop;

public sealed class CurrencyShopRulesTests
{
    [Theory]
    // The first paid pack doubles on a card with the badge; after it the card adds nothing, whatever the table said.
    [InlineData(100, 2f, 0, 0, true, true, 200, 100, 1)]
    [InlineData(100, 2f, 3, 0, true, false, 100, 0, 0)]
    // A card without the badge keeps the table's multiplier.
    [InlineData(100, 2f, 1, 0, false, true, 200, 100, 1)]
    // The sale bonus is the amount per unit of price times the sale value.
    [InlineData(100, 2f, 0, 10, false, false, 600, 500, 0)]
    // Halves go to the even neighbour: 2.5 to 2, 3.5 to 4.
    [InlineData(5, 2f, 0, 1, false, false, 7, 2, 0)]
    [InlineData(7, 2f, 0, 1, false, false, 11, 4, 0)]
    public void AGemPacksBonusComesFromItsSaleAndItsMultiplier(int baseGem, float price, int rate, int sale, bool badge, bool firstToCome,
        int amount, int bonus, int usedRate)
    {
        var offer = CurrencyShopRules.GemPack(baseGem, price, rate, sale, badge, firstToCome);
        Assert.Equal((amount, bonus, usedRate, false), (offer.amount, offer.bonus, offer.rate, offer.refused));
    }

    [Theory]
    [InlineData(1000, 10, 1, 0, 2000, 1000)]
    [InlineData(12000, 100, 0, 10, 13200, 1200)]
    [InlineData(2000, 20, 0, 0, 2000, 0)]
    public void AGoldPackAddsItsBonusToItsGold(int baseGold, int gems, int rate, int sale, int gold, int bonus)
    {
        var offer = CurrencyShopRules.Pack(baseGold, gems, rate, sale);
        Assert.Equal((gold, bonus), (offer.amount, offer.bonus));
    }

    [Theory]
    // Bug: a price of 0 divided the sale value by it, and the card granted a garbage amount.
    [InlineData(0f, 10)]
    [InlineData(0f, 0)]
    [InlineData(-5f, 3)]
    public void APackWithoutAPriceIsNotSold(float price, int sale)
    {
        var offer = CurrencyShopRules.Pack(100, price, 0, sale);
        Assert.True(offer.refused, "a pack priced 0 or less is refused");
        Assert.Equal((100, 0), (offer.amount, offer.bonus));
    }

    static readonly DateTime Last = new(2026, 3, 14, 9, 0, 0);

    [Theory]
    [InlineData(5, 5, false, 60, AdCooldown.LimitReached, 0)]
    [InlineData(0, 5, false, -10, AdCooldown.ClockSetBack, 0)]
    [InlineData(0, 5, false, 181, AdCooldown.Due, 0)]
    [InlineData(1, 5, true, 30, AdCooldown.Clear, 0)]
    [InlineData(1, 5, false, 55, AdCooldown.Countdown, 125)]
    public void TheFreeAdsCountdownFollowsTheDaysLimitTheClockAndTheGap(int watched, int max, bool available, int secondsSinceLast, AdCooldown step,
        int secondsLeft)
    {
        var got = CurrencyShopRules.Cooldown(watched, max, available, Last, 3, Last.AddSeconds(secondsSinceLast), out var left);
        Assert.Equal((step, TimeSpan.FromSeconds(secondsLeft)), (got, left));
    }

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(9, "00:09")]
    // Bug: past 10 minutes the text read 012:05.
    [InlineData(725, "12:05")]
    [InlineData(4500, "75:00")]
    [InlineData(-3, "00:00")]
    public void TheCountdownReadsMinutesAndSecondsOfTwoDigits(int seconds, string text) =>
        Assert.Equal(text, CurrencyShopRules.TimerText(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(20, 20, 0, 5, StaminaPurchase.Bought)]
    [InlineData(19, 20, 0, 5, StaminaPurchase.NotEnoughGems)]
    // The sixth purchase of a day of five.
    [InlineData(500, 20, 5, 5, StaminaPurchase.SoldOut)]
    [InlineData(0, 20, 5, 5, StaminaPurchase.NotEnoughGems)]
    [InlineData(500, 0, 0, 5, StaminaPurchase.Refused)]
    public void StaminaIsBoughtWithTheGemsWhileThePurchasesOfTheDayLast(int gems, int price, int bought, int max, StaminaPurchase outcome) =>
        Assert.Equal(outcome, CurrencyShopRules.BuyStamina(gems, price, bought, max));

    [Theory]
    [InlineData(50, 100)]
    [InlineData(100, 100)]
    [InlineData(120, 120)]
    public void AStaminaPurchaseRaisesTheCapToTheBoughtMaximumAndNeverLowersIt(int cap, int raised) =>
        Assert.Equal(raised, CurrencyShopRules.RaisedCap(cap));
}
