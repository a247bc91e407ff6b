namespace Game.Ui;

/// <summary>What the HUD's pause rules look at: which kind of run is on and where it stands.</summary>
public readonly record struct PauseSituation
{
    /// <summary>The scene curtain is running.</summary>
    public bool curtainOn { get; init; }

    /// <summary>The gameplay tutorial runs, and whether its slow-motion step is live.</summary>
    public bool tutorial { get; init; }
    public bool tutorialSlowMotion { get; init; }

    /// <summary>The tower's fight driver exists; its fight and brick canvases take input; the fight is won or the run lost.</summary>
    public bool towerFight { get; init; }
    public bool towerFightCanvasOn { get; init; }
    public bool towerBrickCanvasOn { get; init; }
    public bool towerFightWon { get; init; }
    public bool towerRunLost { get; init; }

    /// <summary>The tower mode's brick grid exists (the tower mode, whether or not a fight is shown).</summary>
    public bool towerMode { get; init; }

    /// <summary>A story stage change is running; a story level is being played.</summary>
    public bool loadingArena { get; init; }
    public bool levelPlaying { get; init; }

    /// <summary>No skill pick is open; the run has ended (victory or game over).</summary>
    public bool pickFinished { get; init; }
    public bool runEnded { get; init; }

    /// <summary>The hero lies dead: its result (or revive offer) is on the way.</summary>
    public bool heroDead { get; init; }

    /// <summary>A boss raid runs, and how many of its enemies are left.</summary>
    public bool bossRaid { get; init; }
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
/// When the in-game pause may open and what the back button does: the pause is refused while the curtain runs,
/// while a story stage changes or no story level is played, after a tower fight is decided and while the hero lies
/// dead (the result that follows must not open under the pause menu); the back button
/// (and focus loss) asks first whether the run allows a pause at all (per mode), then pauses, or, while paused,
/// closes the skill-info panel, then the quit confirmation, and only then resumes.
/// </summary>
public static class PauseRules
{
    /// <summary>Whether the run allows a pause now (the back button's and focus loss's question).</summary>
    public static bool CanPause(in PauseSituation s)
    {
        if (s.heroDead) return false;
        if (s.tutorial) return !s.tutorialSlowMotion;
        if (s.towerFight) return s.towerFightCanvasOn && !s.towerRunLost && !s.towerFightWon && !s.towerBrickCanvasOn;
        return (s.pickFinished && !s.runEnded) || (s.bossRaid && !s.runEnded && s.bossRaidEnemies > 0);
    }

    /// <summary>Whether opening the pause menu is refused (checked by the pause itself, whoever asks).</summary>
    public static bool PauseRefused(in PauseSituation s)
    {
        if (s.curtainOn || s.heroDead) return true;
        if (!s.towerMode) return s.loadingArena || !s.levelPlaying;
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
