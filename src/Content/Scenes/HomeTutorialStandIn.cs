using Engine;
using Game.Data;

namespace Content.Scenes;

/// <summary>
/// Stands in for the home tutorial until it lands: it has no steps to walk through, so on the first home visit after
/// the gameplay tutorial it leaves the tutorial's checkpoint where the finished home tutorial leaves it. From then on
/// runs are saved at their stage changes and can be taken up again from home.
/// </summary>
public sealed class HomeTutorialStandIn : Behaviour
{
    public override void Start()
    {
        var currency = DataManager.Instance.CurrencyDataManager;
        if (!currency.isTutorial || currency.saveStepTutorial >= GameSessionDataManager.TutorialFinishedStep) return;
        currency.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        Log.Info("the home tutorial has no steps yet and counts as done: runs are saved from now on");
    }
}
