using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Home;
using Game.Tests.Data;

namespace Game.Tests.Home;

/// <summary>A row of reward places filled with one list, then with another, as a panel shows one boss or arena after another.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class RewardSlotsTests : DataFolderTest
{
    static RewardSlot?[] Row(int count)
    {
        var row = new RewardSlot?[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("place " + i);
            var slot = go.AddComponent<RewardSlot>();
            slot.icon = new GameObject("icon").AddComponent<Image>();
            slot.amount = new GameObject("amount").AddComponent<Text>();
            row[i] = slot;
        }
        return row;
    }

    static List<DataReward> Gold(params int[] values) => values.Select(v => new DataReward { typeReward = TypeReward.Gold, value = v }).ToList();

    static List<DataRandomEquip> Items(int n) => Enumerable.Range(0, n).Select(_ => new DataRandomEquip()).ToList();

    static int Shown(RewardSlot?[] row) => row.Count(s => s!.gameObject.activeSelf);

    [Theory]
    // Bug: an empty list left the earlier list's rewards showing beside the new ones.
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 4)]
    // More than the places: the first ones show.
    [InlineData(4, 3, 5)]
    public void OnlyTheNewListShowsWhateverTheOneBeforeHeld(int rewards, int items, int shown)
    {
        var row = Row(5);
        RewardSlots.Fill(row, Gold(1, 2, 3), Items(2), [], null);
        Assert.Equal(5, Shown(row));

        RewardSlots.Fill(row, Gold(Enumerable.Range(10, rewards).ToArray()), Items(items), [], null);
        Assert.Equal(shown, Shown(row));
        Assert.Equal(Enumerable.Range(10, Math.Min(rewards, 5)).Select(v => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)),
            row.Take(Math.Min(rewards, 5)).Select(s => s!.amount!.text));
    }

    [Fact]
    public void EquipmentListedAsACurrencyIsNotShownAsOne()
    {
        var row = Row(3);
        RewardSlots.Fill(row, [new DataReward { typeReward = TypeReward.equip, value = 1 }, new DataReward { typeReward = TypeReward.Gem, value = 7 }], [], [], null);
        Assert.Equal(["7"], row.Where(s => s!.gameObject.activeSelf).Select(s => s!.amount!.text));
    }
}
