namespace BehaviourTrees.Tests;

/// <summary>A leaf that answers its update steps from a script (the last answer repeats) and logs its steps.</summary>
internal sealed class ScriptedTask(string label, List<string> log, params TaskStatus[] answers) : ActionTask
{
    private int next;

    public override void OnAwake() => log.Add(label + ".wake");
    public override void OnStart() => log.Add(label + ".start");
    public override void OnEnd() => log.Add(label + ".end");
    public override void OnPause(bool paused) => log.Add(label + (paused ? ".pause" : ".resume"));

    public override TaskStatus OnUpdate()
    {
        var answer = answers[Math.Min(next, answers.Length - 1)];
        next++;
        log.Add(label + "." + answer.ToString().ToLowerInvariant());
        return answer;
    }
}

/// <summary>A leaf without an update step of its own.</summary>
internal sealed class Nothing : ActionTask
{
}

/// <summary>Counts in a shared variable each time it runs.</summary>
internal sealed class CountUp : ActionTask
{
    public SharedInt counter = new() { name = "Counter" };

    public override TaskStatus OnUpdate()
    {
        counter.Value++;
        return TaskStatus.Success;
    }
}
