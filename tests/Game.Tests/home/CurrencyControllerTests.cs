/*
 * Runs the home screen's controller in a headless engine host and checks what it asks of the scene
 * around it. A fake scene logs its calls as strings, so a test can compare both which calls were
 * made and their order. Adding the component starts its set-up, and stepping the host runs the
 * rest, so a test places its services and saved data first and reads the log afterwards.
 */
using Engine;
using Game.Data;
using Game.Home;
using Game.Tests.Data;
using Game.Effects;
using Game.World;

namespace Game.Tests.Home;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the time
/// scale, its holds and the target frame rate are static and shared.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class CurrencyControllerTests : EconomyTest
{
    /// <summary>
    /// Stands in for the scene; the curtain flag decides whether the controller sees a normal
    /// arrival or a start without the boot scene.
    /// </summary>
    sealed class FakeHome(bool curtain) : IHomeScene
    {
        public readonly List<string> Calls = [];
        public (int, int)? Request;
        public bool HasCurtain => curtain;
        public void OpenCurtain(float delay) => Calls.Add("open");
        public void CloseCurtain(float delay) => Calls.Add("close");
        /// <summary>
        /// Reading the request clears it, so a panel asked for once is handed out once.
        /// </summary>
        public (int idPanelShop, int idPanel)? TakePanelRequest()
        {
            var r = Request;
            Request = null;
            return r;
        }
        public void OpenPanel(int idPanelShop, int idPanel) => Calls.Add($"panel {idPanelShop} {idPanel}");
        public void LoadScene(string name) => Calls.Add("load " + name);
        public void ShowPopupLocalise(string key) => Calls.Add("popup " + key);
        public bool HasAnalyticsToken => true;
        public void FetchInterstitialSwitches() => Calls.Add("fetch");
    }

    [Fact]
    public void AHomeSceneStartedWithoutTheBootSceneGoesBackToIt()
    {
        var home = new FakeHome(curtain: false);
        Host.Services.Home = home;

        new GameObject("home").AddComponent<CurrencyController>();
        Host.Step();

        Assert.Equal(["load FlashScene"], home.Calls);
    }

    [Fact]
    public void ArrivingHomeRunsTheGameAtFullSpeedWhateverTheRunLeftHolding()
    {
        Host.Services.Home = new FakeHome(curtain: true);
        // The holder is a throwaway object that nothing can release later, so the count reaches 0
        // only if arriving drops the holds of others.
        GameTimeScale.Hold(new object(), 0f);

        new GameObject("home").AddComponent<CurrencyController>();

        // There is no host step before this check: the reset has to happen while the component is
        // being added.
        Assert.Equal((1f, 0), (Time.timeScale, GameTimeScale.holdCount));
    }

    [Fact]
    public void ArrivingHomeOpensTheCurtainAndTheAskedPanel()
    {
        var home = new FakeHome(curtain: true) { Request = (2, 5) };
        Host.Services.Home = home;
        Data.StoryTapeManager.UnlockAutoMode = true;
        var panel = new GameObject("auto mode notice");
        panel.SetActive(false);

        var controller = new GameObject("home").AddComponent<CurrencyController>();
        // The field is set after the component is added but before the first step, so the
        // controller must not need it until that step.
        controller.panelUnlockAutoMode = panel;
        Host.Step();

        Assert.Equal(["open", "panel 2 5", "fetch"], home.Calls);
        Assert.True(panel.activeSelf);
        Assert.False(Data.StoryTapeManager.UnlockAutoMode);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void TheRoutineGrantsAKeyThatCameDueWhileTheHomeScreenWasAway()
    {
        Host.Services.Home = new FakeHome(curtain: true);
        Data.CurrencyDataManager.setupValueDefault();
        Data.CurrencyDataManager.DownKeyFreeSilver();
        // Moves the clock past the wait that taking the free silver key began; the controller
        // itself has to notice and grant the key.
        Clock = Now.AddHours(7);

        new GameObject("home").AddComponent<CurrencyController>();
        Host.Step();

        Assert.Equal(1, Data.CurrencyDataManager.KeyFreeSilver);
    }

    [Fact]
    public void TheLabyrinthNeedsASelectedHero()
    {
        var home = new FakeHome(curtain: true);
        Host.Services.Home = home;
        var controller = new GameObject("home").AddComponent<CurrencyController>();
        Host.Step();
        // Drops the calls logged on arrival, so the checks below see only what the labyrinth
        // button causes.
        home.Calls.Clear();
        Data.HeroDataManager.selectHero(1);

        controller.LoadLibraryMode();
        Assert.Equal(["popup choose_hero_unlocked"], home.Calls);

        Data.HeroDataManager.selectHero(0);
        home.Calls.Clear();
        controller.LoadLibraryMode();
        // The curtain closes first and the load waits: nothing is loaded after 0.5 s, and the
        // scene is asked for by 1.1 s, which gives the curtain time to cover the change.
        Host.RunSeconds(0.5f);
        Assert.Equal(["close"], home.Calls);
        Host.RunSeconds(0.6f);
        Assert.Equal(["close", "load mainLabyrinMode"], home.Calls);
    }
}
