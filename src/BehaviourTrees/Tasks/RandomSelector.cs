namespace BehaviourTrees;

/// <summary>A selector that tries its children in a new random order each time it is entered.</summary>
public sealed class RandomSelector : ParentTask
{
    private int[] order = [];
    private int current;

    static readonly Func<int, int> FromSharedRandom = static maxExclusive => Engine.GameRandom.Range(0, maxExclusive);

    /// <summary>Draws an index in [0, maxExclusive) from the engine's seedable shared random; tests may replace it.</summary>
    [Engine.ProcessState(ResetBy = nameof(DrawFromSharedRandom))]
    public static Func<int, int> Draw { get; set; } = FromSharedRandom;

    static void DrawFromSharedRandom() => Draw = FromSharedRandom;

    public override void OnStart()
    {
        if (order.Length != children.Count)
            order = new int[children.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = Draw(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        current = 0;
    }

    public override TaskStatus OnUpdate()
    {
        while (current < order.Length)
        {
            var status = children[order[current]].Run();
            if (status != TaskStatus.Failure)
                return status;
            current++;
        }
        return TaskStatus.Failure;
    }

    public override TreeTask Clone()
    {
        var copy = (RandomSelector)base.Clone();
        copy.order = [];
        return copy;
    }
}
