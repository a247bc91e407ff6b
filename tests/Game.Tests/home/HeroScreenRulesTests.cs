/*
 * Covers three sets of home screen rules: the hero screen's stats, carousel, swipe and camera-like
 * blend; the inventory's paging and sale values; and the names of the looks an outfit preview puts
 * on a hero. The animated rules are pure steps that take the current value and return the next, so
 * the tests loop over them as a screen would frame by frame. The preview tests build their own
 * small skin tables.
 */
using System.Globalization;
using Game.Data;
using Game.Data.Tables;
using Game.Home;

namespace Game.Tests.Home;

public sealed class HeroScreenRulesTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")] // writes its minus as U+2212
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void StatsAreWrittenAsTheCurrencyWidgetsWriteWhateverTheMachinesCulture(string culture)
    {
        // The culture outlives the test body on its thread, so it is put back in a finally block;
        // otherwise a failed check here could change number formatting in later tests.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            foreach (var value in new[] { 0f, 2.5f, 3.5f, 90f, 126.49f, 999.4f, -3f })
                Assert.Equal(CountingRules.Amount(value), HeroScreenRules.Stat(value));
            Assert.Equal("-3", HeroScreenRules.Stat(-3f));
            // Halves round away from zero: 2.5 gives 3, where rounding to the nearest even number
            // would give 2.
            Assert.Equal("3", HeroScreenRules.Stat(2.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = before;
        }
    }

    [Theory]
    [InlineData(90f, 120f)]
    [InlineData(120f, 90f)]
    [InlineData(18f, 18.4f)]
    [InlineData(0f, 5000f)]
    public void AStatCountsToItsTargetInTwentyStepsEitherWay(float from, float to)
    {
        // The step is worked out once from the whole distance and then kept, so 90 to 120 moves by
        // 1.5 at a time. Recomputing it from the shown value would slow the count down as it nears
        // the target.
        var step = HeroScreenRules.StepOf(from, to);
        var shown = from;
        var seen = new List<float>();
        while (shown != to && seen.Count < 100)
        {
            shown = HeroScreenRules.Toward(shown, to, step);
            seen.Add(shown);
        }
        Assert.InRange(seen.Count, 20, 21); // a float step may leave a hair for one more
        Assert.Equal(to, seen[^1]);
        Assert.True(from < to ? seen.All(v => v <= to) : seen.All(v => v >= to), "never past the target");
    }

    /// <summary>
    /// A step of -1 from index 0 must give the last index, which a bare remainder in C# would not,
    /// as it keeps the minus sign. With one hero the index stays 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0)] // right on the last hero: the first
    [InlineData(0, -1, 3, 2)] // left on the first: the last
    [InlineData(1, 1, 3, 2)]
    [InlineData(0, 1, 1, 0)]
    public void TheCarouselWrapsAtBothEnds(int index, int delta, int count, int expected) =>
        Assert.Equal(expected, HeroScreenRules.Wrap(index, delta, count));

    [Theory]
    [InlineData(500f, 440f, 60f, 0)] // exactly the least distance: nothing
    [InlineData(500f, 439f, 60f, 1)] // one pixel more to the left: the next hero
    [InlineData(500f, 561f, 60f, -1)] // to the right: the previous one
    [InlineData(500f, 530f, 60f, 0)]
    public void OnlyASwipeLongerThanTheLeastDistanceMoves(float start, float end, float least, int expected) =>
        Assert.Equal(expected, HeroScreenRules.Swipe(start, end, least));

    [Fact]
    public void AMoveBlendsFromATenthByTwoHundredthsAndIsWholeOnItsThirtiethFrame()
    {
        var blend = HeroScreenRules.BlendStart;
        var frame = 0;
        // Frames are counted from 1 and passed in with the blend. The loop has no cap, so the
        // blend must reach 1 or the test never ends.
        while (blend < 1f)
        {
            frame++;
            blend = HeroScreenRules.NextBlend(blend, frame);
        }
        Assert.Equal(HeroScreenRules.BlendFrames, frame);
        Assert.Equal(1f, blend);
    }
}

/// <summary>
/// Page indices count from 0 while the counter shown to the player counts from 1, and sale values
/// are whole coins worked out piece by piece.
/// </summary>
public sealed class InventoryRulesTests
{
    /// <summary>
    /// An empty bag still has one page. Sixteen items at 15 a page give last page 1, and the text
    /// for page 0 is then "1/2".
    /// </summary>
    [Theory]
    [InlineData(0, 15, 0, "1/1")]
    [InlineData(15, 15, 0, "1/1")] // exactly one page
    [InlineData(16, 15, 1, "1/2")]
    [InlineData(30, 15, 1, "1/2")]
    [InlineData(31, 15, 2, "1/3")]
    [InlineData(8, 8, 0, "1/1")]
    [InlineData(9, 8, 1, "1/2")]
    public void PagesEndOnTheLastFullOne(int count, int pageSize, int last, string counter)
    {
        Assert.Equal(last, InventoryRules.LastPage(count, pageSize));
        Assert.Equal(counter, InventoryRules.PageText(0, last));
    }

    [Theory]
    [InlineData(101f, 0f, 50)]
    [InlineData(100f, 0f, 50)]
    [InlineData(250f, 75.9f, 162)] // the sum is cut to whole coins before it is halved
    [InlineData(0f, 0f, 0)]
    public void AnItemSellsForHalfItsValueAndEnhancing(float price, float upgrade, int gold) =>
        Assert.Equal(gold, InventoryRules.SellValue(new EquipmentData { price = price, upgradePrice = upgrade }));

    [Fact]
    public void ATotalAddsItemsAndRunesAndStopsAtTheLargestWholeNumber()
    {
        Assert.Equal(50, InventoryRules.SellValue(new ForgeData { price = 101f }));
        // Pieces are halved and cut before they are added: 50 + 100 + 0 = 150. Halving the sum of
        // 302 would give 151.
        Assert.Equal(150, InventoryRules.SellTotal([new EquipmentData { price = 101f }, new EquipmentData { price = 200f }], [new ForgeData { price = 1f }]));
        // One such item is worth 2,000,000,000, which still fits an int; three together do not, so
        // the total must stop at the limit instead of wrapping to a negative number.
        Assert.Equal(int.MaxValue, InventoryRules.SellTotal([new EquipmentData { price = 4e9f }, new EquipmentData { price = 4e9f }, new EquipmentData { price = 4e9f }], []));
    }
}

public sealed class PreviewLookTests
{
    static SkinData Look(string name, int index) => new() { skinName = name, index = index };

    /// <summary>
    /// Hero 0 has two rows in the skin table, so a lookup that stops at the first match would lose
    /// the cape. Hero 1 has no weapon row, and hero 5 has no rows at all.
    /// </summary>
    static ChangeHeroEquipment Preview() => new()
    {
        skinConfig = new HeroSkinConfig
        {
            heroSkinData =
            [
                new HeroSkinData { heroID = 0, skinList = [Look("knight_armor_0", 0), Look("knight_armor_2", 2), Look("None", 3)] },
                new HeroSkinData { heroID = 0, skinList = [Look("knight_cape_2", 2)] },
                new HeroSkinData { heroID = 1, skinList = [Look("ranger_armor_2", 2)] },
            ],
        },
        weapnSkinConfig = new WeaponSkinConfig
        {
            weaponSkinDatas = [new WeaponSkinData { heroID = 0, skinList = [Look("knight_weapon_0", 0), Look("knight_weapon_2", 2), Look("None", 3)] }],
        },
    };

    /// <summary>
    /// The expected text also fixes the order: looks from the skin table in row order, then those
    /// from the weapon table. A hero without rows gives an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "knight_armor_2 knight_cape_2 knight_weapon_2")] // every matching row adds its looks
    [InlineData(0, 0, "knight_armor_0 knight_weapon_0")] // an outfit taken off
    [InlineData(0, 3, "")] // "None" adds nothing
    [InlineData(1, 2, "ranger_armor_2")]
    [InlineData(5, 2, "")]
    public void AnOutfitIndexDressesTheHeroInEveryLookOfThatIndex(int hero, int outfit, string looks) =>
        Assert.Equal(looks, string.Join(' ', Preview().LookNames(hero, outfit, outfit)));
}
