namespace Game.World;

/// <summary>A queued one-frame request: the action that raises it and the action that takes it away one frame later.</summary>
public sealed class ActionBuffer(Action startAction, Action cleanUpAction)
{
    public readonly Action startAction = startAction;
    public readonly Action cleanUpAction = cleanUpAction;
}
