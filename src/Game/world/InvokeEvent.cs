namespace Game.World;

/// <summary>An action list run after a delay by <see cref="InvokeAfterTime"/>.</summary>
[Serializable]
public sealed class InvokeEvent
{
    /// <summary>The actions to run, in order.</summary>
    public List<Action> onHitAction = new();

    /// <summary>Seconds of game time to wait before running (ignored for the disable list).</summary>
    public float delayTime;

    /// <summary>Runs every action in order; one that fails is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (var i = 0; i < onHitAction.Count; i++)
        {
            try
            {
                onHitAction[i]();
            }
            catch (Exception e)
            {
                Log.Error("an InvokeAfterTime action failed", e);
            }
        }
    }
}
