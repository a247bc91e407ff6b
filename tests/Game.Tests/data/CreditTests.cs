/*
 * Checks how rewards reach the wallet through CurrencyDataManager.Credit and CreditAll. Amount is
 * the tests' own map from reward kind to wallet field, against which the manager's crediting is
 * compared for each enum value. NotCurrencies names the kinds that Credit refuses, while
 * RewardSourceRules.Pays decides which kinds a source may pay. SaveBatch delays writes until the
 * outermost batch is disposed, so the batch test looks at the save log both inside and after it.
 */
using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>The one way a reward goes into the wallet: each kind's currency, each source's kinds, one save per record in a batch.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class CreditTests : EconomyTest
{
    /// <summary>
    /// A kind without a field throws. A new TypeReward that is added neither here nor to
    /// NotCurrencies therefore breaks the test instead of going unchecked.
    /// </summary>
    static int Amount(CurrencyData d, TypeReward kind) => kind switch
    {
        TypeReward.Gold => d.gold,
        TypeReward.Gem => d.gem,
        TypeReward.Stamina => d.stamina,
        TypeReward.crystalWeapon => d.crystalWeapon,
        TypeReward.crystalArmor => d.crystalArmor,
        TypeReward.crystalRing => d.crystalRing,
        TypeReward.crystalNecklace => d.crystalNecklace,
        TypeReward.LabyrinthToken => d.labyrinthToken,
        TypeReward.GemInPot => d.gemInPot,
        TypeReward.ChestKeyTutorial => d.keyTutorial,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no currency holds this kind"),
    };

    /// <summary>
    /// The cases come from the enum itself, so a new kind is tested without editing this list.
    /// </summary>
    public static TheoryData<TypeReward> EveryKind => new(Enum.GetValues<TypeReward>());

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryKindCreditsItsOwnCurrencyAndSavesOrIsListedAsNotOne(TypeReward kind)
    {
        var wallet = Data.CurrencyDataManager;
        // The amounts of all currencies are recorded, not just the tested one, so a credit that
        // lands in the wrong field is noticed.
        var before = Enum.GetValues<TypeReward>().Where(k => !CurrencyDataManager.NotCurrencies.Contains(k))
            .ToDictionary(k => k, k => Amount(wallet.currencyData, k));
        Saves.Clear();

        var credited = wallet.Credit(kind, 7, false);

        Restart();
        var after = Data.CurrencyDataManager.currencyData;
        Assert.Equal(!CurrencyDataManager.NotCurrencies.Contains(kind), credited);
        // Only the kind's own currency moves, and it is in the file.
        foreach (var (k, was) in before) Assert.Equal(k == kind ? was + 7 : was, Amount(after, k));
        // A refused kind must not touch the currency file; writes to other files are not judged
        // here.
        if (!credited) Assert.DoesNotContain(CurrencyDataManager.CURRENCY_DATA_FILE, Saves);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void AnAmountBelowOneNeverTakes(int amount)
    {
        var wallet = Data.CurrencyDataManager;
        var gold = wallet.gold;
        // The result is true although nothing is added: it tells whether the kind is a currency,
        // not whether the balance moved.
        Assert.True(wallet.Credit(TypeReward.Gold, amount, false));
        Assert.Equal(gold, wallet.gold);
    }

    // Each source pays the kinds the design gives it; the rest are only shown.
    [Theory]
    [InlineData(RewardSource.Grant, "Gold Gem Stamina crystalWeapon crystalArmor crystalRing crystalNecklace LabyrinthToken GemInPot ChestKeyTutorial")]
    [InlineData(RewardSource.Tower, "Gold Gem Stamina crystalWeapon crystalArmor crystalRing crystalNecklace LabyrinthToken")]
    [InlineData(RewardSource.DailyLogin, "Gold Gem Stamina crystalWeapon crystalArmor crystalRing crystalNecklace ChestKeyTutorial")]
    [InlineData(RewardSource.RewardedAd, "Gold Gem Stamina crystalWeapon crystalArmor crystalRing crystalNecklace ChestKeyTutorial")]
    [InlineData(RewardSource.Achievement, "Gold Gem crystalWeapon crystalArmor crystalRing crystalNecklace LabyrinthToken")]
    [InlineData(RewardSource.RunEnd, "Gold Gem crystalWeapon crystalArmor crystalRing crystalNecklace GemInPot")]
    public void EachSourcePaysItsKinds(RewardSource source, string paid)
    {
        // Enum.GetValues returns the kinds in order of their numeric value, so the expected
        // strings must list them in that order too.
        var kinds = Enum.GetValues<TypeReward>().Where(k => RewardSourceRules.Pays(source, k)).Select(k => k.ToString());
        Assert.Equal(paid, string.Join(" ", kinds));
    }

    [Fact]
    public void AWatchedAdPaysOneTutorialKeyWhateverItsValue()
    {
        var wallet = Data.CurrencyDataManager;
        var keys = wallet.KeyTutorial;
        // The ad pays 1 key for a value of 5, while the grant below pays the full 5, which makes 6
        // together.
        wallet.Credit(RewardSource.RewardedAd, TypeReward.ChestKeyTutorial, 5, false);
        wallet.Credit(RewardSource.Grant, TypeReward.ChestKeyTutorial, 5, false);
        Assert.Equal(keys + 6, wallet.KeyTutorial);
    }

    [Fact]
    public void ABatchWritesEachRecordOnceAtItsEndAndNestedBatchesWaitForTheOutermost()
    {
        var wallet = Data.CurrencyDataManager;
        var gold = wallet.gold;
        // With 501 rewards, a save for each one would be plain to see in the log.
        var rewards = Enumerable.Range(0, 500).Select(_ => new DataReward { typeReward = TypeReward.Gold, value = 1 })
            .Append(new DataReward { typeReward = TypeReward.Gem, value = 3 }).ToList();
        Saves.Clear();

        using (SaveBatch.Begin())
        {
            // Nothing may be written while the outer batch is open, even if CreditAll opens a
            // batch of its own.
            wallet.CreditAll(RewardSource.Grant, rewards, false);
            Assert.Empty(Saves);
            // A second record joins the batch, to show that it covers more than the wallet.
            Data.EquipmentDataManager.AddItem(0, (int)GEARSLOT.Weapon, 1, 0);
            Assert.Empty(Saves);
        }

        // The achievement file is left out because gains can also save achievement progress. The
        // next assert does include it and requires that no file is written twice.
        Assert.Equal([CurrencyDataManager.CURRENCY_DATA_FILE, InventoryFile], Saves.Where(f => f != AchievementFile).Distinct());
        Assert.Equal(Saves.Count, Saves.Distinct().Count());
        Restart();
        Assert.Equal(gold + 500, Data.CurrencyDataManager.gold);
    }

    static string InventoryFile => InventoryDataManager.EQUIPMENT_DATA_FILE;
    static string AchievementFile => AchievementDatamanager.ACHIEVEMENT_DATA_FILE;
}
