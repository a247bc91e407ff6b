using System.Collections;

namespace Game.Levels;

public sealed partial class LevelCreator
{
    /// <summary>
    /// Leaves the cleared stage (the hero walked into the portal): saves the run and starts the change to the next
    /// stage. Outside the gameplay tutorial a stage that is not cleared is not left.
    /// </summary>
    public void nextArena()
    {
        var zone = Zone;
        if (zone == null) return;
        // The portal stays on once opened: a stage played on the same map must not end when the hero reaches it
        // again (its level would be released a second time and the run could never be won).
        if (!zone.tutorialRunning && !waitingForPortal) return;
        if (InputManager.instance != null) InputManager.instance.autoMove = true;
        map?.ClosePerkPath();
        Hud("Hide");
        PopUpManager.instance?.UpdateStageCounter(zone.clearedStage, zone.maxStage);
        DataManager.Instance.GameSessionDataManager.SaveSessionData(zone.currentLevel);
        if (!loadingArena) StartRoutine(delayNextArena());
        if (!zone.tutorialRunning) FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_start_arena, 0f);
    }

    IEnumerator delayNextArena()
    {
        var zone = Zone!;
        loadingArena = true;
        // A boss stretch is never put off: a bonus stage won just before it is dropped now, before the map and the
        // enemies of the coming stage are chosen (dropped later, the boss stage had no enemies and no end).
        if (zone.IsIntroLevel(zone.currentLevel)) zone.hasBonusLevel = false;
        this.postEvent(EventID.ON_NEXT_ARENA);
        ShowFade(true);
        Curtain("FadeIn");
        if (!zone.tutorialRunning && !zone.hasBonusLevel)
        {
            InitByLevel();
            justInitBonusStage = true;
        }
        yield return Wait1;
        if (InterstitialDue(zone))
        {
            Progress.ad_location = "portal_arena";
            InterstialModeController.Instance.closeInterstialAction = resumeNextArena;
            InterstialShow.Instance.showInterstial(0);
        }
        else resumeNextArena();
    }

    static bool InterstitialDue(LevelMapConfigManager zone) =>
        InterstitialRules.AtBossPortal(zone.IsIntroLevel(zone.currentLevel), static () => InterstialModeController.Instance.validateMode(AdsPlace.PortalBoss),
            static () => InterstialShow.Instance.checkAdsAvaiable(), zone.tutorialRunning, Progress.indexArena,
            DataManager.Instance.CurrencyDataManager.saveStepTutorial);

    /// <summary>Creates the coming stage's enemies ahead, at its creation point.</summary>
    public void InitByLevel()
    {
        var zone = Zone!;
        if (zone.iniEnemyPerStage.Contains(zone.currentLevel) && zone.currentLevel < zone.maxLevel)
            zone.InitEnemy(EnemyCreateDelay, zone.numberPerStageIni, true);
        else if (zone.iniEnemyWithBossStage.Contains(zone.currentLevel))
            zone.InitEnemy(EnemyCreateDelay, zone.numberPerStageWithBoss, false);
    }

    /// <summary>The second half of the stage change (also what an interstitial runs when it closes).</summary>
    public void resumeNextArena() => StartRoutine(continueNextArena());

    IEnumerator continueNextArena()
    {
        var zone = Zone!;
        if (zone.tutorialRunning) zone.currentMapTutorial++;
        var shown = zone.currentMap;
        if (zone.hasBonusLevel && !justInitBonusStage) zone.LoadBonusMap();
        else if (zone.isInBonusLevel) zone.CombackFromBonusLevel();
        else zone.LoadMap();
        // The new map's first frame makes it the run's map; its exit wall starts closed.
        yield return null;
        map?.CloseWall();
        // Bug: a stage on the map already shown (the boss's) put the hero at the entry point, behind the entry wall
        // the last walk in had closed, so the hero could never reach the field. The walk in goes through it again.
        if (ReferenceEquals(zone.currentMap, shown)) map?.OpenEntryWall();
        if (zone.IsIntroLevel(zone.currentLevel))
        {
            zone.hasBonusLevel = false;
            TransitionScene.instance?.ResetScene();
            if (IntroManager.instance is { } intro)
            {
                intro.PlayIntro();
                yield return new WaitForSeconds(intro.introDuration);
                // Bug: the intro's end, which hands the controls back, stopped the walk in that follows it: the run
                // waits for that end and walks the hero in by itself again.
                while (intro.playing) yield return null;
                if (InputManager.instance != null) InputManager.instance.autoMove = true;
            }
        }
        Curtain("FadeOut");
        var body = HoldHero(map?.initPoint);
        // The walk in goes right, whatever the last pick left in the direction.
        if (InputManager.instance != null) InputManager.instance.moveDr = 1f;
        yield return new WaitForSeconds(midFadeDelay * 0.5f);
        if (body != null) body.isKinematic = false;
        yield return new WaitForSeconds(moveTime);
        map?.WallClose(moveTime * 0.5f);
        ShowFade(false);
        if (!zone.tutorialRunning)
        {
            Hud("Show");
            if (!zone.hasBonusLevel || zone.clearBonusState || zone.isInBonusLevel || justInitBonusStage)
            {
                zone.isInBonusLevel = false;
                NextWave();
                justInitBonusStage = false;
            }
            else NextToBonusLevel();
            if (InputManager.instance != null) InputManager.instance.autoMove = false;
        }
        else this.postEvent(EventID.ON_NEXT_STEP_TUTORIAL);
        loadingArena = false;
    }

    /// <summary>
    /// Stops the hero for the walk in: its skill trees off, its body still and kinematic, its state idle, and placed at
    /// <paramref name="at"/> when given. Gives the body back, to make dynamic again.
    /// </summary>
    static Rigidbody2D? HoldHero(Transform? at)
    {
        var hero = Player();
        if (hero == null) return null;
        StopSkillTrees();
        var body = hero.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.isKinematic = true;
            body.velocity = Vector2.zero;
        }
        hero.ChangeState(hero.idleState);
        if (at != null) hero.transform.position = at.position;
        return body;
    }

    static void StopSkillTrees()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is not { hasSkillContainer: true } || player.skillContainer.BehaviorTrees is not { } trees) return;
        foreach (var tree in trees)
            if (tree != null) tree.enabled = false;
    }

    /// <summary>Begins the real run after the gameplay tutorial (its start portal).</summary>
    public void StartGameAfterTut() => StartRoutine(delayStartAfterTutorial());

    IEnumerator delayStartAfterTutorial()
    {
        var zone = Zone!;
        currEnemyCount = 0;
        ArenaDataManager.Instance.UpdateCurrentSelectedArena(0);
        InputManager.instance?.OnInputStop();
        if (InputManager.instance != null) InputManager.instance.moveDr = 0f;
        zone.currentLevel = 1;
        Hud("Hide");
        Progress.calculate_previous_screen_time("gameplay");
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.general_screen, 0f);
        Progress.last_match_time = (int)Time.time;
        ShowFade(true);
        Curtain("FadeIn");
        InitByLevel();
        yield return Wait05;
        zone.LoadMap();
        yield return Wait1;
        Curtain("FadeOut");
        var body = HoldHero(null);
        yield return new WaitForSeconds(midFadeDelay * 0.5f);
        if (body != null) body.isKinematic = false;
        yield return new WaitForSeconds(moveTime);
        map?.WallClose(moveTime * 0.5f);
        while (DialogueManager.Instance.endStoryEvent) yield return null;
        ShowFade(false);
        NextWave();
    }

    /// <summary>Opens the lucky spin (its lock screen and panel).</summary>
    public void ShowSpin() => StartRoutine(DelayShowSpin());

    IEnumerator DelayShowSpin()
    {
        if (InputManager.instance != null) InputManager.instance.autoMove = true;
        IntroManager.instance?.Wheel?.Lock();
        if (InputManager.instance != null) InputManager.instance.autoMove = false;
        yield return WaitSpinShow;
        IntroManager.instance?.ShowLuckySpin();
    }

    /// <summary>Seconds from the wheel's lock to the wheel.</summary>
    public const float SpinShowDelay = 0.4f;

    static readonly WaitForSeconds WaitSpinShow = new(SpinShowDelay);

    /// <summary>Shows the lucky wheel and waits until it has closed.</summary>
    IEnumerator LuckySpin()
    {
        if (IntroManager.instance?.Wheel is not { } wheel) yield break;
        yield return DelayShowSpin();
        while (wheel != null && !wheel.destroyed && wheel.stage != LuckySpinView.Stage.Hidden) yield return null;
    }

    /// <summary>Auto-move on; after 1 s the hero is back under the player's control.</summary>
    public void movePlayerAfterPickSkill()
    {
        if (InputManager.instance != null) InputManager.instance.autoMove = true;
        movePlayerByDuration(0f, 1f);
    }

    /// <summary>The hero goes idle; after <paramref name="delay"/> seconds it is under the player's control again (the duration is not used).</summary>
    public void movePlayerByDuration(float duration, float delay)
    {
        var hero = Player();
        hero?.ChangeState(hero.idleState);
        StartRoutine(BackToControl(delay));
    }

    IEnumerator BackToControl(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (InputManager.instance != null)
        {
            InputManager.instance.moveDr = 0f;
            InputManager.instance.autoMove = false;
        }
        loadingArena = false;
        Hud("Show");
    }
}
