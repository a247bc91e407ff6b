/*
 * Checks how a CHOOSE_SPIRIT reward turns into a pick. The event's amount is a position in the
 * button list of the open panel, and the button there supplies the spirit index that the manager
 * stores. A valid pick also disables its button and starts the run, which the counting arena
 * select records. The attack test skips the event and calls the success handler directly.
 */
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Skills;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The rewarded spirit pick: the reward's amount names the button of the panel on show.</summary>
public sealed class SpiritPickTests : SkillWorld
{
    readonly SpiritManager manager;
    readonly SpiritPickView view;
    readonly CountingArenaSelect select;

    public SpiritPickTests()
    {
        manager = new GameObject("spirits").AddComponent<SpiritManager>();
        view = new GameObject("spirit pick").AddComponent<SpiritPickView>();
        select = new GameObject("select").AddComponent<CountingArenaSelect>();
        for (var i = 0; i < 3; i++)
        {
            view.buffSpiritBtns.Add(Button("buff", i));
            view.attackSpiritBtns.Add(Button("attack", i));
        }
        host.Step();
    }

    /// <summary>
    /// Indexes start at 10, so a pick that stored the position instead of the button's index would
    /// show up: position 1 must give 11.
    /// </summary>
    static SpiritChoseButton Button(string kind, int i)
    {
        var go = new GameObject(kind + " " + i);
        var b = go.AddComponent<SpiritChoseButton>();
        b.button = go.AddComponent<Button>();
        b.index = 10 + i;
        return b;
    }

    /// <summary>
    /// One below the first position, one just past the last of three buttons, and one far beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(1000)]
    public void ARewardNamingNoButtonIsIgnored(int amount)
    {
        // The panel is opened first, so the bad amount is the only reason left for ignoring the
        // reward.
        view.GetAndShowBuffSpirit();
        view.postEvent(EventID.CHOOSE_SPIRIT, amount);
        Assert.Empty(manager.pickedBuffSpirits);
        Assert.Equal(0, select.starts);
    }

    [Fact]
    public void ABuffRewardPicksItsButtonAndStartsTheRunAndWithNeitherPanelNothingHappens()
    {
        // The same amount is sent before and after the panel opens, so only the open panel can
        // account for the pick.
        view.postEvent(EventID.CHOOSE_SPIRIT, 1);
        Assert.Empty(manager.pickedBuffSpirits);

        view.GetAndShowBuffSpirit();
        view.postEvent(EventID.CHOOSE_SPIRIT, 1);
        Assert.Equal([11], manager.pickedBuffSpirits);
        Assert.Equal(11, manager.currentSpiritIndex);
        Assert.False(view.buffSpiritBtns[1].button!.interactable);
        Assert.Equal(1, select.starts);
    }

    [Fact]
    public void AnAttackPickPutsTheRestOfTheOfferBack()
    {
        view.buff = false;
        view.attack = true;
        // Of the offered 10, 11 and 12, position 2 picks 12, and the other two return to the
        // attack pool in their old order.
        manager.showedSpirit.AddRange([10, 11, 12]);
        view.PickSpiritAdsSuccess(2);
        Assert.Equal([12], manager.pickedAttackSpirits);
        Assert.Equal([10, 11], manager.attackSpiritIndexs);
        Assert.False(view.attackSpiritBtns[2].button!.interactable);
    }
}
