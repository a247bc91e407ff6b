using Engine;
using Game.Data;
using Game.Shop;
using Game.World;

namespace Content.Levels;

/// <summary>
/// "StoryScreens.LuckySpin": the story run as a player past both tutorials starts it, so the lucky wheel comes up
/// over the run's start (some one and a half seconds in) and stays until it is spun or skipped.
/// "StoryScreens.LuckySpinPrize": the same, spun as a watched ad spins it as soon as it shows; its prize is up from
/// some five seconds in for two seconds.
/// </summary>
public static class LuckySpinGallery
{
    public const string Name = "StoryScreens.LuckySpin";
    public const string Prize = "StoryScreens.LuckySpinPrize";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(false));
        SceneManager.Register(Prize, () => Build(true));
    }

    static void Build(bool spin)
    {
        Content.Showcase.GalleryData.KeepApart();
        var wallet = DataManager.Instance.CurrencyDataManager;
        if (!wallet.isSetup) wallet.setupValueDefault();
        wallet.isTutorial = true;
        wallet.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        StoryScene.Build();
        if (spin) new GameObject("Gallery spin").AddComponent<SpinWhenShown>();
    }

    /// <summary>Spins the wheel once, as its ad's reward would, the first frame it shows.</summary>
    sealed class SpinWhenShown : Behaviour
    {
        bool spun;

        public override void Update()
        {
            if (spun || LuckySpinView.instance is not { stage: LuckySpinView.Stage.Shown }) return;
            spun = true;
            this.postEvent(EventID.LUCKYSPIN_SPECIAL);
        }
    }
}
