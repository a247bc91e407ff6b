/*
 * Checks the two-step path from a failed purchase to the shop: the notice key gives the missing
 * currency, and that currency gives the tab to open.
 */
using Game.Data;
using Game.Home;

namespace Game.Tests.Home;

public sealed class BuyRulesTests
{
    [Theory]
    [InlineData("not_enough_gem", AssetId.Gem, BuyRules.GemTab)]
    [InlineData("not_enough_gold", AssetId.Gold, BuyRules.GoldTab)]
    [InlineData("not_enough_stamina", AssetId.Stamina, BuyRules.StaminaTab)]
    public void AShortageLeadsToTheShopTabThatSellsIt(string notice, AssetId asset, int tab)
    {
        Assert.Equal(asset, BuyRules.Lacking(notice));
        Assert.Equal(tab, BuyRules.ShopTab(asset));
    }

    /// <summary>
    /// The talent point text reads like a shortage but is not one of the keys that map to a
    /// currency, so it must give null.
    /// </summary>
    [Theory]
    [InlineData("reward_success")]
    [InlineData("Not enough Talent Point!")]
    [InlineData("")]
    public void OtherNoticesLackNoCurrency(string notice) => Assert.Null(BuyRules.Lacking(notice));
}
