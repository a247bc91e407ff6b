namespace Game.World;

/// <summary>A stopwatch stepped by hand with the frame time; a new counter is stopped at 0.</summary>
[Serializable]
public sealed class TimeCounter
{
    /// <summary>Seconds counted while running.</summary>
    public float elapseTime;

    public bool stop = true;

    /// <summary>Restarts from 0, running.</summary>
    public void StartCount()
    {
        elapseTime = 0f;
        stop = false;
    }

    /// <summary>Adds <paramref name="deltaTime"/> seconds while running; a stopped counter keeps its time.</summary>
    public void UpdateTimeCount(float deltaTime)
    {
        if (!stop) elapseTime += deltaTime;
    }

    /// <summary>Back to 0, stopped.</summary>
    public void ResetCounter()
    {
        elapseTime = 0f;
        stop = true;
    }
}
