using Engine;
using Engine.UI;
using Game.Data;
using Game.Levels;
using Game.World;

namespace Scenario.Tests;

/// <summary>The arena select's difficulty tabs answer the keys: reached from Start, walked with Up and Down, picked with Enter.</summary>
public sealed class ArenaSelectKeysTests : ScenarioTest
{
    static string? Focused => EventSystem.current.currentSelectedGameObject?.name;

    [Fact]
    public void TheKeysReachTheDifficultyTabsAndEnterPicksOneOnceItIsOpen()
    {
        TutorialsPlayed(_ => DataManager.Instance.StoryTapeManager.SetFirstClear(1, (int)GameMode.Story_normal));
        using var run = AtHome();
        var select = ArenaSelectGroup.instance!;
        select.indexArena = 1;
        select.LoadArena(1);
        PlayerInput.Tap(run, KeyCode.Return);
        run.Step(3);
        Assert.Equal("Start", Focused);

        // Left past the hero choice to the column of tabs, normal chosen; Down to hard, Enter picks it.
        PlayerInput.Tap(run, KeyCode.LeftArrow);
        PlayerInput.Tap(run, KeyCode.LeftArrow);
        Assert.Equal("Difficulty 0", Focused);
        PlayerInput.Tap(run, KeyCode.DownArrow);
        Assert.Equal("Difficulty 1", Focused);
        var changes = 0;
        Action<object?, object?> counted = (_, _) => changes++;
        EventDispatcher.Instance.registerListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        try
        {
            PlayerInput.Tap(run, KeyCode.Return);
            Assert.Equal((GameMode.Story_hard, 1), (GameModeManager.instance!.mode, changes));
            var tabs = select.modeTabs!;
            Assert.Same(tabs.selectedSprite, select.difficultyTabs[1]!.GetComponent<Image>()!.sprite);
            // Pressed again: nothing changes, and the arena select is not shown again.
            PlayerInput.Tap(run, KeyCode.Return);
            Assert.Equal((GameMode.Story_hard, 1), (GameModeManager.instance.mode, changes));
            // Hell waits for a clear on hard.
            PlayerInput.Tap(run, KeyCode.DownArrow);
            Assert.Equal("Difficulty 2", Focused);
            PlayerInput.Tap(run, KeyCode.Return);
            Assert.Equal((GameMode.Story_hard, 1), (GameModeManager.instance.mode, changes));
            Assert.Equal(ArenaSelectRules.LockedNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
        }
        finally
        {
            EventDispatcher.Instance.removeListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        }
    }
}
