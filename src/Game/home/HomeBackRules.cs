namespace Game.Home;

/// <summary>What the back button does at home.</summary>
public enum HomeBack
{
    Nothing,
    /// <summary>The first popup on show closes.</summary>
    ClosePopup,
    /// <summary>The home panel opens in place of the panel on show.</summary>
    OpenHome,
    ShowQuit,
    HideQuit,
}

/// <summary>The home screen's back chain: the top popup, then the panel back to home, then the question whether to quit.</summary>
public static class HomeBackRules
{
    /// <summary>The id of the home panel.</summary>
    public const int HomePanel = 0;

    /// <summary>Seconds within which a second press of an in-panel back button is ignored.</summary>
    public const float BackButtonGap = 0.2f;

    /// <summary>
    /// The back button's step. Nothing while home is being left for a run or while the artifact offer or a chest
    /// reveal is up; during a home tutorial step (or before the home tutorial is done, or while something blocks going
    /// back) it only asks to quit or stops asking.
    /// </summary>
    public static HomeBack Back(bool leaving, bool artifactOfferShown, bool tutorialStepRunning, bool canBack, int savedTutorialStep, bool popupShown,
        bool chestRevealShown, bool quitShown, int currentPanel)
    {
        if (leaving || artifactOfferShown) return HomeBack.Nothing;
        if (!tutorialStepRunning && canBack && savedTutorialStep >= GameSessionDataManager.TutorialFinishedStep)
        {
            if (popupShown) return HomeBack.ClosePopup;
            if (chestRevealShown) return HomeBack.Nothing;
            if (quitShown) return HomeBack.HideQuit;
            return currentPanel != HomePanel ? HomeBack.OpenHome : HomeBack.ShowQuit;
        }
        if (chestRevealShown) return HomeBack.Nothing;
        return quitShown ? HomeBack.HideQuit : HomeBack.ShowQuit;
    }

    /// <summary>An in-panel back button: home from another panel, the quit question from home or during a tutorial step.</summary>
    public static HomeBack BackButton(int currentPanel, bool tutorialStepRunning) =>
        currentPanel == HomePanel || tutorialStepRunning ? HomeBack.ShowQuit : HomeBack.OpenHome;
}
