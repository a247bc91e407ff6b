/*
 * Drives the developer tools with clicks and key taps and checks what they did to the saved
 * wallet, the running fight and the screen underneath. A test builds its host with Start, which
 * sets the developer switch, and then loads a scene; AtHome and InARun wrap those steps for the
 * wallet and the fight tests. The panel is a static instance made by the loaded scene, so Panel
 * may be read only after loading. Wallet checks go mostly through Saved, which loads the file and
 * so proves that a cheat was stored. The last test runs with the switch off and expects nothing to
 * change.
 */
using Content;
using Content.Debug;
using Content.Levels;
using Engine;
using Engine.UI;
using Game.Characters;
using Game.Combat;
using Game.Data;
using Game.Data.Tables;
using Game.Debug;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests.Debug;

/// <summary>
/// The developer tools as a developer uses them with --dev: the cheat panel over the home changes the saved wallet and
/// over a run makes the hero immortal and puts out enemies and passives; and none of it answers without --dev.
/// </summary>
public sealed class DevToolsTests : ScenarioTest
{
    /// <summary>
    /// The base class's Start builds the host; the switch is set after it and before a scene is
    /// loaded. It is static, so setting it either way keeps a test from depending on the value an
    /// earlier one left.
    /// </summary>
    GameHost Start(bool dev)
    {
        var run = Start();
        DevTools.Enabled = dev;
        return run;
    }

    /// <summary>The home of a player past the tutorials, with its starting wallet (3000 gold, 50 stamina, one free silver key).</summary>
    GameHost AtHome(bool dev = true)
    {
        var run = Start(dev);
        // Callers click the panel straight after this without pressing its open key, so the
        // gallery scene must have it up within these 20 steps.
        run.LoadScene(CheatPanelGallery.Name);
        run.Step(20);
        return run;
    }

    /// <summary>
    /// Looked up at each use, because a scene load can bring a new panel. It is null when the tools
    /// are off, as the last test checks.
    /// </summary>
    static PanelTest Panel => PanelTest.instance!;
    /// <summary>
    /// Loads the file again at each access, so a before-and-after comparison has to keep the first
    /// value in a local.
    /// </summary>
    static CurrencyData Saved => DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!;

    /// <summary>
    /// Expected values follow from the starting wallet: 3000 gold and one upGold press give 13000,
    /// while one downGold press ends at 0 and not below it. Two upGem presses give 20000, which
    /// shows that presses add up.
    /// </summary>
    public static TheoryData<string, int, Func<CurrencyData, int>, int> ButtonCases => new()
    {
        // button, presses, saved value read back, expected
        { nameof(PanelTest.upGold), 1, d => d.gold, 13000 },
        { nameof(PanelTest.downGold), 1, d => d.gold, 0 },
        { nameof(PanelTest.upGem), 2, d => d.gem, 20000 },
        { nameof(PanelTest.downStamina), 1, d => d.stamina, 40 },
        { nameof(PanelTest.upStamina), 1, d => d.stamina, 60 },
        { nameof(PanelTest.upExpUpgradeHero), 1, d => d.expUpgradeHero, 1000 },
        { nameof(PanelTest.upLabyrinToken), 1, d => d.labyrinthToken, 100 },
        { nameof(PanelTest.upKeyGoldent), 3, d => d.KeyGoldent, 3 },
        // The free silver key goes first, then a bought one (there is none: it stays at 0).
        { nameof(PanelTest.downKeySilver), 1, d => d.KeyFreeSilver, 0 },
        { nameof(PanelTest.downKeySilver), 2, d => d.KeySilver, 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void EachCheatButtonChangesTheSavedWallet(string button, int presses, Func<CurrencyData, int> read, int expected)
    {
        using var run = AtHome();
        // The default reflection lookup finds public fields only, so a button in the table must
        // stay a public field of the panel; nameof in the table makes a rename a compile error.
        var target = (Button)typeof(PanelTest).GetField(button)!.GetValue(Panel)!;
        // The key buttons are on their own page, which must be opened before they can be clicked.
        // A new key button needs "Key" in its field name to get this step.
        if (button.Contains("Key")) PlayerInput.Click(run, Panel.BtnKey!);
        for (var i = 0; i < presses; i++) PlayerInput.Click(run, target);
        Assert.Equal(expected, read(Saved));
    }

    [Fact]
    public void TheSilverKeyCheatTakesTheFreeKeyFirstRestartingItsRefillThenABoughtOne()
    {
        // Starts with one free key and no bought one. The up button adds a bought key, so the two
        // down presses must go from (1, 1) to (0, 1) and then to (0, 0).
        using var run = AtHome();
        PlayerInput.Click(run, Panel.BtnKey!);
        PlayerInput.Click(run, Panel.upKeySilver!);
        // Moving the clock on makes the restarted refill time differ from the one the wallet began
        // with; without it the check on the time could pass with nothing restarted.
        run.Now = run.Now.AddHours(2);
        PlayerInput.Click(run, Panel.downKeySilver!);
        Assert.Equal((0, 1), (Saved.KeyFreeSilver, Saved.KeySilver));
        Assert.Equal(run.Now, Saved.lastTimeRecieveKeyFreeSilver!.ConVertDateTime());
        PlayerInput.Click(run, Panel.downKeySilver!);
        Assert.Equal((0, 0), (Saved.KeyFreeSilver, Saved.KeySilver));
    }

    [Fact]
    public void TheWalletResetLeavesATestersStartAndTheOpenedPanelShowsIt()
    {
        // Gold and wooden keys are raised first so that the reset has something to undo; otherwise
        // fields that already held their reset values would prove little.
        using var run = AtHome();
        PlayerInput.Click(run, Panel.upGold!);
        PlayerInput.Click(run, Panel.BtnKey!);
        PlayerInput.Click(run, Panel.upKeyWoodent!);
        Assert.NotEqual(0, DataManager.Instance.CurrencyDataManager.KeyWoodent);
        // The reset button is on the money page, and the key page was opened in its place above.
        PlayerInput.Click(run, Panel.BtnMoney!);
        PlayerInput.Click(run, Panel.resetButton!);
        var d = Saved;
        Assert.Equal((100, 100, 50, 100), (d.gold, d.gem, d.stamina, d.maxStamina));
        Assert.Equal((0, 1, 0, 0), (d.KeyFreeWoodent, d.KeyFreeSilver, d.KeyFreeGoldent, d.KeyWoodent));
        Assert.True(d.noticedGold && d.noticedGem && d.noticedStamina, "the three ad offers are available again");
        Assert.Equal((5, 1, 6, 24, 168), (d.spaceTimeWatchAds, d.spaceTimeRecieveStamina_Minute, d.spaceTimeRecieveKeyFreeWoodent,
            d.spaceTimeRecieveKeyFreeSilver, d.spaceTimeRecieveKeyFreeGoldent));
        Assert.Equal((1, 0), (d.levelAccount, d.expLevelAccount));
        // The space after the number matters: without it "Gold 1000" would match as well. The text
        // is read from the open panel, so it must be refreshed by the reset itself.
        Assert.Contains("Gold 100 ", Panel.walletText!.text);
    }

    [Fact]
    public void F1OpensThePanelOverTheHomeAndEscClosesItWithoutTheHomeGoingBack()
    {
        using var run = Start(dev: true);
        run.LoadScene(Content.Home.HomeGallery.Name);
        run.Step(3);
        // A deal pop-up may be open over the home. It is closed first so that the focus and Esc
        // checks below concern the panel alone.
        Game.Shop.LoadShopDeal.instance?.popupDeal?.Close();
        run.Step(2);
        Assert.False(Panel.isOpen);
        Tap(run, PanelTest.OpenKey);
        Assert.True(Panel.isOpen, "F1 opens the panel");
        // The panel must take the focus as it opens, so that keys and pad can work it without a
        // first click.
        Assert.Same(Panel.BtnMoney!.gameObject, EventSystem.current.currentSelectedGameObject);
        run.Step(20);
        PlayerInput.Click(run, Panel.toolTestBtn!);
        // The crystals add text to the panel, so the overlap check is made with them showing.
        PlayerInput.Click(run, Bound("Show crystals"));
        TextBoxes.AssertNoneOverlap("the cheat panel over the home");
        PlayerInput.Click(run, Panel.BtnKey!);
        TextBoxes.AssertNoneOverlap("the cheat panel's key page");
        Tap(run, KeyCode.Escape);
        Assert.False(Panel.isOpen, "Esc closes it");
        // The home answers Esc too, by asking to quit. One press must reach only the topmost
        // screen.
        Assert.False(Game.Home.PanelHome.instance!.quitPanel!.activeSelf, "the Esc that closed the panel does not also ask to quit");
        // The pad button is pressed and released by hand with a step after each, so that the game
        // sees both the press and the release.
        run.Input.PressButton(PanelTest.OpenButton);
        run.Step();
        run.Input.ReleaseButton(PanelTest.OpenButton);
        run.Step();
        Assert.True(Panel.isOpen, "the pad's right-stick click opens it too");
    }

    /// <summary>The story run with its first wave out, the cheat panel open over it.</summary>
    static GameHost InARun(GameHost run)
    {
        // Takes the caller's host and returns the same one, so the caller's using still disposes
        // it. The wallet is set to its defaults before the scene loads, giving the run a known
        // start.
        DataManager.Instance.CurrencyDataManager.setupValueDefault();
        run.LoadScene(StoryScene.Name);
        // The hero is tested first, so the level is not asked before there is a hero. The wait
        // gives up after 10 seconds and fails the test.
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f), "the run starts");
        Tap(run, PanelTest.OpenKey);
        Assert.True(Panel.isOpen && Panel.fightRow!.activeSelf, "the panel opens with its fight row");
        // Its pop-in (in real time) is over.
        run.Step(20);
        return run;
    }

    /// <summary>
    /// Finds a panel button by its object's name. It throws when none has that name, and takes the
    /// first in bound order when several do.
    /// </summary>
    static Button Bound(string text) => Panel.bound.Select(b => b.button).First(b => b.gameObject.name == text);

    /// <summary>
    /// The entity carrying the player flag, looked up at each use; valid only while a run has its
    /// hero.
    /// </summary>
    static GameEntity Player => Contexts.sharedInstance.game.playerFlagEntity!;

    [Fact]
    public void InARunThePanelMakesTheHeroImmortalAndPutsOutAnEnemyAndAPassive()
    {
        using var run = InARun(Start(dev: true));
        // The open panel stops game time. The checks up to the Esc below therefore see things
        // where they were put, before they can move.
        Assert.Equal(0f, Time.timeScale);
        TextBoxes.AssertNoneOverlap("the cheat panel over a run");

        PlayerInput.Click(run, Panel.immortalToggle!);
        Assert.True(ImmortalEditor.instance is { IsImmortal: true } && Panel.immortalToggle!.isOn, "the toggle makes the hero immortal and shows it");

        var enemiesBefore = LevelCreator.instance!.currEnemyCount;
        // Kept now because the spawned enemy is looked for by this name only after the panel is
        // closed and time runs again.
        var chosen = Panel.enemies!.ChosenName;
        PlayerInput.Click(run, Bound("Spawn"));
        Assert.Equal(enemiesBefore + 1, LevelCreator.instance.currEnemyCount);

        // The chooser shows "-" while nothing is chosen, so it is moved on once and the caption
        // checked; Add would otherwise have no passive to give.
        PlayerInput.Click(run, Bound(">"));
        var passive = Panel.passives!.Caption;
        Assert.NotEqual("-", passive);
        PlayerInput.Click(run, Bound("Add"));
        Assert.Contains(Player.passiveContainer.listPassive!, p => p.name == passive);

        PlayerInput.Click(run, Panel.fightTab!);
        Assert.True(Panel.fightPage!.activeSelf && !Panel.toolTestPanel!.activeSelf, "the fight page takes the tool page's place");
        var exp = Saved.expLevelAccount;
        PlayerInput.Click(run, Bound("Exp +20"));
        Assert.Equal(exp + 20, Saved.expLevelAccount);
        PlayerInput.Click(run, Bound("Drop heart"));
        // Single also checks that one click drops exactly one heart. Time is stopped, so the heart
        // is still at its starting height, 5 units above the hero, compared to two decimals.
        var heart = GameObject.FindObjectsOfType<HealOnCollider>().Single().transform.position;
        Assert.Equal(HeroCreator.instance!.hero!.transform.position.y + 5f, heart.y, 2);

        Tap(run, KeyCode.Escape);
        Assert.NotEqual(0f, Time.timeScale);
        // The count rose at the click, but the enemy itself needs game time to appear, so a second
        // is run before looking for an active object of that name.
        run.RunSeconds(1f);
        var spawned = GameObject.FindObjectsOfType<StateMachineController>().Where(m => m.gameObject.name == chosen && m.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(spawned);

        // At no health the immortal hero stays in the fight.
        Player.health.HP!.Value = 0;
        // A second of game time gives the state machine the chance to enter its die state, so the
        // check below shows that it was held back and not merely late.
        run.RunSeconds(1f);
        var hero = Player.stateMachineContainer.stateMachine!;
        Assert.NotSame(hero.dieState, hero.currentState);

        Tap(run, PanelTest.OpenKey);
        run.Step(20);
        PlayerInput.Click(run, Panel.immortalToggle!);
        // The condition is false only when both the immortality and the toggle are off, so the
        // picture and the state cannot drift apart unnoticed.
        Assert.False(ImmortalEditor.instance!.IsImmortal || Panel.immortalToggle!.isOn, "a second click takes it back");
    }

    [Fact]
    public void TheFightPageSetsHowManyLevelsTheZoneHas()
    {
        using var run = InARun(Start(dev: true));
        PlayerInput.Click(run, Panel.fightTab!);
        var waves = Panel.waves!;
        var zone = LevelMapConfigManager.instance!;
        Assert.Equal("Levels 1", Panel.wavesText!.text);
        // Going below the first value comes round to the last, so Set gives 10 levels here. Both
        // the zone's own maxLevel and the caption are compared, to show that the choice reached
        // the running level.
        Panel.waves!.Choose(-1);
        PlayerInput.Click(run, Bound("Set"));
        Assert.Equal((10, "Levels 10"), (zone.maxLevel, Panel.wavesText.text));
        waves.Choose(3);
        PlayerInput.Click(run, Bound("Set"));
        Assert.Equal((3, "Levels 3"), (zone.maxLevel, Panel.wavesText.text));
    }

    [Fact]
    public void TheFightPagesAnimationToolsChangeTheHerosSkinAndPlayItsAttackFrameByFrame()
    {
        using var run = InARun(Start(dev: true));
        PlayerInput.Click(run, Panel.fightTab!);
        var figure = ChangeArrowTesting.HeroSkeleton()!;
        Panel.skins!.Choose(2);
        PlayerInput.Click(run, Bound("Skin"));
        Assert.Equal(("skin2", "skin2"), (figure.initialSkinName, Panel.skinText!.text));

        // The button goes to 30 from any rate but 30, and from 30 to 60. The rate is static, so
        // the old one is put back below for the tests that follow.
        var rate = Application.targetFrameRate;
        PlayerInput.Click(run, Bound("Cap 30/60"));
        Assert.Equal(rate == 30 ? 60 : 30, Application.targetFrameRate);
        Application.targetFrameRate = rate;

        var frames = Panel.AttackFrames()!;
        Assert.False(frames.animator!.enabled, "the script drives the animator");
        var seen = new List<(int frame, bool weapon)>();
        // Records the frame and the weapon's visibility after each step until the script clears
        // start. A hero without a weapon object is recorded as not showing one.
        while (frames.start)
        {
            run.Step();
            seen.Add((frames.frame, frames.weapon != null && frames.weapon.activeSelf));
        }
        Assert.Equal(30, frames.frame);
        Assert.Equal(0f, frames.animator.speed);
        // The weapon must show on frames 5 to 12, both included: hidden on 4, shown on 5 and 12,
        // hidden again on 13. Without a weapon object there is nothing to compare.
        if (frames.weapon != null) Assert.All(seen, s => Assert.Equal(s.frame is >= 5 and <= 12, s.weapon));
        PlayerInput.Click(run, Bound("Frames off"));
        Assert.True(frames.animator.enabled && frames.animator.speed == 1f, "the animator drives the hero again");

        Assert.Matches(@"^clip \S+: length [\d.]+ s, [\d.]+ frames a second, [\d.]+ frames$", Panel.ClipInfo());
    }

    [Fact]
    public void TheMenuSkeletonsTestKeysStartItsThreeAnimationsOnlyWithDev()
    {
        using var run = Start(dev: true);
        run.LoadScene(CheatPanelGallery.Name);
        run.Step(3);
        var data = new SkeletonData("chest");
        data.AddAnimation("Idle", 1f, loop: true);
        data.AddAnimation("Open", 0.5f);
        data.AddAnimation("OpenDone", 0.25f);
        var go = new GameObject("Menu skeleton");
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        var test = go.AddComponent<UiSkeletonTest>();
        // The order makes each key change the animation from the one before, so a key that does
        // nothing cannot pass. The timer must hold the clip's own length, such as 0.5 for "Open".
        foreach (var (key, name, loop, length) in new[] { (KeyCode.S, "Open", false, 0.5f), (KeyCode.A, "Idle", true, 1f), (KeyCode.D, "OpenDone", false, 0.25f) })
        {
            Tap(run, key);
            Assert.Equal((name, loop, length), (graphic.currentAnimation, graphic.loop, test.timer));
            Assert.Contains(run.Logs, l => l.text == "menu skeleton: " + name);
        }
        // "OpenDone" was started last. With the switch off S must not start "Open", so the current
        // animation stays as it was.
        DevTools.Enabled = false;
        Tap(run, KeyCode.S);
        Assert.Equal("OpenDone", graphic.currentAnimation);
    }

    [Fact]
    public void TheRandomCheatsNeverMakeAHeroicItemNorARuneOfTheLastRow()
    {
        using var run = AtHome();
        var data = DataManager.Instance;
        // New items and runes are added at the end of their lists, so skipping the old counts
        // below leaves just those the cheats made.
        var items = data.EquipmentDataManager.getAllData().equipmentDatas.Count;
        var runes = data.ForgeDataManager.getAllData().forgeDatas.Count;
        // Four presses of 50 items give the 200 checked below. The cheats draw at random, so a
        // large number is made to give a forbidden result the chance to turn up.
        for (var i = 0; i < 4; i++) Panel.Random50Item();
        for (var i = 0; i < 20; i++) Panel.RandomForge();
        var made = data.EquipmentDataManager.getAllData().equipmentDatas.Skip(items).ToList();
        Assert.Equal(200, made.Count);
        Assert.All(made, e => Assert.True(e.rarity < RARITY.HEROIC && e.idOfHero is >= 0 and <= 2 && e.geartype is GEARSLOT.Weapon or GEARSLOT.Armor or GEARSLOT.Ring or GEARSLOT.Custom, $"{e.rarity} {e.geartype} {e.idOfHero}"));
        var rows = Game.Data.DataSeams.EquipmentTable()!.forgeCollection!;
        var lastRow = rows[^1].idConfig;
        var madeRunes = data.ForgeDataManager.getAllData().forgeDatas.Skip(runes).ToList();
        // Assert.All passes on an empty list, so the number of runes is checked first.
        Assert.True(madeRunes.Count > 100, "runes are made");
        Assert.All(madeRunes, r => Assert.True(r.rarity < RARITY.HEROIC && r.idConfig != lastRow, $"{r.rarity} {r.idConfig}"));
    }

    static bool Paused => Game.Ui.UIManager.instance!.isPause;

    [Fact]
    public void OneEscClosesThePanelOverARunAndOnlyTheNextOnePausesIt()
    {
        // Bug: the Esc that closed the panel opened the pause menu too.
        using var run = InARun(Start(dev: true));
        Tap(run, KeyCode.Escape);
        Assert.False(Panel.isOpen, "Esc closes the panel");
        Assert.False(Paused, "the same Esc does not pause the run");
        run.Step(5);
        Tap(run, KeyCode.Escape);
        Assert.True(Paused, "the next Esc pauses");
        // Opened by its tab over the pause menu, the panel again takes one Esc, and the menu the next.
        PlayerInput.Click(run, DevTab());
        Assert.True(Panel.isOpen, "the tab opens the panel");
        Tap(run, KeyCode.Escape);
        Assert.False(Panel.isOpen);
        Assert.True(Paused, "the Esc that closed the panel leaves the pause menu up");
    }

    /// <summary>
    /// Throws unless exactly one button is named "DEV", so it also fails when the tab is missing or
    /// doubled.
    /// </summary>
    static Button DevTab() => GameObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "DEV");

    [Fact]
    public void TheKeysMoveAboutThePauseMenuWithoutReachingTheDevTab()
    {
        // Bug: the first Right or Up from the pause menu's button jumped to the DEV tab at the screen's edge.
        using var run = InARun(Start(dev: true));
        Tap(run, KeyCode.Escape);
        run.Step(5);
        Tap(run, KeyCode.Escape);
        Assert.True(Paused);
        // Lets the pause menu settle before the keys move its selection.
        run.Step(30);
        // Right is pressed from two different places and Up and Down twice each, as the next
        // selection depends on where the last key left it. The check follows every key, so a
        // passing visit to the tab is caught too.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.DownArrow })
        {
            Tap(run, key);
            Assert.NotSame(DevTab().gameObject, EventSystem.current.currentSelectedGameObject);
        }
    }

    [Theory]
    [InlineData(FloorEditorScene.Name)]
    [InlineData(Content.Scenes.TitleScene.Name)]
    public void TheEscThatClosesThePanelStaysOnTheScreenUnderIt(string scene)
    {
        // Bug: it left the floor editor (its unsaved grid lost) and quit the title screen.
        using var run = Start(dev: true);
        run.LoadScene(scene);
        run.Step(20);
        Tap(run, PanelTest.OpenKey);
        Assert.True(Panel.isOpen);
        run.Step(20);
        Tap(run, KeyCode.Escape);
        // The extra steps leave time for a scene change or a quit set off by the Esc to show
        // itself before the checks.
        run.Step(5);
        Assert.False(Panel.isOpen);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.False(EngineLoop.QuitRequested, "the game does not quit");
    }

    /// <summary>What the cheats and debug keys change: the wallet's amounts and keys, the ads count, the heroes, the items, the deals.</summary>
    static string WhatCheatsChange()
    {
        // One string lets a single comparison cover all these values, and a failure shows which
        // one moved. It reads the live records, not the files. A cheat that changes something else
        // must have its value added here, or the test without the tools will miss it.
        var data = DataManager.Instance;
        var w = data.CurrencyDataManager;
        return string.Join(" ", w.gold, w.gem, w.stamina, w.expUpgradeHero, w.expLevelAccount, w.labyrinthToken, w.KeyWoodent, w.KeySilver, w.KeyGoldent,
            w.KeyFreeSilver, w.adsCount, w.iapShopDeal.Count, data.HeroDataManager.getAllData().allData.Count(h => h.owned),
            data.EquipmentDataManager.getAllData().equipmentDatas.Count);
    }

    public static TheoryData<string> Scenes => new() { CheatPanelGallery.Name, StoryScene.Name, FloorEditorScene.Name };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void WithoutDevNoToolAnswersAndNothingChanges(string scene)
    {
        using var run = Start(dev: false);
        run.LoadScene(scene);
        // The scene may change records itself while starting, so it runs for three seconds before
        // the values are taken.
        run.RunSeconds(3f);
        var before = WhatCheatsChange();
        foreach (var key in new[] { PanelTest.OpenKey, KeyCode.K, KeyCode.T, KeyCode.N, KeyCode.M, KeyCode.Y, KeyCode.U, KeyCode.Q, KeyCode.R, KeyCode.S, KeyCode.C })
            Tap(run, key);
        run.Input.PressButton(PanelTest.OpenButton);
        run.Step(2);

        Assert.Null(PanelTest.instance);
        Assert.Null(TestAddNewEquipment.GenerateAndSaveDataJson());
        Assert.False(TestAddNewEquipment.ReplaceDataJson());
        // The editor exists only where its scene made it, so these checks are left out in the
        // other scenes. An empty grid shows that the keys laid out no bricks.
        if (BrickPathControllerEditor.instance is { } editor)
        {
            Assert.Empty(editor.listPath);
            Assert.Null(editor.GenerateJson());
        }
        Assert.Equal(before, WhatCheatsChange());
        // The folder itself must be absent, so even a tool that made it and wrote nothing would
        // fail here.
        Assert.False(Directory.Exists(DevFiles.Folder), "no developer file was written");
    }
}
