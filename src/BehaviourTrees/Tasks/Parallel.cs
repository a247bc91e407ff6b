/*
 * Keeps one result per child between ticks, so a child that has succeeded is not run again until
 * OnStart clears the results.
 */
namespace BehaviourTrees;

/// <summary>Runs all children every tick; fails as soon as one fails (stopping the others), succeeds when all succeeded.</summary>
public sealed class Parallel : ParentTask
{
    private TaskStatus[] results = [];

    public override void OnStart()
    {
        // OnUpdate indexes results by child, so the sizes must match before the first tick.
        if (results.Length != children.Count)
            results = new TaskStatus[children.Count];
        Array.Fill(results, TaskStatus.Inactive);
    }

    public override TaskStatus OnUpdate()
    {
        var allDone = true;
        for (var i = 0; i < children.Count; i++)
        {
            // With results Success, Running, Success, the next tick runs only the middle child.
            if (results[i] == TaskStatus.Success)
                continue;
            var status = children[i].Run();
            results[i] = status;
            if (status == TaskStatus.Failure)
            {
                for (var j = 0; j < children.Count; j++)
                    children[j].Abort();
                return TaskStatus.Failure;
            }
            if (status == TaskStatus.Running)
                allDone = false;
        }
        // With no children the loop is skipped and the task succeeds at once.
        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }

    public override TreeTask Clone()
    {
        var copy = (Parallel)base.Clone();
        copy.results = [];
        return copy;
    }
}
