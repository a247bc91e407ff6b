namespace BehaviourTrees;

/// <summary>Runs its children in order; fails at the first failure, succeeds when all succeed.</summary>
public sealed class Sequence : ParentTask
{
    private int current;

    public override void OnStart() => current = 0;

    public override TaskStatus OnUpdate()
    {
        while (current < children.Count)
        {
            var status = children[current].Run();
            if (status != TaskStatus.Success)
                return status;
            current++;
        }
        return TaskStatus.Success;
    }
}
