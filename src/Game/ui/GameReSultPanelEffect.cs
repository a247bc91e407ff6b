namespace Game.Ui;

/// <summary>
/// The base of the end-of-run panels (the result, its reward panel, the account level-up popup): each runs its own
/// step whenever it is shown.
/// </summary>
public class GameReSultPanelEffect : Behaviour
{
    /// <summary>Seconds between the parts of an entrance.</summary>
    public float timeBetweenSequence = 1f;

    public CanvasGroup? canvasG;

    public override void OnEnable() => OnPanelEnabled();

    /// <summary>What the panel does each time it is shown.</summary>
    protected virtual void OnPanelEnabled()
    {
    }
}
