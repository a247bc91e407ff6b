namespace Game.Home;

/// <summary>
/// One full-screen panel of the home screen, opened by its id (0 is the home panel). With an
/// <see cref="effector"/> and an alpha group it fades in each time it opens.
/// </summary>
public sealed class ItemPanel : Behaviour
{
    public int idPanel;
    /// <summary>The entrance played when the panel opens; optional.</summary>
    public PanelEffector? effector;
    public CanvasGroup? canvasG;

    public override void OnEnable()
    {
        if (effector != null && canvasG != null) effector.FadeInPanel(canvasG);
    }
}
