namespace QX9.GameLoop;

/// <summary>Runs its phases in order, each frame and after each frame, while the simulation is on.</summary>
public sealed class GameLoopScheduler
{
    public readonly List<IGameLoop> gameLoopSchedule = new();
    public bool updating;
    public int phase;

    /// <summary>Kept in the layout; nothing reads them.</summary>
    public int test;
    public bool resetPhase;

    public bool Updating => updating;

    public void ResisterToScheduler(IGameLoop loop)
    {
        if (!gameLoopSchedule.Contains(loop))
            gameLoopSchedule.Add(loop);
    }

    /// <summary>Removes nothing: a registered phase stays registered.</summary>
    public void UnResisterFromScheduler(IGameLoop loop)
    {
    }

    public void ClearAllResister()
    {
        gameLoopSchedule.Clear();
        updating = false;
    }

    public void StartSimulation() => updating = true;

    public void PauseSimulation() => updating = false;

    public void UnpauseSimunation() => updating = true;

    public bool IsResetPhase() => phase >= gameLoopSchedule.Count - 1;

    public void Update() => Pass(late: false);

    public void LateUpdate() => Pass(late: true);

    private void Pass(bool late)
    {
        if (!updating)
            return;
        // The index lives in the field, so a phase that moves it moves the pass.
        for (phase = 0; phase < gameLoopSchedule.Count; phase++)
        {
            if (late)
                gameLoopSchedule[phase].LateUpdate();
            else
                gameLoopSchedule[phase].Update();
        }
        phase = 0;
    }
}
