using Engine;
using Game.Data;

namespace Content.Levels;

/// <summary>
/// "StoryScreens.LuckySpin": the story run as a player past both tutorials starts it, so the lucky wheel comes up
/// over the run's start (some one and a half seconds in) and stays until it is spun or skipped.
/// </summary>
public static class LuckySpinGallery
{
    public const string Name = "StoryScreens.LuckySpin";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (!wallet.isSetup) wallet.setupValueDefault();
        wallet.isTutorial = true;
        wallet.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        StoryScene.Build();
    }
}
