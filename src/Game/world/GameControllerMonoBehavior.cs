using QX9.GameLoop;

namespace Game.World;

/// <summary>
/// The scheduled game-scene driver: runs the entity systems through a phase scheduler (pre callbacks, the world,
/// post callbacks) and ticks the trees after them. It has no one-frame action buffer and never empties the world;
/// a scene carries either this driver or <see cref="GameController"/>.
/// </summary>
public sealed class GameControllerMonoBehavior : Behaviour
{
    public GameLoopScheduler? schedule;
    public bool running;
    public QX9.GameLoop.GameLoop? updateWorld;
    public PreGameLoop? pre_updateWorld;
    public PostGameLoop? post_updateWorld;
    public BehaviourTreeManager? aiBehavior;

    public override void Start()
    {
        schedule = new GameLoopScheduler();
        updateWorld = new QX9.GameLoop.GameLoop();
        pre_updateWorld = new PreGameLoop();
        post_updateWorld = new PostGameLoop();
        var levelMap = LevelMapConfigManager.instance;
        if (levelMap == null)
        {
            Log.Error("GameControllerMonoBehavior on '" + gameObject.name + "' needs a level map; the scheduled loop does not start");
            return;
        }
        levelMap.gamePlaying = true;
        schedule.ResisterToScheduler(pre_updateWorld);
        schedule.ResisterToScheduler(updateWorld);
        schedule.ResisterToScheduler(post_updateWorld);
        aiBehavior = GetComponent<BehaviourTreeManager>() ?? gameObject.AddComponent<BehaviourTreeManager>();
        aiBehavior.manualTick = true;
        schedule.StartSimulation();
        running = schedule.Updating;
    }

    public override void Update()
    {
        if (!running)
            return;
        schedule!.Update();
        aiBehavior!.Tick();
    }

    public override void LateUpdate()
    {
        if (!running)
            return;
        schedule!.LateUpdate();
        aiBehavior!.LateTick();
    }

    public override void OnDestroy() => updateWorld?.ReactiveSystem.DeactivateReactiveSystems();

    public void PauseGame()
    {
        if (schedule == null)
            return;
        schedule.PauseSimulation();
        running = schedule.Updating;
    }

    public void ResumeGame()
    {
        if (schedule == null)
            return;
        schedule.UnpauseSimunation();
        running = schedule.Updating;
    }
}
