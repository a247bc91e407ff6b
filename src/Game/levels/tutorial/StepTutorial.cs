namespace Game.Levels;

/// <summary>
/// One step of the gameplay tutorial, as the scene holds it; each run plays a copy (<see cref="Clone"/>). The tutorial
/// calls <see cref="EnterStep"/> when the step starts, <see cref="UpdateStep"/> each frame while it is current, and
/// <see cref="ExitStep"/> only when the next step is asked for while this one still runs.
/// </summary>
public class StepTutorial
{
    /// <summary>The tutorial that plays the step, and the hero once found.</summary>
    public TutorialGamePlay? tutorialGamePlay;
    public Transform? player;

    public virtual void InitStep(TutorialGamePlay tutorial) => tutorialGamePlay = tutorial;

    public virtual void UpdateStep(float deltaTime)
    {
    }

    public virtual void EnterStep()
    {
    }

    public virtual void ExitStep()
    {
    }

    /// <summary>A copy of the step as the scene set it, for one run.</summary>
    public virtual StepTutorial Clone() => (StepTutorial)MemberwiseClone();

    /// <summary>The tutorial's spawner.</summary>
    protected EnemySpawnerControllerTutorial? Spawner => tutorialGamePlay?.enemySpawnerControllerTutorial;

    /// <summary>The hero's body, when the hero exists.</summary>
    protected static Transform? Hero()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } m && m != null ? m.transform : null;
    }

    /// <summary>The analytics value of the time since the match began, before a step is reported.</summary>
    protected static void SetMatchTime()
    {
        var progress = FireBaseProgressData.Instance;
        progress.match_time = (int)(Time.time - progress.last_match_time);
    }

    protected static void OpenExitWall() => LevelCreator.instance?.map?.OpenWall(1f);

    protected static InputManager? Input => InputManager.instance;
}
