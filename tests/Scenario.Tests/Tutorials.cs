using Content.Scenes;
using Game.Data;
using Game.Testing;

namespace Scenario.Tests;

/// <summary>A first start that writes the records' defaults, for tests that begin with a player who has played both tutorials.</summary>
internal static class Tutorials
{
    /// <summary>Boots to the loading scene and marks the gameplay and home tutorials as played; the wallet they are marked on.</summary>
    public static CurrencyDataManager PlayedAtFirstStart(GameHost run)
    {
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Start);
        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.isTutorial = true;
        wallet.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        return wallet;
    }
}
