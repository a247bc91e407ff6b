namespace Game.Ui;

/// <summary>What the HUD's pause rules look at: which pause rule the run mode gives and where the run stands.</summary>
public readonly record struct PauseSituation
{
    /// <summary>The run mode's pause rule (<see cref="RunModeRules"/>).</summary>
    public PauseRule rule { get; init; }

    /// <summary>The scene curtain is running.</summary>
    public bool curtainOn { get; init; }

    /// <summary>The gameplay tutorial's slow-motion step is live.</summary>
    public bool tutorialSlowMotion { get; init; }

    /// <summary>The tower's fight driver exists; its fight and brick canvases take input; the fight is won or the run lost.</summary>
    public bool towerFight { get; init; }
    public bool towerFightCanvasOn { get; init; }
    public bool towerBrickCanvasOn { get; init; }
    public bool towerFightWon { get; init; }
    public bool towerRunLost { get; init; }

    /// <summary>A story stage change is running; a story level is being played.</summary>
    public bool loadingArena { get; init; }
    public bool levelPlaying { get; init; }

    /// <summary>No skill pick is open; the run has ended (victory or game over).</summary>
    public bool pickFinished { get; init; }
    public bool runEnded { get; init; }

    /// <summary>The hero lies dead: its result (or revive offer) is on the way.</summary>
    public bool heroDead { get; init; }

    /// <summary>A story dialogue is open: the back button skips it instead.</summary>
    public bool dialogueOpen { get; init; }

    /// <summary>The lucky wheel is up: the back button skips it instead.</summary>
    public bool wheelOpen { get; init; }

    /// <summary>How many of the boss raid's enemies are left.</summary>
    public int bossRaidEnemies { get; init; }
}

/// <summary>The step the back button takes in a game scene.</summary>
public enum BackStep
{
    /// <summary>Pausing is not allowed now: the button does nothing.</summary>
    None,
    Pause,
    CloseSkillInfo,
    CloseQuitPanel,
    Resume,
}

/// <summary>
/// When the in-game pause may open and what the back button does: the pause is refused outside a run, while the
/// curtain runs, while a story stage changes or no story level is played, after a tower fight is decided and while
/// the hero lies dead (the result that follows must not open under the pause menu) and while a story dialogue is open
/// (the back button skips it) or the lucky wheel is up; the back button (and focus loss)
/// asks first whether the run allows a pause at all (by the run mode's pause rule), then pauses, or, while paused,
/// closes the skill-info panel, then the quit confirmation, and only then resumes.
/// </summary>
public static class PauseRules
{
    /// <summary>Whether the run allows a pause now (the back button's and focus loss's question).</summary>
    public static bool CanPause(in PauseSituation s)
    {
        if (s.heroDead || s.dialogueOpen || s.wheelOpen) return false;
        switch (s.rule)
        {
            case PauseRule.None:
                return false;
            case PauseRule.Tutorial:
                return !s.tutorialSlowMotion;
            case PauseRule.Tower when s.towerFight:
                return s.towerFightCanvasOn && !s.towerRunLost && !s.towerFightWon && !s.towerBrickCanvasOn;
        }
        return (s.pickFinished && !s.runEnded) || (s.rule == PauseRule.BossRaid && !s.runEnded && s.bossRaidEnemies > 0);
    }

    /// <summary>Whether opening the pause menu is refused (checked by the pause itself, whoever asks).</summary>
    public static bool PauseRefused(in PauseSituation s)
    {
        if (s.curtainOn || s.heroDead || s.dialogueOpen || s.wheelOpen || s.rule == PauseRule.None) return true;
        if (s.rule != PauseRule.Tower) return s.loadingArena || !s.levelPlaying;
        return s.towerFightWon || s.towerRunLost;
    }

    /// <summary>What one press of the back button does.</summary>
    public static BackStep Back(bool canPause, bool paused, bool skillInfoOpen, bool quitPanelShown)
    {
        if (!canPause) return BackStep.None;
        if (!paused) return BackStep.Pause;
        if (skillInfoOpen) return BackStep.CloseSkillInfo;
        if (quitPanelShown) return BackStep.CloseQuitPanel;
        return BackStep.Resume;
    }
}
