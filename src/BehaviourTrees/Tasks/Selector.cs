namespace BehaviourTrees;

/// <summary>Runs its children in order until one succeeds; fails when all fail.</summary>
public sealed class Selector : ParentTask
{
    private int current;

    public override void OnStart() => current = 0;

    public override TaskStatus OnUpdate()
    {
        while (current < children.Count)
        {
            var status = children[current].Run();
            if (status != TaskStatus.Failure)
                return status;
            current++;
        }
        return TaskStatus.Failure;
    }
}
