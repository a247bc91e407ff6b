/*
 * Checks small rules computed from table data: the bonus of a shop pack, the gem gift of an
 * account level, and the empty defaults of new tables and rows.
 */
using Engine;
using Game.Data.Tables;
namespace Game.Tests.Data.Tables;

public class TableRulesTests
{
    /// <summary>
    /// The cases fit amount / price * sale + amount * rate, rounded half to even. For the first,
    /// 100 / 2 * 10 = 500 plus 100 * 1 = 100 gives 600. With price 0 the first part is dropped,
    /// which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 10, 1, 600)]
    [InlineData(1000, 10, 0, 0, 0)]
    [InlineData(5, 2, 1, 0, 2)] // 2.5 rounds to the even 2
    [InlineData(7, 2, 1, 0, 4)] // 3.5 rounds to the even 4
    [InlineData(50, 0, 10, 1, 50)] // a free pack has no sale part
    public void PackBonus(int amount, int price, int sale, int rate, int bonus)
    {
        Assert.Equal(bonus, ShopPackBonus.Compute(amount, price, sale, rate));
    }

    static T Rows<T, TRow>(params TRow[] rows) where T : SheetTable<TRow>, new()
    {
        return new T { dataArray = rows };
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 0)] // gold gift pays nothing
    [InlineData(2, 0)] // key gift pays nothing
    [InlineData(3, 0)] // beyond the last row
    [InlineData(-1, 0)]
    public void OnlyGemRowsPayAccountGifts(int row, int gems)
    {
        // The argument is a zero-based row position and not the Level value: row 0 holds level 1
        // and pays 50, while row 3 is past the end and pays 0.
        var table = Rows<AccountLevel, AccountLevelData>(
            new AccountLevelData { Level = 1, Accountexpneed = 100, REWARD = reward.Gem, Amount = 50 },
            new AccountLevelData { Level = 2, Accountexpneed = 200, REWARD = reward.Gold, Amount = 500 },
            new AccountLevelData { Level = 3, Accountexpneed = 300, REWARD = reward.KeyWooden, Amount = 1 });
        Assert.Equal(gems, table.GemGiftOfRow(row));
    }

    [Fact]
    public void NewRowsAndTablesStartEmpty()
    {
        Assert.Equal("", new SkillList().SheetName);
        Assert.Equal("", new SkillList().WorksheetName);
        Assert.Empty(new SkillList().dataArray);
        Assert.Empty(new PlayerConfigData().Combomultiplier);
        Assert.Empty(new SkillChancesConfigData().Chance);
        Assert.Empty(new MapIDData().Mapid);
        Assert.Empty(new MapIDConfigData().Mapid);
        // The two row types share this column name but not its type. IsType checks the exact type,
        // so changing either field to match the other fails here.
        Assert.IsType<float>(new MapIDData().Hpreducedropchance);
        Assert.IsType<int>(new MapIDConfigData().Hpreducedropchance);
    }
}
