namespace Game.World;

/// <summary>A queued one-frame request: the action that raises it and the action that takes it away one frame later.</summary>
/// <remarks>PERF: a value type, so queuing a prepared pair allocates nothing; the lists are reused every frame.</remarks>
public readonly record struct ActionBuffer(Action startAction, Action cleanUpAction);
