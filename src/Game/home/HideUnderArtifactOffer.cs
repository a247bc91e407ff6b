namespace Game.Home;

/// <summary>
/// Hides the home screen's panels and popups while the artifact offer is up, so only the offer's words are read
/// over the arena's picture; they come back as they were when it closes.
/// </summary>
public sealed class HideUnderArtifactOffer : Behaviour
{
    CanvasGroup? group;

    public override void Awake() => group = GetComponent<CanvasGroup>();

    public override void LateUpdate()
    {
        if (group == null) return;
        var alpha = PanelManager.ArtifactOfferShown() ? 0f : 1f;
        if (group.alpha != alpha) group.alpha = alpha;
    }
}
