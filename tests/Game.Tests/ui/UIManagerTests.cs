/*
 * Checks the HUD's UIManager: when the game may pause, what the back button closes, who holds the
 * time scale, and how picked skills, passives and damage flashes are shown. HudWorld supplies the
 * running level, and Mode then alters the run mode, singletons and scene objects that the pause
 * rule looks at. Input and events go in through Back, Post or direct calls, and the results are
 * read from panels, child counts and Time.timeScale. Effects that take time need the host stepped
 * before they are checked.
 */
using Engine;
using Engine.UI;
using Game.Combat;
using Game.Data.Tables;
using Game.Effects;
using Game.Flow;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Tests.Ui;

public sealed class UIManagerTests : HudWorld
{
    UIManager ui => hud.ui;

    /// <summary>
    /// Payloads of PAUSE_SOUND in order of arrival: 0 comes with a pause and 1 with a resume.
    /// Listening starts in the constructor, so a sound from the first action of a test is caught.
    /// </summary>
    readonly List<object?> sounds = new();

    public UIManagerTests() => EventDispatcher.Instance.registerListener(EventID.PAUSE_SOUND, (_, p) => sounds.Add(p));

    /// <summary>Puts the scene into a mode: the run mode its scene says, and its driver's singleton as that scene would hold it.</summary>
    void Mode(string mode)
    {
        // A case sets only what differs from the story level already running, which is why "story"
        // does nothing. A mode name that matches no case would also be tested as plain story.
        switch (mode)
        {
            case "story":
                break;
            case "story picking":
                new GameObject("pick").AddComponent<SkillPickView>().pickFinish = false;
                break;
            case "story ended":
                hud.endOfRun.gameEnd = true;
                break;
            case "revive offered":
                hud.endOfRun.reviveOffer.Open();
                break;
            case "stage change":
                LevelCreator.instance = new LevelCreator { loadingArena = true };
                break;
            case "tutorial":
                host.Services.RunMode = RunMode.Tutorial;
                TutorialGamePlay.instance = new TutorialGamePlay();
                break;
            case "tutorial slow motion":
                host.Services.RunMode = RunMode.Tutorial;
                TutorialGamePlay.instance = new TutorialGamePlay { currentSlowMotion = new GameObject("slow motion").AddComponent<SlowMotionStep>() };
                break;
            case "tower fight":
            case "tower fight won":
            case "tower brick view":
                host.Services.RunMode = RunMode.Tower;
                BrickController.instance = new BrickController();
                var tower = new GameObject("tower").AddComponent<LevelCreatorModeLibrary>();
                tower.canvasGamePlay = new GameObject("fight").AddComponent<Canvas>();
                tower.canvasBrick = new GameObject("bricks").AddComponent<Canvas>();
                // The two canvases are switched as opposites, so exactly one of the tower's views
                // is showing in each of its three cases.
                tower.canvasBrick.enabled = mode == "tower brick view";
                tower.canvasGamePlay.enabled = mode != "tower brick view";
                tower.winEnemy = mode == "tower fight won";
                break;
            case "boss raid":
            case "boss raid cleared":
                // The same unfinished pick that blocks the pause in "story picking" is present
                // here, yet the raid must still pause. This shows that the raid goes by its own
                // rule, the enemies left, and not by the pick.
                new GameObject("pick").AddComponent<SkillPickView>().pickFinish = false;
                host.Services.RunMode = RunMode.BossRaid;
                BossRaidLevelCreator.instance = new BossRaidLevelCreator { enemyCount = mode == "boss raid" ? 1 : 0 };
                break;
            case "no level":
                map.gamePlaying = false;
                break;
        }
    }

    [Theory]
    [InlineData("story", true)]
    [InlineData("story picking", false)]
    [InlineData("story ended", false)]
    // Esc at the revive offer refuses the revive; it must not pause the game as well.
    [InlineData("revive offered", false)]
    [InlineData("stage change", false)]
    [InlineData("no level", false)]
    [InlineData("tutorial", true)]
    [InlineData("tutorial slow motion", false)]
    [InlineData("tower fight", true)]
    [InlineData("tower fight won", false)]
    [InlineData("tower brick view", false)]
    [InlineData("boss raid", true)]
    [InlineData("boss raid cleared", false)]
    public void TheBackButtonPausesOnlyWhereTheModeAllowsIt(string mode, bool pauses)
    {
        Mode(mode);
        Back();
        Assert.True(ui.isPause == pauses, mode);
        Assert.Equal(pauses, hud.ui.pausePanel!.activeSelf);
        // A refused pause must leave no trace: the time scale stays at 1 and no sound is posted,
        // as well as the panel staying shut.
        Assert.Equal(pauses ? 0f : 1f, Time.timeScale);
        Assert.Equal(pauses ? [0] : Array.Empty<object?>(), sounds);
    }

    /// <summary>
    /// One back press closes one layer, the topmost first. The quit panel is opened while the skill
    /// info is still up, so the first press has both to choose from and must take the info.
    /// </summary>
    [Fact]
    public void TheBackButtonClosesTheSkillInfoThenTheQuitPanelThenResumes()
    {
        var pick = new GameObject("pick").AddComponent<SkillPickView>();
        // As the story run leaves it between picks: no pick on show.
        pick.pickFinish = true;
        pick.PanelInfoSkill = [new GameObject("info")];
        Back();
        Assert.True(ui.isPause);
        ui.AskQuit();
        Assert.True(pick.checkInfoEnable());
        Back();
        Assert.False(pick.checkInfoEnable());
        Assert.True(ui.isPause && ui.panelQuit!.activeSelf);
        Back();
        Assert.False(ui.panelQuit!.activeSelf);
        Assert.True(ui.isPause && ui.pausePanel!.activeSelf);
        Back();
        Assert.False(ui.isPause);
        Assert.False(ui.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Four presses give only two sounds, one for the pause and one for the resume; closing the
        // info or the quit panel posts none.
        Assert.Equal([0, 1], sounds);
    }

    [Theory]
    [InlineData(EventID.VICTORY_POPUP)]
    [InlineData(EventID.REVIVE_POPUP)]
    public void AResultThatComesWhileThePauseMenuIsOpenClosesIt(EventID result)
    {
        // Opens both layers of the menu, so that the result has to clear the pause state as well
        // as the panel.
        ui.pauseGame();
        ui.AskQuit();
        Post(result);
        // A death offers the revive first; a victory's result follows a few seconds after the win.
        Assert.True(host.RunUntil(() => hud.endOfRun.rewardPanel!.activeSelf || hud.endOfRun.reviveShown, 5f), "the end of the run shows");
        Assert.False(ui.isPause || ui.pausePanel!.activeSelf, "the pause menu gave way to the end of the run");
    }

    [Fact]
    public void ResumingGivesTheTimeScaleBackToADialogueThatStillHoldsIt()
    {
        // The pause used to set the time scale to 1 when it ended, waking a game a dialogue had stopped.
        var dialogue = new object();
        // The object is the key of the hold, and the same one must be given to Release. The pause
        // has its own hold, so resuming drops that one and the dialogue's 0 still counts.
        GameTimeScale.Hold(dialogue, 0f);
        ui.pauseGame();
        ui.ResumeFromMenu();
        Assert.Equal(0f, Time.timeScale);
        GameTimeScale.Release(dialogue);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ASlowMotionEndingDuringThePauseLeavesTheGamePaused()
    {
        GameTimeScale.HoldFor(new object(), 0.2f, 0.3f);
        ui.pauseGame();
        // Half a second outlasts the slow motion, so its hold ends while the pause is on. The
        // scale must stay at 0 then, and go straight to 1 on resuming because no slow motion is
        // left.
        host.RunSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        ui.ResumeFromMenu();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LosingFocusPausesAndTheCurtainRefusesIt()
    {
        EngineLoop.SetFocused(false);
        Assert.True(ui.isPause);
        // Resumes first, so that the check after the second loss of focus starts from a running
        // game.
        ui.ResumeFromMenu();
        var curtain = new GameObject("curtain").AddComponent<TransitionScene>();
        curtain.isOn = true;
        EngineLoop.SetFocused(false);
        Assert.False(ui.isPause);
        Assert.Equal(1f, Time.timeScale);
    }

    static SkillListData Skill(int id, string icon) => new() { ID = id, Name = "skill " + id, Icon = icon };

    [Fact]
    public void ThePauseMenuListsThePickedSkillsOnceEachTimeAndShowsPlaceholdersWithoutAny()
    {
        var creator = new GameObject("creator").AddComponent<HeroCreator>();
        ui.pauseGame();
        Assert.Empty(ui.icons);
        Assert.All(ui.objEmptySkills, o => Assert.True(o!.activeSelf));
        ui.ResumeFromMenu();

        creator.pickedSkillList.Add(new SkillPicked { data = Skill(4, "Sprites/Skills/fire_burst") });
        creator.pickedSkillList.Add(new SkillPicked { data = Skill(9, "Sprites/Skills/ice_shard") });
        // Opening the menu twice with the same two picks must still give two icons; a list that
        // was added to without being cleared would hold four.
        ui.pauseGame();
        ui.ResumeFromMenu();
        ui.pauseGame();
        host.Step();
        Assert.Equal(2, ui.icons.Count);
        Assert.Equal(2, ui.skillView!.childCount);
        Assert.All(ui.objEmptySkills, o => Assert.False(o!.activeSelf));
        // The icon picture is found by position, as the third child of the entry, so reordering
        // the children of that entry breaks this check.
        var icon = ui.icons[1].transform.GetChild(2).gameObject.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>("Sprites/Skills/ice_shard"), icon.sprite);
        Assert.Same(creator.pickedSkillList[1], ui.icons[1].GetComponent<SkillIcon>()!.dataSkillPicked);
    }

    /// <summary>
    /// The rows fix the edges of the bands: at 100 maximum health, 80 gives the small flash,
    /// exactly 75 already the medium one and exactly 50 already the large one.
    /// </summary>
    [Theory]
    [InlineData(80, 100, "small")]
    [InlineData(75, 100, "medium")]
    [InlineData(50, 100, "large")]
    public void AHitOnThePlayerFlashesTheScreenByTheHealthItFound(int value, int max, string state)
    {
        Post(EventID.ON_BLOOD_DAMAGE, new TakeDamageSystem.BloodDamage { value = value, maxvalue = max });
        host.Step(2);
        Assert.Equal(state, ui.bloodamageAnim!.GetCurrentAnimatorStateInfo(0).name);
        var flash = ui.bloodamageAnim.gameObject.GetComponent<CanvasGroup>()!;
        Assert.True(flash.alpha > 0f, "the flash shows");
        host.RunSeconds(1f);
        Assert.Equal(0f, flash.alpha);
    }

    [Fact]
    public void APickedPassiveJoinsTheGridASecondLater()
    {
        var grid = ui.gridPassiveUI[0]!;
        ui.AddPassiveUIWithEffect(Skill(0, "Sprites/Skills/vitality"));
        // Checks the delay from both sides: nothing at 0.9 seconds, and the icon there at 1.1.
        host.RunSeconds(0.9f);
        Assert.Equal(0, grid.childCount);
        host.RunSeconds(0.2f);
        Assert.Equal(1, grid.childCount);
        Assert.Same(Resources.Load<Sprite>("Sprites/Skills/vitality"), grid.GetChild(0).gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void ReloadingThePassivesRebuildsTheGridFromThePickedSkills()
    {
        var grid = ui.gridPassiveUI[0]!;
        // These two are put in the grid without being in the picked list. After the reload only
        // skill 13 may be left, which shows that the old icons are cleared and not merely added
        // to.
        ui.AddPassiveUI(Skill(0, "Sprites/Skills/vitality"));
        ui.AddPassiveUI(Skill(1, "Sprites/Skills/swiftness"));
        var creator = new GameObject("creator").AddComponent<HeroCreator>();
        creator.pickedSkillList.Add(new SkillPicked { data = Skill(13, "Sprites/Skills/chain_lightning") });
        ui.LoadPassiveUI();
        host.Step();
        Assert.Equal(1, grid.childCount);
        Assert.Same(Resources.Load<Sprite>("Sprites/Skills/chain_lightning"), grid.GetChild(0).gameObject.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheHudRootHidesAndShowsByItsTriggersAndClosesTheControlsWhileHidden()
    {
        Assert.True(hud.input.controlsOpen);
        ui.ShowGameplay(false);
        // Hiding and showing work through animator triggers, so the controls are read only after
        // two frames. The pause at the end closes them at once, without a step.
        host.Step(2);
        Assert.False(hud.input.controlsOpen);
        ui.ShowGameplay(true);
        host.Step(2);
        Assert.True(hud.input.controlsOpen);
        ui.pauseGame();
        Assert.False(hud.input.controlsOpen);
    }
}
