using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Debug;
using Game.Flow;

namespace Content.Debug;

/// <summary>
/// "DevTools.CheatPanel" (with <c>--dev</c>): the home of a player past both tutorials with the cheat panel open on its
/// money page and its tool page shown.
/// </summary>
public static class CheatPanelGallery
{
    public const string Name = "DevTools.CheatPanel";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var currency = DataManager.Instance.CurrencyDataManager;
        if (!currency.isSetup) currency.setupValueDefault();
        currency.isTutorial = true;
        currency.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        HomeScene.Build();
        new GameObject("Cheat panel gallery").AddComponent<CheatPanelGalleryDriver>();
    }
}

/// <summary>Opens the panel and its tool page once the home has started.</summary>
public sealed class CheatPanelGalleryDriver : Behaviour
{
    int frames;

    public override void Update()
    {
        if (++frames != 2) return;
        HomeGallery.CloseDrawnDeal();
        if (PanelTest.instance is not { } panel) return;
        panel.Open();
        panel.OpenPanelTest();
        panel.OnclickShowCrystal();
    }
}
