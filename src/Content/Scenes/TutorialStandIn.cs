using Engine;
using Game.Data;
using Game.Levels;

namespace Content.Scenes;

/// <summary>
/// Stands in for the gameplay tutorial (the levels' tutorial subsystem) until it lands: it makes the sandbox arena
/// the tutorial scene's fight. While a first run plays it, the run is the tutorial (its enemies fight at the
/// tutorial's strength and pay no experience), and once the player leaves it for home it counts as played, so the
/// next start goes to the story run.
/// </summary>
public sealed class TutorialStandIn : Behaviour
{
    bool quitting;

    public override void Awake()
    {
        if (DataManager.Instance.CurrencyDataManager.isTutorial) return;
        RunScope.Begin(RunMode.Tutorial);
        TutorialGamePlay.instance = new TutorialGamePlay();
        SceneSingletons.Hold(this, static () => TutorialGamePlay.instance = null);
    }

    public override void OnApplicationQuit() => quitting = true;

    public override void OnDestroy()
    {
        if (quitting || TutorialGamePlay.instance == null) return;
        DataManager.Instance.CurrencyDataManager.isTutorial = true;
    }
}
