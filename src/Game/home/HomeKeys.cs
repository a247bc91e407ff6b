namespace Game.Home;

/// <summary>
/// The home screen's shortcut keys: C takes up the saved run from the home panel; in the artifact offer 1, 2 and 3
/// take an artifact and R rerolls while a reroll is left (Enter, its default, starts without one).
/// </summary>
public sealed class HomeKeys : Behaviour
{
    public const KeyCode ResumeKey = KeyCode.C, RerollKey = KeyCode.R;
    static readonly KeyCode[] Picks = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];

    public override void Update()
    {
        if (PanelManager.ArtifactOfferShown())
        {
            OfferKeys(ArtifactPickView.instance!);
            return;
        }
        if (!Input.GetKeyDown(ResumeKey) || PanelHome.instance is not { } home || home.ResumePanel == null || !home.ResumePanel.activeInHierarchy) return;
        // Only from the home panel itself, with nothing over it.
        if (PanelManager.Instance is { } manager && (manager.ShownPopup() != null || manager.currentPanel != HomeBackRules.HomePanel)) return;
        if (home.quitPanel != null && home.quitPanel.activeSelf) return;
        home.ResumeGame();
    }

    static void OfferKeys(ArtifactPickView view)
    {
        for (var i = 0; i < Picks.Length && i < view.artifactBtn.Count; i++)
        {
            if (!Input.GetKeyDown(Picks[i]) || view.artifactBtn[i] is not { } card || !card.gameObject.activeSelf) continue;
            view.PickArtifactFinish(card);
            return;
        }
        if (Input.GetKeyDown(RerollKey) && view.rerollCount > 0 && view.rerollButton != null && view.rerollButton.activeSelf)
            view.postEvent(EventID.PASSIVE_REROLL);
    }
}
