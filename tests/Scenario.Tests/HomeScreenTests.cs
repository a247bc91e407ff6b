/*
 * Drives the home screen through simulated keys, mouse clicks and pad buttons, then checks both
 * what is shown and what is stored. A test first prepares the saved progress, where it needs any
 * beyond the finished tutorials, then opens home as a run, sends input, steps the run on and
 * asserts. The order matters because home reads that progress when it opens: the arena on show and
 * the offer to resume both come from it. Expected results are read from the live singletons, and
 * for wallet, hero and language also from what was written to storage, so a change kept in memory
 * alone does not pass.
 */
using Content;
using Content.Home;
using Content.Scenes;
using Content.Skills;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Effects;
using Game.Home;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The home screen as a player uses it with the keys and the mouse: the arena select from a fresh start into the
/// story run on another arena and difficulty, a refused start, the back chain of Esc, the tabs, and the settings'
/// switches and languages.
/// </summary>
public sealed class HomeScreenTests : ScenarioTest
{
    /// <summary>The wallet's save file, named as devices already hold it.</summary>
    const string CurrencyFile = "CurencyData.binary";

    /// <summary>
    /// Looked up anew on each use, so the value follows the instance of the running scene. The
    /// null-forgiving mark does no check: read a member before a run has opened home and it throws.
    /// </summary>
    static ArenaSelectGroup Select => ArenaSelectGroup.instance!;
    static PanelManager Panels => PanelManager.Instance!;
    static bool ChapterOpen => Select.PopupChapterSelect!.activeSelf;
    static bool QuitShown => PanelHome.instance!.quitPanel!.activeSelf;

    /// <summary>The notice on show: a floating message's key, or the shortage the buy popup says.</summary>
    static string? Notice => EffectCurrencyManager.Instance!.shownKey;

    /// <summary>
    /// Follows one start from end to end: page to an arena, pick a difficulty, press start, pass
    /// the artifact offer, and land in the story scene. Later assertions depend on the earlier
    /// input, so steps cannot be reordered.
    /// </summary>
    [Fact]
    public void AFreshPlayerStartsArenaTwoOnHardFromTheArenaSelectPaysItsStaminaAndTheRunPlaysThatArena()
    {
        TutorialsPlayed(_ =>
        {
            // Clearing arenas 1 and 2 on normal makes 3 the furthest open arena, which home then
            // opens on. It also opens hard for arena 2, while hell stays locked because no hard
            // clear is recorded.
            var story = DataManager.Instance.StoryTapeManager;
            story.SetFirstClear(1, (int)GameMode.Story_normal);
            story.SetFirstClear(2, (int)GameMode.Story_normal);
        });
        using var run = AtHome();
        Assert.Equal(3, Select.indexArena);
        Assert.Equal("3.", Select.IndexArena[0]!.text);

        // Left pages back while play has the focus; Enter opens the arena select on normal.
        Tap(run, KeyCode.LeftArrow);
        Assert.Equal(2, Select.indexArena);
        Assert.Equal(LanguageDictionary.getWord("arena_crypt"), Select.NameArena[0]!.text);
        Tap(run, KeyCode.Return);
        Assert.True(ChapterOpen, "Enter opens the arena select");
        Assert.Equal(GameMode.Story_normal, GameModeManager.instance!.mode);
        Assert.Equal("6", Select.costArena!.text);

        // Hell waits for hard; hard is open once normal is cleared.
        Click(run, Select.difficultyTabs[2]!);
        // A refused tab must do two things: show the notice and leave the mode alone. Checking the
        // notice alone would miss a mode that changed anyway.
        Assert.Equal(ArenaSelectRules.LockedNotice, Notice);
        Assert.Equal(GameMode.Story_normal, GameModeManager.instance.mode);
        Click(run, Select.difficultyTabs[1]!);
        Assert.Equal(GameMode.Story_hard, GameModeManager.instance.mode);
        var tabs = Select.modeTabs!;
        // Compares the first two tabs in order, normal then hard, so the highlight must have left
        // the old tab as well as reached the new one.
        Assert.Equal([tabs.unselectSprite, tabs.selectedSprite], Select.difficultyTabs.Take(2).Select(t => t!.GetComponent<Image>()!.sprite));
        Assert.True(Select.panelCurrent!.activeSelf || Select.panelFirst!.activeSelf);
        // The setup recorded arena 2 as cleared on normal only, and first clears are kept per
        // difficulty, so hard still shows the first-clear panel.
        Assert.True(Select.panelFirst!.activeSelf, "hard on arena 2 is a first clear");
        // The tab already chosen changes nothing.
        var changes = 0;
        // Kept in a variable because the listener must be removed with the same delegate it was
        // registered with.
        Action<object?, object?> counted = (_, _) => changes++;
        EventDispatcher.Instance.registerListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        Click(run, Select.difficultyTabs[1]!);
        EventDispatcher.Instance.removeListener(EventID.ON_CHANGE_MODE_ARENA, counted);
        Assert.Equal((0, GameMode.Story_hard), (changes, GameModeManager.instance.mode));

        Click(run, Select.StartButton!);
        Assert.True(run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "the artifact offer opens");
        // One step passes between the offer showing and the next Enter, so the press that follows
        // reaches an offer already open.
        run.Step();
        Tap(run, KeyCode.Return);
        // 44 is the 50 stamina held before the start less the cost of 6 shown above. The next
        // assertion reads the save file, so the payment must be on disk by now and not just in
        // memory.
        Assert.Equal(44, DataManager.Instance.CurrencyDataManager.stamina);
        Assert.Equal(44, DataManager.LoadData<CurrencyData>(CurrencyFile)!.stamina);
        // The stamina paid drops from the wallet as an icon.
        Assert.Single(GameObject.FindObjectsOfType<Image>(), i => i.gameObject.name == "Flying stamina(Clone)");

        run.RunUntilLoaded(Content.Levels.StoryScene.Name, 3f);
        // While the level creator does not exist yet, the comparison is null with false, which is
        // false, so the wait goes on. The map manager is not touched until the arena has finished
        // loading, which keeps the null-forgiving access from throwing early.
        Assert.True(run.RunUntil(() => LevelCreator.instance?.loadingArena == false && LevelMapConfigManager.instance!.currentZone == 2, 5f),
            "the run loads arena 2");
        var zone = LevelMapConfigManager.instance!;
        // The mode picks the level tables; the zone's own difficulty value stays as the scene set it.
        Assert.Equal((0, 2), (zone.hard, ArenaDataManager.instance!.currSelectedArenaData.arenaID));
        Assert.Equal(GameMode.Story_hard, GameModeManager.instance.mode);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheHeroChosenInTheArenaSelectIsTheRunsHeroAndOneNotOwnedRefusesTheStart()
    {
        // Hero 0 is the one selected from the start, hero 1 becomes owned here, and hero 2 stays
        // locked. The test needs one of each kind.
        TutorialsPlayed(_ => DataManager.Instance.HeroDataManager.UnLockHero(1));
        using var run = AtHome();
        Tap(run, KeyCode.Return);
        Assert.True(ChapterOpen);
        var heroes = Select.listCharacter;
        Assert.Equal(3, heroes.Length);
        // The chosen mark follows the selection (hero 0) and the mask follows ownership (hero 2),
        // so hero 1, owned but not chosen, shows neither.
        Assert.Equal([true, false, false], heroes.Select(h => h!.chosenMark!.activeSelf));
        Assert.Equal([false, false, true], heroes.Select(h => h!.Mask!.gameObject.activeSelf));
        run.RunSeconds(0.5f);
        TextBoxes.AssertNoneOverlap("the arena select with its hero choice");

        // A hero not owned shows "?", no power, and the start says why.
        Click(run, heroes[2]!.button!);
        Assert.Equal("?", Select.nameCharacterSelected[0]!.text);
        Assert.Equal("", Select.chakra!.text);
        // Looking at a locked hero changes the view but not the stored choice, which is still hero
        // 0. The start is refused for the hero on view, not for the stored one.
        Assert.Equal(0, DataManager.Instance.HeroDataManager.getSelectedHero()!.id);
        Click(run, Select.StartButton!);
        Assert.Equal(ArenaSelectRules.NoHeroNotice, Notice);
        Assert.False(ArtifactPanel.Shown(ArtifactPickView.instance));
        run.RunSeconds(2f);

        // An owned one is chosen for the game and the run.
        Click(run, heroes[1]!.button!);
        Assert.Equal(LanguageDictionary.getWord(DataManager.Instance.HeroDataManager.getHeroDataConfig(1)!.name), Select.nameCharacterSelected[0]!.text);
        Assert.NotEqual("", Select.chakra.text);
        Assert.Equal([false, true, false], heroes.Select(h => h!.chosenMark!.activeSelf));
        Assert.Equal(1, DataManager.Instance.HeroDataManager.getSelectedHero()!.id);
        Click(run, Select.StartButton!);
        Assert.True(run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "the artifact offer opens");
        run.Step();
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(Content.Levels.StoryScene.Name, 3f);
        // The hero's entity appears some time after the scene has loaded, so the test waits for it
        // before reading the session's hero.
        Assert.True(run.RunUntil(() => Contexts.sharedInstance.game.playerFlagEntity != null, 5f), "the hero is in the run");
        Assert.Equal(1, DataManager.Instance.GameSessionDataManager.hero_id);
        // Read back from the save file. Single throws unless exactly one hero is marked selected,
        // so a choice that left hero 0 marked too would fail here.
        Assert.Equal(1, DataManager.LoadData<HeroDataAll>(HeroDataManager.HERO_DATA_FILE)!.allData.Single(h => h.isSelected).id);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Each row leaves one reason to refuse. With 3 stamina the open arena 1 costs too much; with
    /// 50 there is plenty, so the lock on arena 2 is what stops the start.
    /// </summary>
    [Theory]
    [InlineData(3, 1, ArenaSelectRules.NoStaminaNotice)]
    [InlineData(50, 2, ArenaSelectRules.LockedNotice)]
    public void ARefusedStartSaysWhyAndLeavesTheWalletAndTheRunToContinueAsTheyWere(int stamina, int arena, string notice)
    {
        TutorialsPlayed(_ =>
        {
            DataManager.Instance.CurrencyDataManager.stamina = stamina;
            DataManager.Instance.CurrencyDataManager.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
            // A run left at wave 4 and not marked as quit by the player is what makes home offer
            // to resume. It must be saved before home opens.
            var session = DataManager.Instance.GameSessionDataManager;
            session.wave = 4;
            session.SaveData();
            GameSessionManager.instance!.setManualQuit(0);
        });
        using var run = AtHome();
        Assert.True(PanelHome.instance!.ResumePanel!.activeSelf, "home offers the run left in the middle");
        // With no clears recorded home opens on arena 1, so the second row pages right once to
        // reach the locked arena 2.
        if (arena != Select.indexArena) Tap(run, KeyCode.RightArrow);
        Assert.Equal(arena, Select.indexArena);

        Tap(run, KeyCode.Return);
        // The first Enter either opens the arena select or is refused on home itself. The second
        // is sent only in the first case, where it presses start.
        if (ChapterOpen) Tap(run, KeyCode.Return);
        Assert.Equal(notice, Notice);
        Assert.False(ArtifactPanel.Shown(ArtifactPickView.instance), "no artifact offer for a refused start");
        // Long enough for the notice to go away, which the null check below relies on, and for a
        // wrongly accepted start to show up among the loads.
        run.RunSeconds(2f);

        Assert.DoesNotContain(GameScenes.Start, run.Loads);
        // The file must still hold the row's own stamina, 3 or 50: a refused start takes nothing.
        Assert.Equal(stamina, DataManager.LoadData<CurrencyData>(CurrencyFile)!.stamina);
        Assert.False(GameSessionManager.instance!.manualQuit, "the saved run is still there to continue");
        Assert.Equal(4, DataManager.Instance.GameSessionDataManager.wave);
        Assert.True(PanelHome.instance.ResumePanel.activeSelf);
        Assert.Null(Notice);

        // The run is still there to take up: C continues it from the home panel.
        if (ChapterOpen) Tap(run, KeyCode.Escape);
        Tap(run, HomeKeys.ResumeKey);
        // The same list was checked above not to hold this scene, so the load found here comes
        // from the resume key.
        Assert.True(run.RunUntil(() => run.Loads.Contains(GameScenes.Start), 1f), "C takes the saved run up again");
        Assert.False(GameSessionManager.instance.manualQuit);
    }

    [Fact]
    public void EscStepsBackFromAPopupAndAPanelToHomeThenAsksBeforeTheGameQuits()
    {
        using var run = HomeAfterTutorials();
        Click(run, Named("Tab tab_heroes"));
        // The pair is the open panel and the one to go back to: heroes is 2, reached from home, 0.
        // The Esc that follows returns to the second number.
        Assert.Equal((2, 0), (Panels.currentPanel, Panels.saveIndexPanel));
        Tap(run, KeyCode.Escape);
        Assert.Equal(0, Panels.currentPanel);
        // Nothing is left to close at this point, so Esc raises the quit question instead of going
        // back.
        Tap(run, KeyCode.Escape);
        Assert.True(QuitShown, "Esc at home asks first");
        Tap(run, KeyCode.Escape);
        Assert.False(QuitShown || EngineLoop.QuitRequested, "Esc again stays");

        // A pad's B goes back the same way, and its A presses the panel's default (play).
        Click(run, Named("Tab tab_forge"));
        Press(run, GamepadButton.East);
        Assert.Equal(0, Panels.currentPanel);
        Press(run, GamepadButton.South);
        Assert.True(ChapterOpen, "A presses play");
        Press(run, GamepadButton.East);
        Assert.False(ChapterOpen);

        Click(run, Named("Settings"));
        // With no popup on show the null-conditional yields null, so the assertion fails with a
        // readable mismatch instead of an exception.
        Assert.Equal(1, Panels.ShownPopup()?.idPopup);
        Tap(run, KeyCode.Escape);
        Assert.Null(Panels.ShownPopup());
        Assert.False(QuitShown, "a popup's Esc closes only the popup");

        // The artifact offer goes first, then the arena select under it.
        Tap(run, KeyCode.Return);
        // The first Enter opened the arena select; this one presses its start button, which brings
        // up the offer on top.
        Tap(run, KeyCode.Return);
        Assert.True(run.RunUntil(() => ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "the artifact offer opens");
        run.Step();
        Tap(run, KeyCode.Escape);
        // Closing may take several steps, so the test waits for it. The next Esc must reach the
        // arena select and not the offer.
        Assert.True(run.RunUntil(() => !ArtifactPanel.Shown(ArtifactPickView.instance), 1f), "Esc closes the offer");
        Assert.True(ChapterOpen, "the arena select stays under it");
        Tap(run, KeyCode.Escape);
        Assert.False(ChapterOpen);

        Tap(run, KeyCode.Escape);
        Assert.True(QuitShown);
        Tap(run, KeyCode.Return);
        Assert.False(QuitShown || EngineLoop.QuitRequested, "Enter answers the question's default: stay");
    }

    [Fact]
    public void TheTabsOpenTheirPanelsTheTalentsWaitForTheThirdArenaAndABackButtonActsOncePerPress()
    {
        using var run = HomeAfterTutorials();
        Click(run, Named("Tab tab_talents"));
        // No clear of arena 3 is recorded yet, so the tab answers with a notice and the panel
        // stays on home, 0.
        Assert.Equal("unlock_arena_3_first", Notice);
        Assert.Equal(0, Panels.currentPanel);

        Click(run, Named("Tab tab_forge"));
        Assert.Equal(HomeScene.ForgePanel, Panels.currentPanel);
        Assert.True(Named("Tab tab_forge").GetComponent<ItemButtonOpenPanel>()!.selectedMark!.activeSelf, "the forge's tab shows it is open");
        var back = Named("Back");
        // Clicks the button directly instead of through the run, so the test alone decides how
        // many steps lie between the two presses: 6 steps, 0.1 s at 60 steps a second.
        back.Click();
        run.Step(6);
        back.Click();
        Assert.Equal(0, Panels.currentPanel);
        // Had the second press counted, it would have been a step back from home, which raises the
        // quit question. Its absence shows that the press was dropped.
        Assert.False(QuitShown, "the second press 0.1 s later is ignored");
        // Enter presses the panel's default: play opens the arena select.
        Tap(run, KeyCode.Return);
        Assert.True(ChapterOpen);

        // Recorded while home is already open: the tab must look at the progress when it is
        // clicked, not remember the answer from when home was built.
        DataManager.Instance.StoryTapeManager.SetFirstClear(3, (int)GameMode.Story_normal);
        Tap(run, KeyCode.Escape);
        Click(run, Named("Tab tab_talents"));
        Assert.Equal(HomeScene.TalentsPanel, Panels.currentPanel);
    }

    /// <summary>The buttons a player can reach now (not under a popup), with their boxes on the screen.</summary>
    static List<(string name, Rect box)> ReachableButtons() =>
        GameObject.FindObjectsOfType<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.IsInteractable() && b.GetComponentInParent<Canvas>() is { } c && c.gameObject.name == "Home screen")
            .Select(b => (b.gameObject.name, box: UiSystem.ScreenBounds(b.GetComponentInParent<Canvas>()!, b.rectTransform)))
            .Where(b => UiSystem.Raycast(b.box.center) is { } hit && GameObject.FindObjectsOfType<Button>().Any(x => x.gameObject.name == b.name && hit.transform.IsChildOf(x.transform)))
            .ToList();

    /// <summary>
    /// Checks the screen now on show in pixels, so width and height must be the size the run's
    /// input was given. Call it after the screen has been opened and laid out.
    /// </summary>
    static void AssertLaidOut(string where, int width, int height)
    {
        var buttons = ReachableButtons();
        // The checks below pass trivially on an empty list, so a minimum count makes a screen that
        // failed to open fail the test.
        Assert.True(buttons.Count >= 3, $"{where}: only {buttons.Count} buttons can be reached");
        // The edges count as inside: in a 1280 wide window a box ending at exactly 1280 passes and
        // one ending at 1281 fails.
        foreach (var (name, box) in buttons)
            Assert.True(box.xMin >= 0f && box.yMin >= 0f && box.xMax <= width && box.yMax <= height, $"{where}: '{name}' at {box} leaves the {width}x{height} window");
        // Starting j after i compares each pair once and no button with itself: three buttons give
        // 0-1, 0-2 and 1-2.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].box.Overlaps(buttons[j].box), $"{where}: '{buttons[i].name}' and '{buttons[j].name}' lie over each other");
    }

    /// <summary>
    /// The first two sizes share the 16:9 shape at different scales; 1024x768 is the narrower 4:3
    /// and 2560x1080 a much wider one, so both scaling and anchoring are tried.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryScreenOfHomeFitsTheWindowWithoutButtonsOverEachOther(int width, int height)
    {
        using var run = HomeAfterTutorials();
        // The size changes after home is built, so the layout has to follow a live resize. The two
        // steps below give it time before boxes are measured.
        run.Input.ScreenWidth = width;
        run.Input.ScreenHeight = height;
        run.Step(2);
        AssertLaidOut("home", width, height);
        Tap(run, KeyCode.Return);
        AssertLaidOut("the arena select", width, height);
        Tap(run, KeyCode.Escape);
        Click(run, Named("Settings"));
        AssertLaidOut("the settings", width, height);
        Tap(run, KeyCode.Escape);
        Click(run, Named("Tab tab_shop"));
        AssertLaidOut("the shop to come", width, height);
    }

    [Fact]
    public void EveryWordOfTheHomeScreenHasItsTextInAllTenLanguages()
    {
        using var run = HomeAfterTutorials();
        // Inactive objects are included so that words in closed panels and popups count too.
        // Distinct keeps a key used in several places from being reported several times.
        var keys = Panels.GetComponentsInChildren<LocaliseText>(includeInactive: true).Select(l => l.localizedString.key).Distinct().ToList();
        // Guards against a search that finds next to nothing, which would let the loop below pass
        // without checking much.
        Assert.True(keys.Count > 30, $"the home screen names only {keys.Count} words");
        var missing = new List<string>();
        // Goes through the enum itself, so a language added there is tested without a change here.
        // Gaps are gathered as pairs such as "JP: settings_title" and reported together, not one
        // per test run.
        foreach (var language in Enum.GetValues<Language>())
        {
            LanguageDictionary.changeLanguage(language.ToString());
            missing.AddRange(keys.Where(k => string.IsNullOrEmpty(LanguageDictionary.getWord(k))).Select(k => $"{language}: {k}"));
        }
        Assert.True(missing.Count == 0, "words without a text: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheSettingsSwitchTheLanguageLiveAndShowTheMusicAndSoundSwitches()
    {
        using var run = HomeAfterTutorials();
        var changes = 0;
        // Counts the change events. The lambda shares the local variable, so setting it back to
        // zero later restarts the same count.
        EventDispatcher.Instance.registerListener(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => changes++);
        Click(run, Named("Settings"));
        var settings = GameObject.FindObjectOfType<SettingController>()!;
        Assert.Equal([Language.ENG], settings.listItemLanguage.Where(i => i.border!.activeSelf).Select(i => i.language));

        // The enum's number serves as the index, so the list must stay in the order of the enum.
        // The check of the border below would catch a mismatch.
        Click(run, settings.listItemLanguage[(int)Language.JP]);
        Assert.Equal(1, changes);
        Assert.Equal([Language.JP], settings.listItemLanguage.Where(i => i.border!.activeSelf).Select(i => i.language));
        Assert.Equal("JP", PlayerPrefs.GetString(LanguageDictionary.PreferenceKey));
        // Single throws unless exactly one active text carries the title's key, so this also
        // proves that the settings are on show.
        Assert.Equal(LanguageDictionary.getWord("settings_title"), GameObject.FindObjectsOfType<Text>().Single(t => t.gameObject.activeInHierarchy
            && t.GetComponent<LocaliseText>() is { localizedString.key: "settings_title" }).text);
        // A literal is used because comparing with the dictionary alone would also pass if the
        // dictionary still answered in the old language.
        Assert.Equal("ゲームを終了しますか？", LanguageDictionary.getWord("home_quit_title"));
        // The arena's name is written by its view, which hears the change.
        Assert.Equal(LanguageDictionary.getWord("arena_forest"), Select.NameArena[0]!.text);
        Assert.Equal("ささやきの森", Select.NameArena[0]!.text);

        var music = settings.musicOn!.transform.parent!.GetComponent<Button>()!;
        Click(run, music);
        Assert.True(settings.musicOff!.activeSelf && !settings.musicOn.activeSelf, "the switch shows the music off");
        // Together with the lines around it this covers the switch's picture, the stored flag and
        // the audio source itself. The sound switch must stay on, so the two do not affect each
        // other.
        Assert.True(DataManager.Instance.CurrencyDataManager.isMuteBackGround);
        Assert.True(SoundController.instance!.backGroundSFX!.mute);
        Assert.True(settings.soundOn!.activeSelf && !settings.soundOff!.activeSelf);

        Tap(run, KeyCode.Escape);
        Click(run, Named("Settings"));
        // Closing and reopening must show the stored choices again, not the defaults.
        Assert.Equal([Language.JP], settings.listItemLanguage.Where(i => i.border!.activeSelf).Select(i => i.language));
        Assert.True(settings.musicOff.activeSelf);

        // The short chooser of codes follows the long one, and switches the language itself; both marks follow it.
        var codes = GameObject.FindObjectOfType<SettingView>()!;
        Assert.Equal(["JP"], codes.languageBtns.Where(b => b.chosenImg!.activeSelf).Select(b => b.languageText!.text));
        changes = 0;
        Click(run, Named("Language code VN"));
        // Two choosers update their marks, yet one click must raise one event: a chooser that
        // answered by setting the language again would count 2 or more.
        Assert.Equal(1, changes);
        Assert.Equal("VN", PlayerPrefs.GetString(LanguageDictionary.PreferenceKey));
        Assert.Equal(["VN"], codes.languageBtns.Where(b => b.chosenImg!.activeSelf).Select(b => b.languageText!.text));
        Assert.Equal([Language.VN], settings.listItemLanguage.Where(i => i.border!.activeSelf).Select(i => i.language));
        Assert.Equal(LanguageDictionary.getWord("arena_forest"), Select.NameArena[0]!.text);
    }
}
