namespace Engine;

/// <summary>A scene load in progress; a routine can yield it to wait for the load.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float progress { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>While false the load waits at 0.9 and the old scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;

    Action<AsyncOperation>? completedHandlers;

    /// <summary>Raised once, when the scene is active; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (value == null) return;
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    public override bool keepWaiting => !isDone;

    internal void Advance()
    {
        if (isDone) return;
        progress = MathF.Min(0.9f, progress + 0.45f);
    }

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        try
        {
            completedHandlers?.Invoke(this);
            completedHandlers = null;
        }
        catch (Exception e)
        {
            Log.Error($"a completion handler of loading '{sceneName}' failed", e);
        }
    }
}
