namespace Game.Characters;

/// <summary>Runs for <see cref="waitTime"/> seconds of game time, then succeeds.</summary>
public sealed class WaitTime : ActionTask
{
    public float waitTime;
    /// <summary>Seconds left.</summary>
    public float currWaitTime;

    public override void OnStart() => currWaitTime = waitTime;

    public override TaskStatus OnUpdate()
    {
        currWaitTime -= Time.deltaTime;
        return currWaitTime <= 0f ? TaskStatus.Success : TaskStatus.Running;
    }
}
