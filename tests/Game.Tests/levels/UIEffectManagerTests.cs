/*
 * Checks the row of difficulty tabs on a small scene built by hand. The constructor makes the mode
 * manager, selects arena 2, then makes the row with three tab objects and hands it its buttons and
 * its two pictures. A test calls LoadData with a tab number counted from 1, or SetMode with a mode
 * counted from 0, and reads the outcome back from the tabs, the mode, the change event and the
 * recorded notices. The mode manager and the selected arena are reached through statics, so they
 * are set before the row exists.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Tests.Data;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>The difficulty tabs' row: which tab it marks, and what a press picks, refuses or leaves alone.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class UIEffectManagerTests : EconomyTest
{
    readonly NoticeRecorder notices = new();
    readonly GameModeManager modes;
    readonly UIEffectManager row;
    readonly Sprite chosen = Sprite.Create(new Texture("tab", 1, 1, new byte[4]));
    readonly Sprite plain = Sprite.Create(new Texture("tab", 1, 1, new byte[4]));
    readonly Button[] tabs = new Button[3];

    public UIEffectManagerTests()
    {
        Host.Services.Home = notices;
        modes = new GameObject("managers").AddComponent<GameModeManager>();
        GameModeManager.instance = modes;
        ArenaDataManager.Instance.currSelectedArenaData = new ArenaData { arenaID = 2 };
        row = new GameObject("difficulties").AddComponent<UIEffectManager>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = new GameObject("tab " + i);
            tab.transform.SetParent(row.transform, false);
            // The tabs stand at y 100, 0 and -100, all at x 0, so a sideways move to ChosenX can
            // be told from a lost row height.
            tab.transform.localPosition = new Vector3(0f, 100f - 100f * i, 0f);
            tab.AddComponent<Image>();
            tabs[i] = tab.AddComponent<Button>();
        }
        row.buttons = tabs;
        row.selectedSprite = chosen;
        row.unselectSprite = plain;
    }

    /// <summary>The tab numbers (from 1) wearing the chosen picture and standing out.</summary>
    int[] Marked() => Enumerable.Range(0, tabs.Length)
        .Where(i => tabs[i].GetComponent<Image>()!.sprite == chosen && tabs[i].transform.localPosition.x == UIEffectManager.ChosenX)
        .Select(i => i + 1).ToArray();

    [Fact]
    public void TheChosenTabWearsTheChosenPictureAndStandsOutTheOthersStandBackInTheirRows()
    {
        row.LoadData(2);
        Assert.Equal([2], Marked());
        row.LoadData(3);
        Assert.Equal([3], Marked());
        for (var i = 0; i < tabs.Length; i++)
        {
            var at = tabs[i].transform.localPosition;
            // Tab 2 was marked by the first load, so this also proves that it went back to x 0.
            // Tab 3 keeps its y of 100 - 200 = -100.
            Assert.Equal((i == 2 ? UIEffectManager.ChosenX : 0f, 100f - 100f * i), (at.x, at.y));
            Assert.Same(i == 2 ? chosen : plain, tabs[i].GetComponent<Image>()!.sprite);
        }
        Assert.Equal([1, 2, 3], row.itemselects.Select(s => s.indexType));
    }

    /// <summary>
    /// A press is allowed up to highest + 1: with -1 (nothing cleared) that is mode 0, with 0 it is
    /// mode 1, so mode 2 is refused.
    /// </summary>
    [Theory]
    // highest cleared in the arena, mode in force, tab pressed -> mode after, changes told, refused
    [InlineData(-1, 0, 0, 0, 0, false)] // normal pressed again
    [InlineData(0, 1, 1, 1, 0, false)] // hard pressed again
    [InlineData(0, 0, 1, 1, 1, false)] // hard once normal is cleared
    [InlineData(1, 2, 0, 0, 1, false)] // back down to normal
    [InlineData(-1, 0, 1, 0, 0, true)] // hard before normal is cleared
    [InlineData(0, 0, 2, 0, 0, true)] // hell two above the highest clear
    public void ATabPressPicksAModeUpToOneAboveTheHighestClearAndTheModeInForceChangesNothing(
        int highest, int current, int pressed, int after, int told, bool refused)
    {
        // Arena 1 is a decoy with everything cleared: reading it instead of the selected arena 2
        // would let the refused presses through.
        Data.StoryTapeManager.storyTapeProgressData.arenaClearedDic = new Dictionary<int, int> { [2] = highest, [1] = 2 };
        modes.mode = (GameMode)current;
        row.LoadData(current + 1);
        var changes = 0;
        Action<object?, object?> counted = (_, _) => changes++;
        EventDispatcher.Instance.registerListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        try
        {
            row.SetMode(pressed);
        }
        finally
        {
            // The dispatcher is shared, so the listener is taken off even when SetMode throws;
            // otherwise it would go on counting for later tests.
            EventDispatcher.Instance.removeListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        }
        Assert.Equal((GameMode)after, modes.mode);
        Assert.Equal(told, changes);
        Assert.Equal(refused ? [ArenaSelectRules.LockedNotice] : [], notices.Shown);
        // Modes count from 0 and tabs from 1. After a refused press the mark must still be on the
        // tab of the old mode.
        Assert.Equal([after + 1], Marked());
    }
}
