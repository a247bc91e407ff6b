using Content;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Online;
using Game.Shop;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// An idle auto-attack run of arena 1 played from home against the test's calendar clock: started from the arena
/// select for its stamina, shortened by an ad, aborted for the step reached; a second one left to finish and
/// claimed. What each pays, and the run itself, are read back from the saved files.
/// </summary>
public sealed class AutoAttackRunTests() : ScenarioTest(1f / 30f)
{
    static ArenaSelectGroup Select => ArenaSelectGroup.instance!;
    static CurrencyData SavedWallet => DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!;
    static ArenaAutoAttack? SavedRun => DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.arenaAutoAttack;
    static ArenaData Arena1 => ScriptableObjectData.ArenaConfig!.arenaList.Find(a => a.arenaID == 1)!;

    /// <summary>Both tutorials played and arena 1 cleared on normal; then a start to home.</summary>
    GameHost AtHomeArenaOneCleared()
    {
        TutorialsPlayed(_ => DataManager.Instance.StoryTapeManager.SetFirstClear(1, (int)GameMode.Story_normal));
        return AtHome();
    }

    static string Left => Select.txtTime[0]!.text;

    static List<string> Shown(RewardSlot?[] slots) => slots.Where(s => s != null && s.gameObject.activeSelf).Select(s => s!.amount!.text).ToList();

    /// <summary>Enter opens the arena select on arena 1; its auto-attack start begins a run.</summary>
    static void StartARun(GameHost run)
    {
        // Home shows the arena to clear next; Left pages back to the one cleared.
        if (Select.indexArena != 1) Tap(run, KeyCode.LeftArrow);
        Assert.Equal(1, Select.indexArena);
        Tap(run, KeyCode.Return);
        Assert.True(Select.PopupChapterSelect!.activeSelf, "the arena select opens");
        Assert.True(Select.StartAutoAttackButton!.gameObject.activeInHierarchy, $"a cleared arena offers the auto attack: arena {Select.indexArena}, first {DataManager.Instance.StoryTapeManager.CheckFirstClear(Select.indexArena, 0)}, step {DataManager.Instance.CurrencyDataManager.saveStepTutorial}");
        Click(run, Select.StartAutoAttackButton);
        Assert.False(Select.PopupChapterSelect.activeSelf);
        Assert.NotNull(SavedRun);
    }

    static void CloseTheCongratulations(GameHost run)
    {
        var popup = RewardGameManager.Instance.PanelCongrations!;
        Assert.True(run.RunUntil(() => popup.activeInHierarchy, 1f), "the congratulations show");
        Tap(run, KeyCode.Escape);
        Assert.True(run.RunUntil(() => !popup.activeInHierarchy, 2f), "Esc closes the congratulations");
        // Bug: the same Esc went on to the home under it, which asked whether to quit the game.
        Assert.False(PanelHome.instance!.quitPanel!.activeSelf, "the Esc is the congratulations' only");
    }

    [Fact]
    public void ARunStartedShortenedByAnAdAndAbortedPaysTheStepReachedAndASecondLeftToFinishPaysItsClaim()
    {
        using var run = AtHomeArenaOneCleared();
        var wallet = SavedWallet;
        StartARun(run);
        var saved = SavedRun!;
        Assert.Equal((1, (int)GameMode.Story_normal, Day1, Day1.AddHours(1)), (saved.indexArena, saved.mode, saved.timestart!.ConVertDateTime(), saved.timeEnd!.ConVertDateTime()));
        Assert.Equal(wallet.stamina - Arena1.staminacostAuto, SavedWallet.stamina);
        Assert.True(Select.StartAutoAttackButton!.gameObject.activeSelf == false && Select.BaseProcessBarAttack!.activeSelf, "the home shows the run's bar");

        // Ten minutes on: nothing reached yet.
        run.Now = Day1.AddMinutes(10);
        run.RunSeconds(1.1f);
        Assert.Equal("0d 0h 50m 0s", Left);
        Click(run, Named("Auto attack"));
        Assert.True(Select.PopupTimingAuto!.activeSelf, "the bar opens the running run");
        Assert.Empty(Shown(Select.parentRewardCurrentTimeAuto));
        Assert.Equal(["400", "8", "Normal"], Shown(Select.parentFinishRewardTrans));
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the auto attack running");

        // Enter watches the shortening ad: 30 minutes off, so 40 of 60 have gone by and the half-way step is reached.
        Tap(run, KeyCode.Return);
        Assert.True(run.RunUntil(() => SavedRun?.timeReduce?.Minute == 30, Platform.Ads.DesktopAds.DefaultRewardedSeconds + 2f), "the ad takes 30 minutes off");
        run.RunSeconds(1.1f);
        Assert.Equal("0d 0h 20m 0s", Left);
        Assert.Equal(["200", "4"], Shown(Select.parentRewardCurrentTimeAuto));

        Click(run, Named("Abort"));
        Assert.Null(SavedRun);
        var afterAbort = SavedWallet;
        // Bug: only gold and gems were credited, so the weapon crystals the popup showed were never paid.
        Assert.Equal((wallet.gold + 200, wallet.crystalWeapon + 4), (afterAbort.gold, afterAbort.crystalWeapon));
        Assert.Equal("abort_auto", LoginController.instance!.lastSaveLocation);
        CloseTheCongratulations(run);
        Assert.False(Select.BaseProcessBarAttack!.activeSelf);

        // A second run, the clock set back past its start: the time left stays the run's length.
        StartARun(run);
        run.Now = Day1.AddMinutes(10).AddHours(-2);
        run.RunSeconds(1.1f);
        Assert.Equal("0d 1h 0m 0s", Left);
        Assert.Equal(1f, Select.fillImageAutoAttack!.fillAmount);

        // Then past its end: it is done, and its bar opens the claim; Enter claims the full reward.
        run.Now = Day1.AddMinutes(75);
        run.RunSeconds(1.1f);
        Assert.Equal("0d 0h 0m ", Left);
        Assert.True(Select.FinishedMark!.activeSelf && !Select.ProcessBarObject!.activeSelf);
        var items = DataManager.LoadData<Inventory>(InventoryDataManager.EQUIPMENT_DATA_FILE)?.equipmentDatas.Count ?? 0;
        Click(run, Named("Auto attack"));
        Assert.True(Select.PopupFinishAuto!.activeSelf, "a finished run's bar opens the claim");
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the auto attack done");
        Tap(run, KeyCode.Return);
        Assert.Null(SavedRun);
        var claimed = SavedWallet;
        Assert.Equal((afterAbort.gold + 400, afterAbort.crystalWeapon + 8), (claimed.gold, claimed.crystalWeapon));
        Assert.True((DataManager.LoadData<Inventory>(InventoryDataManager.EQUIPMENT_DATA_FILE)?.equipmentDatas.Count ?? 0) - items <= 1, "at most the one item listed");
        Assert.Equal("finish_auto", LoginController.instance.lastSaveLocation);
        // Bug: the Enter that claimed went on to close the congratulations at once, so what was won was never seen.
        CloseTheCongratulations(run);
        Assert.False(Select.BaseProcessBarAttack.activeSelf);
    }

    [Fact]
    public void ACloudCopyWithoutTheRunBringsBackPlayAndThePagingWithinASecond()
    {
        using var run = AtHomeArenaOneCleared();
        StartARun(run);
        Assert.False(Select.ChooseStoryMode!.gameObject.activeSelf, "a run holds the arena select");

        // The cloud's progress has no run: it replaces the device's under the open home.
        var story = DataManager.Instance.StoryTapeManager;
        var copy = System.Text.Json.JsonSerializer.Deserialize<StoryTapeData>(
            System.Text.Json.JsonSerializer.Serialize(story.storyTapeProgressData, DataManager.CloudJson), DataManager.CloudJson)!;
        copy.arenaAutoAttack = null;
        story.rePlaceAllData(copy);
        LoginController.instance!.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
        run.RunSeconds(1.2f);

        Assert.False(Select.BaseProcessBarAttack!.activeSelf);
        Assert.True(Select.ChooseStoryMode.gameObject.activeSelf, "Play shows again");
        Assert.True(Select.LeftBtn!.gameObject.activeSelf || Select.RightBtn!.gameObject.activeSelf, "the arenas page again");
    }

    [Fact]
    public void ClearingArenaTwoOnNormalShowsTheAutoModeNoticeOnceAndItsButtonOpensArenaTwosAutoAttack()
    {
        TutorialsPlayed(_ =>
        {
            var story = DataManager.Instance.StoryTapeManager;
            story.SetFirstClear(1, (int)GameMode.Story_normal);
            // What a first clear of arena 2 on normal leaves behind.
            story.SetFirstClear(2, (int)GameMode.Story_normal);
            story.UnlockAutoMode = true;
        });
        using (var run = AtHome())
        {
            var notice = FindNotice();
            Assert.True(notice.activeSelf, "the notice shows on coming home");
            Assert.False(DataManager.LoadData<StoryTapeData>(StoryTapeManager.FileName)!.unlockAutoMode, "and only once");
            TextBoxes.AssertNoneOverlap("the auto mode notice");
            Tap(run, KeyCode.Return);
            Assert.False(notice.activeSelf);
            Assert.True(Select.PopupChapterSelect!.activeSelf, "Enter opens the arena select");
            Assert.Equal(2, Select.indexArena);
            Assert.True(Select.StartAutoAttackButton!.gameObject.activeInHierarchy, "on arena 2, where the auto attack starts");
        }
        using (var again = AtHome())
        {
            Assert.False(FindNotice().activeSelf, "a later return home shows no notice");
            Assert.False(Select.PopupChapterSelect!.activeSelf);
        }

        static GameObject FindNotice() => GameObject.FindObjectsOfType<ItemPopup>(true).Single(p => p.idPopup == Content.Home.HomeScene.AutoUnlockedPopup).gameObject;
    }
}
