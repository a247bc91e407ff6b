namespace BehaviourTrees;

/// <summary>
/// Runs its child again after it finishes, one run per tick at most: <see cref="count"/> times, or for ever.
/// With <see cref="endOnFailure"/> a failed run ends the repeat with failure.
/// </summary>
public sealed class Repeater : Decorator
{
    public int count = 1;
    public bool repeatForever;
    public bool endOnFailure;
    private int done;

    public override void OnStart() => done = 0;

    public override TaskStatus OnUpdate()
    {
        var status = Child.Run();
        if (status == TaskStatus.Running)
            return TaskStatus.Running;
        if (status == TaskStatus.Failure && endOnFailure)
            return TaskStatus.Failure;
        done++;
        return !repeatForever && done >= count ? status : TaskStatus.Running;
    }
}
