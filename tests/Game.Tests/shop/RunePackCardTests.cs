/*
 * Opens a rune pack for 60 gems from a wallet of 100 and checks that the price is taken only when
 * runes are really added. Card builds the shop card with one pack, and the test compares the
 * number of stored runes and the gems after the click with those before.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Shop;
using Game.Tests.Data;

namespace Game.Tests.Shop;

/// <summary>A rune-pack card opened for gems over the economy fixture's two runes (both of the offensive family).</summary>
[Collection(DataFolderCollection.Name)]
public sealed class RunePackCardTests : EconomyTest
{
    static itemshopForge Card(int runes, RUNE family, int weight)
    {
        var card = new GameObject("rune card").AddComponent<itemshopForge>();
        card.forgePack = new ForgePack
        {
            idPack = 1, cost = 60, maxForgeOpen = runes, typeForgePack = TypeForgePack.Pack2, listRune = [family],
            ListRateData = [new RateDataGacha { typeQuality = TypeQuality.Normal, value = weight }],
        };
        card.SetValue();
        return card;
    }

    /// <summary>
    /// The rows after the first each break one condition: no runes to open, a family the fixture
    /// has no runes of, or a total weight of 0. All three must leave the 100 gems whole, while the
    /// first pays 60 and leaves 40.
    /// </summary>
    [Theory]
    [InlineData(3, RUNE.Offensive, 100, 3)]
    [InlineData(0, RUNE.Offensive, 100, 0)]
    [InlineData(3, RUNE.Utility, 100, 0)]
    [InlineData(3, RUNE.Offensive, 0, 0)]
    public void GemsAreTakenOnlyForAnOpeningThatGivesRunes(int runes, RUNE family, int weight, int given)
    {
        var wallet = Data.CurrencyDataManager;
        wallet.gem = 100;
        var before = Data.ForgeDataManager.getAllData().forgeDatas.Count;

        Card(runes, family, weight).OpenPackClick();

        Assert.Equal(given, Data.ForgeDataManager.getAllData().forgeDatas.Count - before);
        Assert.Equal(given > 0 ? 40 : 100, wallet.gem);
    }
}
